/*
 * Follows the game from the logo scene to the scene after it, and through the loading scene to a
 * level or back to the logo. Both classes launch the shipped content and step the host until the
 * active scene or SceneManager.next_scene changes. The logo tests time the fade and the key that
 * skips it; the loading test checks the bar, the marker and the load progress against each other
 * in each frame.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.shell;

public class LogoSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(null, "MainMenuScene")]          // the shipped build: on to the main menu, through the loading scene
    [InlineData(BUILDS_TYPE.KETTLE_BAY, "PrivacyPolicyScene")] // a publisher build before consent
    public void A_key_skips_the_logo_and_the_game_moves_on_once(BUILDS_TYPE? build, string expectedScene)
    {
        // Set before Launch, because start-up takes the build flags from it; null leaves the
        // shipped config in force.
        GameController.BuildsTypeOverride = build;
        _game.Launch("LogoScene");
        _game.Host.Step(30);
        var logo = _game.World.Find("LogoCanvas/Logo")!.GetComponent<Image>()!;
        Assert.InRange(logo.Color.A, 0.3f, 0.7f); // fading in
        Assert.NotNull(logo.Sprite);

        _game.Host.PressKey(Key.Space);
        Assert.True(_game.Host.StepUntil(() => _game.World.Scenes.ActiveSceneName == expectedScene, 600));
        // At most one, not exactly one, because the publisher case stops at the privacy scene and
        // never loads the main menu.
        Assert.True(_game.LogLines.Count(l => l == "LOAD MainMenuScene") <= 1);
    }

    [Fact]
    public void A_logo_fades_in_stays_and_fades_out_over_six_seconds()
    {
        _game.Launch("LogoScene");
        var logo = _game.World.Find("LogoCanvas/Logo")!.GetComponent<Image>()!;
        _game.Host.RunFor(3f);
        Assert.True(logo.Color.A >= 1f);
        // This brings the clock to 5.5 s, in the middle of the fade-out; the 0.6 s further down
        // pass the six-second mark at 6.1 s.
        _game.Host.RunFor(2.5f);
        Assert.InRange(logo.Color.A, 0.3f, 0.7f);
        // Still empty, so the move has not been asked for while the logo is visible.
        Assert.Equal("", SceneManager.Instance!.next_scene);
        _game.Host.RunFor(0.6f);
        Assert.Equal(SceneManager.MainMenuScene, SceneManager.Instance!.next_scene);
    }

    [Fact]
    public void An_empty_logo_list_moves_on_at_once()
    {
        // Launched without a logo scene, so the component added next, which has no logos, is what
        // asks for the move.
        _game.Launch();
        _game.World.CreateObject("logos").AddComponent<CLogoScene>();
        _game.Host.Step();
        Assert.Equal(SceneManager.MainMenuScene, SceneManager.Instance!.next_scene);
    }
}

public class LoadingSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("level_1", true)]
    [InlineData("LogoScene", false)]
    public void The_bar_fills_before_the_next_scene_comes_in_and_marks_only_levels(string next, bool marked)
    {
        _game.Launch("LogoScene");
        // A window of the scene being left still holds the pause: it goes with its scene.
        _game.World.Pause.Hold(_game.World.CreateObject("paused window").AddComponent<Panel>());
        SceneManager.Instance!.MoveToScene(next, false);
        _game.Host.Step();
        Assert.Equal("LoadingScene", _game.World.Scenes.ActiveSceneName);
        Assert.False(_game.World.Pause.IsPaused);

        // Bar and marker are fetched once, because they are read again after the loading scene has
        // been left.
        var bar = _game.World.Find("LoadingCanvas/Window/Bar/Fill")!.GetComponent<Image>()!;
        var marker = bar.GameObject.Children[0];
        bool markerSeen = false;
        // The frame limit ends the loop if the load gets stuck, and the scene check after it then
        // fails.
        while (_game.World.Scenes.ActiveSceneName == "LoadingScene" && _game.World.Time.FrameCount < 600)
        {
            Assert.True(bar.FillAmount >= 1f || !marker.ActiveSelf, "the marker waits for a full bar");
            markerSeen |= marker.ActiveSelf;
            // A full bar must mean that the load has reached 0.9, the progress at which a
            // background load waits to be let in.
            Assert.True(bar.FillAmount < 1f || SceneManager.Instance.GetLoadProgress() >= 0.9f);
            _game.Host.Step();
        }
        Assert.Equal(next, _game.World.Scenes.ActiveSceneName);
        Assert.Equal(1f, bar.FillAmount);
        // The marker may come on in the very last step, after the loop's last look, so its final
        // state is asked as well.
        Assert.Equal(marked, markerSeen || marker.ActiveSelf);
    }
}
