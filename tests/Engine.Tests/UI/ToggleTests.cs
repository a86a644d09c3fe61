/*
 * Checks that toggles in a group exclude each other, that listeners hear real changes, and that
 * the checkmark follows the state. Toggles are switched both by clicks through UiFixture and by
 * setting IsOn, and the group must react to either. A change to one toggle can therefore raise an
 * event on another.
 */
using System.Numerics;
using BistroRoad.Engine;

namespace Engine.Tests.UI;

public class ToggleTests
{
    /// <summary>Three toggles in a group, all off at first; each digit clicks that toggle; the result as 1/0 per toggle.</summary>
    [Theory]
    [InlineData(false, "0", "100")]
    [InlineData(false, "01", "010")]
    [InlineData(false, "00", "100")]     // the only one on stays on
    [InlineData(true, "00", "000")]      // unless the group allows all off
    [InlineData(true, "012", "001")]
    [InlineData(false, "", "000")]
    public void Group_keeps_at_most_one_on(bool allowSwitchOff, string clicks, string expected)
    {
        var ui = new UiFixture();
        var group = ui.Canvas.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            toggles[i] = ui.Control<Toggle>("t" + i, new Vector2(200 + 300 * i, 500), new Vector2(100, 100));
            toggles[i].SetGroup(group);
        }

        // A digit's character code less that of '0' is the toggle's index, which gives its centre:
        // '2' clicks at x 200 + 600 = 800.
        foreach (char c in clicks) ui.Click(new Vector2(200 + 300 * (c - '0'), 500));

        Assert.Equal(expected, string.Concat(toggles.Select(t => t.IsOn ? "1" : "0")));
    }

    [Fact]
    public void Value_changed_listeners_hear_each_change_once()
    {
        var ui = new UiFixture();
        var group = ui.Canvas.AddComponent<ToggleGroup>();
        var a = ui.Control<Toggle>("a", new Vector2(200, 500), new Vector2(100, 100));
        var b = ui.Control<Toggle>("b", new Vector2(500, 500), new Vector2(100, 100));
        a.SetGroup(group);
        b.SetGroup(group);
        var heard = new List<string>();
        a.OnValueChanged.AddListener(on => heard.Add("a " + on));
        b.OnValueChanged.AddListener(on => heard.Add("b " + on));

        a.IsOn = true;
        // Setting the value it already has must raise no event.
        a.IsOn = true;
        b.IsOn = true;
        b.SetIsOnWithoutNotify(false);

        // Turning b on makes the group switch a off first, hence "a False" before "b True". The
        // silent switch-off of b adds no entry, yet the group must then report none on.
        Assert.Equal(["a True", "a False", "b True"], heard);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Checkmark_shows_while_on()
    {
        var ui = new UiFixture();
        var toggle = ui.Control<Toggle>("t", new Vector2(200, 500), new Vector2(100, 100));
        var check = ui.World.CreateObject("check", toggle.GameObject).AddComponent<Image>();
        toggle.Checkmark = check;

        toggle.IsOn = true;
        // Read now, since the next line switches the checkmark off again.
        bool shownWhenOn = check.Enabled;
        toggle.IsOn = false;

        Assert.True(shownWhenOn);
        Assert.False(check.Enabled);
    }
}
