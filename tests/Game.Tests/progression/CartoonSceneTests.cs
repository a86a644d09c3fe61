/*
 * Drives CartoonScene through a headless game: captions and pictures advance by time or by mouse
 * release, one part hands over to the next, and the end picks the following scene. The constructor
 * prepares the event recorder, string table, stored follow-up scene, SceneManager and the shared
 * caption label; each test then builds its parts with Part and steps the host. Results are read
 * from the caption, the pictures' active flags, SceneManager's next_scene and the recorded
 * reports. Parts must be fully configured before the first step, because that step puts the first
 * caption on screen.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.shell;
using kbsdkInterface;

namespace Game.Tests.progression;

/// <summary>
/// A cartoon of two parts over a content folder of its own: "Story/Text" is the caption, "Story/First"
/// has three pictures, "Story/Second" (inactive until the first hands over) two.
/// </summary>
public class CartoonSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnContent("LoadingScene", "level_1", "MainMenuScene");
    private readonly StoryReports _reports = new();
    /// <summary>
    /// Both parts write to this one label, so its text shows which part is in charge.
    /// </summary>
    private readonly TextLabel _caption;

    public CartoonSceneTests()
    {
        // The handler is static, so each test installs its own recorder and never counts reports
        // made in another test.
        KbController.EventHandler = _reports;
        _game.WithShippedFile("ProfileCipher.json").WithStringTable("en", ("C_1", "one"), ("C_2", "two"), ("C_3", "three"), ("C_4", "four"), ("C_5", "five"));
        _game.WithTextTables();
        // This stored name is where a finished cartoon goes, which is why the tests expect level_1
        // as the next scene.
        ProfileManager.SetString(InGameMenu.AfterCartooneSceneKey, "level_1");
        _game.World.CreateObject("SceneManager").AddComponent<SceneManager>();
        var story = _game.World.CreateObject("Story");
        _caption = _game.World.CreateObject("Text", story).AddComponent<TextLabel>();
    }

    public void Dispose() => _game.Dispose();

    private string NextScene => SceneManager.Instance!.next_scene;

    /// <summary>
    /// Builds a part under Story with its pictures as children. Passing no captions gives a part
    /// with an empty text list, which the idle test relies on. The level number 10 comes back as
    /// the first value of every report.
    /// </summary>
    private CartoonScene Part(string name, int pictures, params string[] captions)
    {
        var part = _game.World.CreateObject(name, _game.World.Find("Story"));
        for (int i = 0; i < pictures; i++) _game.World.CreateObject("picture_" + i, part);
        var cartoon = part.AddComponent<CartoonScene>();
        cartoon.Texts = [.. captions];
        cartoon.Level = 10;
        return cartoon;
    }

    /// <summary>
    /// A click counts on the frame where the button goes up, so the press and the release each need
    /// a step of their own.
    /// </summary>
    private void Release()
    {
        _game.World.Input.SetMouseButton(MouseButton.Left, true);
        _game.Host.Step();
        _game.World.Input.SetMouseButton(MouseButton.Left, false);
        _game.Host.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_captions_hand_over_after_thirty_seconds_or_three_releases(bool byClicks)
    {
        // Three captions at ten seconds each: 10.05 s shows the second, 29.85 s in total still
        // shows the third, and 30.15 s is past the end. By clicks, each release replaces one of
        // these waits.
        var cartoon = Part("First", 3, "C_1", "C_2", "C_3");
        cartoon.isBeforeLevel = true;
        _game.Host.Step();
        Assert.Equal("one", _caption.Text);
        Assert.Equal([true, false, false], cartoon.scenes.Select(p => p.ActiveSelf));

        if (byClicks) Release();
        else _game.Host.RunFor(10.05f);
        Assert.Equal("two", _caption.Text);
        Assert.Equal([true, true, false], cartoon.scenes.Select(p => p.ActiveSelf)); // the first picture stays beneath

        if (byClicks) Release();
        else _game.Host.RunFor(19.8f);
        Assert.Equal("three", _caption.Text);
        Assert.Equal("", NextScene);
        Assert.Empty(_reports.Cartoons);

        if (byClicks) Release();
        else _game.Host.RunFor(0.3f);
        Assert.Equal("level_1", NextScene);
        Assert.Equal([(10, false, true)], _reports.Cartoons);
        Assert.Equal("", _caption.Text);
    }

    [Fact]
    public void The_first_part_of_two_hands_over_to_the_second_whose_end_opens_the_next_scene()
    {
        var second = Part("Second", 2, "C_4", "C_5");
        // Switched off before any step, so the second part cannot start until the first one
        // activates it.
        second.GameObject.SetActive(false);
        var first = Part("First", 1, "C_1");
        first.NextCartoon = second;
        _game.Host.Step();

        Release();
        // Gives the newly activated part a frame to start and show its caption before it is
        // checked.
        _game.Host.Step();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal("four", _caption.Text); // the click that ended the first part turned nothing in the second
        Assert.Equal(0, second.current_string);
        Assert.Equal("", NextScene);
        // Handing over is not an ending: the single report comes only when the last part finishes.
        Assert.Empty(_reports.Cartoons);

        Release();
        Release();
        Assert.Equal("level_1", NextScene);
        Assert.Equal([(10, false, false)], _reports.Cartoons);
    }

    [Fact]
    public void Skipping_in_the_first_part_opens_the_next_scene_at_once_and_reports_skipped_once()
    {
        var second = Part("Second", 2, "C_4", "C_5");
        second.GameObject.SetActive(false);
        var first = Part("First", 3, "C_1", "C_2", "C_3");
        first.NextCartoon = second;
        _game.Host.Step();

        first.SkipCartoon();
        Assert.Equal("level_1", NextScene);
        // Longer than the three captions would take, so a skipped part that kept counting would
        // open the second part or add another report.
        _game.Host.RunFor(31f);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal([(10, true, false)], _reports.Cartoons);
    }

    [Fact]
    public void A_part_without_captions_stays_idle()
    {
        Part("First", 2);
        _game.Host.RunFor(31f);
        Release();
        Assert.Equal("", NextScene);
        Assert.Empty(_reports.Cartoons);
    }

    [Fact]
    public void A_cartoon_with_nothing_stored_to_follow_it_ends_on_the_map()
    {
        // Replaces the constructor's level_1 before the part exists; one release then ends its
        // only caption.
        ProfileManager.SetString(InGameMenu.AfterCartooneSceneKey, "");
        Part("First", 1, "C_1");
        _game.Host.Step();
        Release();
        Assert.Equal(SceneManager.MainMenuScene, NextScene);
    }
}
