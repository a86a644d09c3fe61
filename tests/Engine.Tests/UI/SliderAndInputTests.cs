/*
 * Drives sliders and input fields through simulated mouse, keyboard and clipboard input, and
 * checks their values, texts and notifications. UiFixture supplies the world, canvas and headless
 * host; its points are reference pixels with y up. Typed characters wait in the world's input
 * until the host advances, so a test types first, then steps or presses a key, and only then
 * asserts. A field has to be clicked before it accepts text, and a click elsewhere ends that.
 */
using System.Numerics;
using BistroRoad.Engine;

namespace Engine.Tests.UI;

public class SliderAndInputTests
{
    /// <summary>A slider 400 wide centred at x 600 (from 400 to 800): pressing and dragging sets the value.</summary>
    [Theory]
    [InlineData(600f, 600f, 0.5f)]
    [InlineData(500f, 700f, 0.75f)]
    [InlineData(600f, 1500f, 1f)]     // dragging past the end holds at 1
    [InlineData(700f, 0f, 0f)]
    public void Dragging_sets_the_value(float fromX, float toX, float expected)
    {
        var ui = new UiFixture();
        var slider = ui.Control<Slider>("volume", new Vector2(600, 300), new Vector2(400, 40));
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // The value is the pointer's share of the width: x 700 gives (700 - 400) / 400 = 0.75, and
        // x 1500 gives 2.75, held at 1. The drag also rises by 20, which must not matter.
        ui.Drag(new Vector2(fromX, 300), new Vector2(toX, 320));

        Assert.Equal(expected, slider.Value, 3);
        // The drag moves in several steps and may notify more than once, so only the last value
        // heard is compared.
        Assert.Equal(expected, heard[^1], 3);
    }

