using BistroRoad.Engine;

namespace game;

/// <summary>The settings panel's text size: one toggle a choice, in the order of <see cref="TextSize.Choices"/>; the stored one shows when the panel opens.</summary>
public sealed class TextSizeToggles : Component
{
    public List<Toggle> Toggles = new();

    protected override void Awake()
    {
        for (int i = 0; i < Toggles.Count && i < TextSize.Choices.Length; i++)
        {
            int percent = TextSize.Choices[i];
            Toggles[i].OnValueChanged.AddListener(on =>
            {
                if (on) TextSize.Set(World, percent);
            });
        }
    }

    protected override void OnEnable()
    {
        int current = Array.IndexOf(TextSize.Choices, TextSize.Current);
        for (int i = 0; i < Toggles.Count; i++) Toggles[i].SetIsOnWithoutNotify(i == current);
    }
}
