/*
 * Checks Button through simulated pointer input: clicks, enter and exit events, and the tint of
 * its image. UiFixture supplies a world, a host and controls placed by centre and size in canvas
 * units, where y grows upward; its Screen method converts such a point into the mouse position the
 * host expects. Input takes effect when the host steps, so tests move the mouse or press a button,
 * step, and then read what listeners heard or what was drawn.
 */
using System.Numerics;
using BistroRoad.Engine;

namespace Engine.Tests.UI;

public class ButtonTests
{
    [Theory]
    [InlineData(true, "first,second")]
    [InlineData(false, "")]
    public void Click_runs_listeners_in_order_only_while_interactable(bool interactable, string expected)
    {
        var ui = new UiFixture();
        var button = ui.Control<Button>("ok", new Vector2(500, 500), new Vector2(200, 80));
        var heard = new List<string>();
        button.OnClick.AddListener(() => heard.Add("first"));
        button.OnClick.AddListener(() => heard.Add("second"));
        button.Interactable = interactable;

        ui.Click(new Vector2(500, 500));

        // Joining the names checks the order of the calls as well as their number.
        Assert.Equal(expected, string.Join(",", heard));
    }

    [Fact]
    public void A_press_released_outside_the_button_is_no_click()
    {
        var ui = new UiFixture();
        var button = ui.Control<Button>("ok", new Vector2(500, 500), new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The press lands on the button and the release far outside it; both must be on the button
        // to count as a click.
        ui.Drag(new Vector2(500, 500), new Vector2(900, 900));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Pointer_enter_and_exit_listeners_follow_the_pointer()
    {
        var ui = new UiFixture();
        var button = ui.Control<Button>("ok", new Vector2(500, 500), new Vector2(200, 80));
        var heard = new List<string>();
        button.OnPointerEnter.AddListener(() => heard.Add("enter"));
        button.OnPointerExit.AddListener(() => heard.Add("exit"));

        ui.Host.MoveMouse(UiFixture.Screen(new Vector2(500, 500)));
        // The pointer rests for three frames, yet "enter" must be heard once, not once a frame.
        ui.Host.Step(3);
        ui.Host.MoveMouse(UiFixture.Screen(new Vector2(50, 50)));
        ui.Host.Step();

        Assert.Equal(["enter", "exit"], heard);
    }

    /// <summary>The pointer rests on the button while the interface changes under it.</summary>
    [Theory]
    [InlineData("no longer a target")]
    [InlineData("moved")]
    [InlineData("covered")]
    public void Hover_follows_the_interface_changing_under_a_resting_pointer(string change)
    {
        var ui = new UiFixture();
        var button = ui.Control<Button>("ok", new Vector2(500, 500), new Vector2(200, 80));
        var cover = ui.Control<Image>("cover", new Vector2(500, 500), new Vector2(400, 400)).GameObject;
        // The 400 by 400 cover would hide the whole button, so it stays off unless the "covered"
        // case turns it on.
        cover.SetActive(false);
        var heard = new List<string>();
        button.OnPointerEnter.AddListener(() => heard.Add("enter"));
        button.OnPointerExit.AddListener(() => heard.Add("exit"));
        ui.Host.MoveMouse(UiFixture.Screen(new Vector2(500, 500)));
        ui.Host.Step(2);

        // Picks the change that takes the button from under the pointer: away(true) applies it and
        // away(false) undoes it. The mouse is not moved again, so the exit and the second enter
        // can come only from the interface changing.
        Action<bool> away = change switch
        {
            "no longer a target" => on => button.GetComponent<Image>()!.RaycastTarget = !on,
            "moved" => on => button.GetComponent<RectTransform>()!.AnchoredPosition = on ? new Vector2(1500, 500) : new Vector2(500, 500),
            _ => on => cover.SetActive(on),
        };
        away(true);
        ui.Host.Step(2);
        away(false);
        ui.Host.Step(2);

        Assert.Equal(["enter", "exit", "enter"], heard);
        ui.World.End();
    }

    [Fact]
    public void Without_a_pointer_nothing_is_hovered_until_the_host_feeds_one()
    {
        var ui = new UiFixture();
        // Centred on the canvas's top left corner, a quarter of the button lies on the screen
        // around (0, 0). A pointer that merely defaulted to zero would hover it, which the first
        // three frames rule out.
        var button = ui.Control<Button>("corner", new Vector2(0, 1080), new Vector2(200, 200)); // over screen (0, 0)
        int entered = 0;
        button.OnPointerEnter.AddListener(() => entered++);

        ui.Host.Step(3);
        Assert.Equal(0, entered);

        // The same position now counts, because the host has actually reported it.
        ui.Host.MoveMouse(Vector2.Zero);
        ui.Host.Step();
        Assert.Equal(1, entered);
        ui.World.End();
    }

    /// <summary>The target image's tint in each state: pointer away / over / held down, and not interactable.</summary>
    [Theory]
    [InlineData(false, false, true, "normal")]
    [InlineData(true, false, true, "highlighted")]
    [InlineData(true, true, true, "pressed")]
    [InlineData(true, true, false, "disabled")]
    public void Target_image_shows_the_colour_of_the_state(bool over, bool held, bool interactable, string state)
    {
        var ui = new UiFixture();
        var button = ui.Control<Button>("ok", new Vector2(500, 500), new Vector2(200, 80));
        // Four distinct colours, so the drawn one tells which state was chosen.
        button.NormalColor = new Color(1, 0, 0);
        button.HighlightedColor = new Color(0, 1, 0);
        button.PressedColor = new Color(0, 0, 1);
        button.DisabledColor = new Color(0.5f, 0.5f, 0.5f);
        button.Interactable = interactable;

        ui.Host.MoveMouse(UiFixture.Screen(over ? new Vector2(500, 500) : new Vector2(50, 50)));
        // The button state is set before the single step, so position and press reach the same
        // frame. In the last case the pointer is over and held, and the disabled colour must still
        // win.
        ui.World.Input.SetMouseButton(MouseButton.Left, held);
        ui.Host.Step();

        var expected = state switch
        {
            "normal" => button.NormalColor,
            "highlighted" => button.HighlightedColor,
            "pressed" => button.PressedColor,
            _ => button.DisabledColor,
        };
        // The first vertex carries the tint of the button's image, so this reads the result as
        // drawn and not a property of the button.
        var drawn = Rendering.Drawing.Draw(ui.World).Vertices[0].Color;
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void A_hovered_button_looks_clearly_different_from_one_left_alone()
    {
        var ui = new UiFixture();
        // The colours are left at their defaults, as those are what this test judges.
        ui.Control<Button>("ok", new Vector2(500, 500), new Vector2(200, 80));

        ui.Host.MoveMouse(UiFixture.Screen(new Vector2(500, 500)));
        ui.Host.Step();

        var hovered = Rendering.Drawing.Draw(ui.World).Vertices[0].Color;
        // Takes the largest drop from white in a single channel: a tint of (0.9, 0.8, 1) would
        // score 0.2 and pass, while (0.9, 0.9, 0.9) would score 0.1 and fail.
        float change = Math.Max(1 - hovered.R, Math.Max(1 - hovered.G, 1 - hovered.B));
        Assert.True(change >= 0.15f, $"the hover tint {hovered} is barely visible on a white button");
    }
}
