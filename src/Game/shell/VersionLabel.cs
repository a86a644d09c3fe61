using BistroRoad.Engine;

namespace game;

/// <summary>Shows the game's version ("v0.1.0") in its text label: the main menu's corner, for a player quoting it in a report.</summary>
public sealed class VersionLabel : Component
{
    protected override void Start()
    {
        var label = GetComponent<TextLabel>();
        if (label is not null) label.Text = "v" + GameVersion.Text;
    }
}
