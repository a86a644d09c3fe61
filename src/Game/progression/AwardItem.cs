using BistroRoad.Engine;

namespace game;

/// <summary>One award as content writes it, a record under "Awards": its text key, its counter, its target and its picture.</summary>
public sealed class AwardItem
{
    public string Key = "";
    public string Resource = "";
    public int NeedCount;
    public Sprite? Image;
}
