using BistroRoad.Engine;

namespace game;

/// <summary>Counts the showcase button's clicks into a label; the button's click event calls <see cref="Count"/>.</summary>
public sealed class ClickCounter : Component
{
    public TextLabel? Label;
    public string Format = "Clicks: {0}";
    private int _clicks;

    public void Count()
    {
        _clicks++;
        if (Label is not null) Label.Text = string.Format(Format, _clicks);
    }
}