    [Fact]
    public void Slider_fill_and_handle_follow_the_value()
    {
        var ui = new UiFixture();
        var slider = ui.Control<Slider>("volume", new Vector2(600, 300), new Vector2(400, 40));
        // The fill has no size of its own, so its width comes from its anchors alone: a quarter of
        // the 400-wide slider is 100.
        slider.FillRect = Rendering.Drawing.Element(ui.World, slider.GameObject, "fill", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        slider.HandleRect = Rendering.Drawing.Element(ui.World, slider.GameObject, "handle", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(20, 0));

        slider.Value = 0.25f;

        Assert.Equal(100f, slider.FillRect.Width, 3);
        Assert.Equal(new Vector2(0.25f, 0), slider.HandleRect.AnchorMin);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void A_value_out_of_range_in_content_reads_and_shows_clamped(float written, float shown)
    {
        // With two dollar signs, only doubled braces insert a value and the JSON's single braces
        // stay literal. The invariant culture keeps the decimal separator a dot, as JSON requires.
        using var files = new Support.TempContent().With("Scenes/s.json", $$"""
            { "objects": [ { "name": "S", "components": [ { "type": "RectTransform" }, { "type": "Slider", "_value": {{written.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "HandleRect": { "ref": "S/H" } } ],
              "children": [ { "name": "H", "components": [ { "type": "RectTransform" } ] } ] } ] }
            """);
        var world = new World(files.Store(), seed: 1, persistentDataPath: files.Root);
        world.Scenes.Load("s");
        var slider = world.Find("S")!.GetComponent<Slider>()!;

        Assert.Equal(shown, slider.Value);
        // The host never steps here, so loading the scene must by itself bring the handle to the
        // clamped value.
        Assert.Equal(shown, slider.HandleRect!.AnchorMin.X);
    }

    [Theory]
    [InlineData("ab1c", "abc")]
    [InlineData("12", "")]
    [InlineData("a b", "a b")]
    public void Input_field_filter_drops_characters(string typed, string expected)
    {
        var ui = new UiFixture();
        var field = ui.Control<InputField>("name", new Vector2(600, 600), new Vector2(400, 60));
        // Returning the null character tells the field to drop the typed one.
        field.CharacterFilter = static (_, _, c) => char.IsDigit(c) ? '\0' : c;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        ui.Click(new Vector2(600, 600));
        foreach (char c in typed) ui.World.Input.Type(c);
        ui.Host.Step();

        Assert.True(field.IsFocused);
        Assert.Equal(expected, field.Text);
        // A dropped character raises no change: "ab1c" notifies three times and "12" not at all.
        Assert.Equal(expected.Length, changes.Count);
    }

    [Fact]
    public void Input_field_edits_at_the_caret_and_only_while_focused()
    {
        var ui = new UiFixture();
        var field = ui.Control<InputField>("name", new Vector2(600, 600), new Vector2(400, 60));
        var label = ui.World.CreateObject("text", field.GameObject).AddComponent<TextLabel>();
        field.TextComponent = label;

        // Nothing has the focus yet. The step uses these characters up, so they must not appear
        // once the field is clicked.
        foreach (char c in "lost") ui.World.Input.Type(c);
        ui.Host.Step();
        ui.Click(new Vector2(600, 600));
        foreach (char c in "abc") ui.World.Input.Type(c);
        ui.Host.Step();
        // The caret stands after "abc"; Left puts it between b and c, so Backspace removes the b.
        ui.Host.PressKey(Key.Left);
        ui.Host.PressKey(Key.Backspace);
        ui.Click(new Vector2(100, 100));     // elsewhere: the focus ends
        ui.World.Input.Type('z');
        ui.Host.Step();

        Assert.Equal("ac", field.Text);
        Assert.Equal("ac", label.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Text_put_in_by_the_game_while_the_field_is_focused_is_typed_on_after()
    {
        var ui = new UiFixture();
        var field = ui.Control<InputField>("name", new Vector2(600, 600), new Vector2(400, 60));
        ui.Click(new Vector2(600, 600));
        // Setting the text must also move the caret to its end, or " 2" would land in front of
        // "Player".
        field.SetTextWithoutNotify("Player");
        foreach (char c in " 2") ui.World.Input.Type(c);
        ui.Host.Step();

        Assert.Equal("Player 2", field.Text);
    }

    [Fact]
    public void A_selection_is_replaced_by_typing_and_ctrl_keys_select_copy_and_paste()
    {
        var ui = new UiFixture();
        var field = ui.Control<InputField>("name", new Vector2(600, 600), new Vector2(400, 60));
        field.CharacterFilter = static (_, _, c) => char.IsDigit(c) ? '\0' : c;
        field.CharacterLimit = 8;
        ui.Click(new Vector2(600, 600));
        field.SetTextWithoutNotify("Guest");
        field.SelectAll();
        ui.World.Input.Type('1');            // refused by the filter: the selection stays
        ui.Host.Step();
        Assert.Equal(("Guest", 5), (field.Text, field.SelectionLength));

        // The first letter replaces the selected "Guest" and clears the selection; the other two
        // are added at the caret.
        foreach (char c in "Ann") ui.World.Input.Type(c);
        ui.Host.Step();
        Assert.Equal(("Ann", 0), (field.Text, field.SelectionLength));

        // Control is held down with SetKey, so it stays pressed across the key presses that follow
        // until it is released explicitly.
        ui.World.Input.SetKey(Key.LeftControl, true);
        ui.Host.PressKey(Key.A);
        ui.Host.PressKey(Key.C);
        ui.World.Input.Type('a');            // a character the system sends with Control is no text
        ui.Host.PressKey(Key.V);
        // Copying left "Ann" selected, so the first paste puts it over itself and this one
        // appends, giving six characters.
        ui.Host.PressKey(Key.V);
        ui.World.Input.SetKey(Key.LeftControl, false);
        Assert.Equal("Ann", ui.World.Clipboard.Text);
        Assert.Equal("AnnAnn", field.Text);   // the first paste replaced the selection

        // Six of the eight allowed characters are taken, so "Bo" fills the last two places and the
        // later letters find no room.
        ui.World.Clipboard.Text = "Bo\n99b by";   // pasted as if typed: filtered, no line breaks, up to the limit
        ui.World.Input.SetKey(Key.LeftControl, true);
        ui.Host.PressKey(Key.V);
        ui.World.Input.SetKey(Key.LeftControl, false);
        Assert.Equal("AnnAnnBo", field.Text);

        // Home moves the caret to the start, which shows that select all does not depend on the
        // caret. Control is released before Backspace so that it is a plain delete.
        ui.Host.PressKey(Key.Home);
        ui.World.Input.SetKey(Key.LeftControl, true);
        ui.Host.PressKey(Key.A);
        ui.World.Input.SetKey(Key.LeftControl, false);
        ui.Host.PressKey(Key.Backspace);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Enter_submits_the_text_of_a_focused_field_only()
    {
        var ui = new UiFixture();
        var field = ui.Control<InputField>("name", new Vector2(600, 600), new Vector2(400, 60));
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);

        // The field is not focused yet, so this press must submit nothing.
        ui.Host.PressKey(Key.Enter);
        ui.Click(new Vector2(600, 600));
        ui.World.Input.Type('x');
        ui.Host.PressKey(Key.Enter);
        // The second "x" shows that submitting keeps both the text and the focus.
        ui.Host.PressKey(Key.KeypadEnter);

        Assert.Equal(["x", "x"], submitted);
    }
}
