/*
 * Checks when labels are translated: at start-up, once for each loaded scene, and again on request
 * for a panel. The constructor writes an English table, WithTextTables starts the text tables over
 * it, and the tests compare the label texts afterwards. The Label helper builds a label under a
 * given parent.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.text;

public class SceneTranslationTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnStringTables();

    /// <summary>
    /// A tilde in a table text becomes a line break. Start_button translates to "Ok", which is
    /// itself a key, so a second pass over it would show.
    /// </summary>
    public SceneTranslationTests() =>
        _game.WithStringTable("en", ("Ok", "OK"), ("Menu_title", "Main~menu"), ("Play", "Play"), ("Start_button", "Ok"));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Labels_already_loaded_are_translated_at_start_up_inactive_ones_included()
    {
        // The labels are built in the callback so that they already exist when start-up
        // translates.
        _game.WithTextTables(world =>
        {
            var panel = world.CreateObject("Canvas");
            Label(panel, "Ok");
            var hidden = world.CreateObject("Hidden", panel);
            hidden.SetActive(false);
            Label(hidden, "Menu_title");
        });

        // Without includeInactive the label under the hidden object would be missing from the
        // result.
        var labels = _game.World.FindObjectsOfType<TextLabel>(includeInactive: true);
        Assert.Equal(["OK", "Main\nmenu"], labels.Select(l => l.Text));
    }

    [Fact]
    public void Each_loaded_scene_is_translated_once_and_a_percentage_that_is_no_key_shows_its_number()
    {
        var world = _game.WithTextTables().World;
        var root = new GameObject("Canvas");
        var percent = Label(root, "75%");
        var play = Label(root, "Play");
        var unknown = Label(root, "Not_a_key");
        // Its text is itself a key: translated a second time it would read "OK".
        var chained = Label(root, "Start_button");

        world.Scenes.LoadFromObjects("level_1", [root]);
        // The second step gives a repeated translation the chance to happen, which the chained
        // label would reveal.
        new HeadlessHost(world).Step(2);

        Assert.Equal("75", percent.Text);
        Assert.Equal("Play", play.Text);
        Assert.Equal("Not_a_key", unknown.Text);
        Assert.Equal("Ok", chained.Text);
    }

    [Fact]
    public void Translating_a_panel_again_leaves_translated_texts_as_they_are()
    {
        var world = _game.WithTextTables().World;
        var panel = world.CreateObject("Panel");
        var label = Label(panel, "Menu_title");

        TextReplaceController.SetPanelParametr(panel);
        TextReplaceController.SetPanelParametr(panel);

        // "Main\nmenu" is no key in the table, so the second call finds nothing to replace.
        Assert.Equal("Main\nmenu", label.Text);
    }

    private static TextLabel Label(GameObject parent, string text)
    {
        var o = new GameObject("Label");
        o.SetParent(parent, worldPositionStays: false);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        return label;
    }
}
