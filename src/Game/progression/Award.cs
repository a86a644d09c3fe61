using BistroRoad.Engine;

namespace game;

/// <summary>An award of the player's: a counter (<see cref="Resource"/>) that completes it at <see cref="NeedCount"/>.</summary>
public sealed record Award(string Key, string Resource, int NeedCount, Sprite? Image)
{
    public static Award From(AwardItem item) => new(item.Key, item.Resource, item.NeedCount, item.Image);

    public string Text => TextReplaceController.GetTextByKey(Key);

    public bool IsComplete(int value) => value >= NeedCount;

    /// <summary>The counter has just crossed the target.</summary>
    public bool IsComplited(int oldValue, int newValue) => newValue >= NeedCount && oldValue < NeedCount;
}
