/*
 * Checks that the loading screen waits for the between-levels check and that its bar fills
 * gradually. The constructor launches the logo scene and then installs a check whose Done flag the
 * tests control. Each test asks SceneManager to move to the first level and steps the host while
 * the loading scene is active, reading the bar's fill amount.
 */
using System.Collections;
using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace Game.Tests.shell;

public class LoadingBarTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();
    private readonly HeldBetweenLevelsCheck _check = new();

    public LoadingBarTests()
    {
        _game.Launch("LogoScene");
        KbController.LevelEventsIntreface = _check;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looks the bar up afresh on each read, so it works only while the loading canvas exists.
    /// </summary>
    private Image Bar => _game.World.Find("LoadingCanvas/Window/Bar/Fill")!.GetComponent<Image>()!;
    private bool Loading => _game.World.Scenes.ActiveSceneName == SceneManager.LoadingScene;

    [Fact]
    public void The_bar_waits_for_the_between_levels_check_before_it_fills_or_lets_the_level_in()
    {
        _check.Done = false;
        SceneManager.Instance!.MoveToScene("level_1", false);
        // Three seconds is far longer than the short fill, so an empty bar here means it is being
        // held.
        _game.Host.RunFor(3f);
        Assert.True(Loading);
        Assert.Equal(0f, Bar.FillAmount);

        _check.Done = true;
        Assert.True(_game.Host.StepUntil(() => !Loading, 600));
        Assert.Equal("level_1", _game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_bar_fills_step_by_step_at_the_loading_rate()
    {
        SceneManager.Instance!.MoveToScene("level_1", false);
        _game.Host.Step();
        // Kept in a local because the loop's last read can come after the step that leaves the
        // loading scene, when a new lookup could find nothing.
        var bar = Bar;
        var fills = new List<float>();
        // The cap of 600 frames ends the loop if loading never finishes.
        while (Loading && fills.Count < 600)
        {
            _game.Host.Step();
            fills.Add(bar.FillAmount);
        }

        // A load done at once still fills over 0.2 s of assumed loading time and more: several frames part full.
        Assert.True(fills.Count(f => f > 0f && f < 1f) >= 5, string.Join(" ", fills));
        // Pairs each fill with the next one; equal neighbours are allowed, but the bar may never
        // go back.
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.First <= p.Second));
    }

    /// <summary>The publisher's between-levels check, holding the loading screen until it is done.</summary>
    private sealed class HeldBetweenLevelsCheck : ILevelEventsIntreface
    {
        /// <summary>
        /// Starts as true so that a test which does not care about the check is not held up.
        /// </summary>
        public bool Done = true;

        public IEnumerator BetweenLevelsCheck()
        {
            while (!Done) yield return null;
        }

        public void OnEndLevelEvent(bool isHeartCollected, int starCount, int score) { }
        public void OnLevelStartEvent() { }
        /// <summary>
        /// Runs the continuation at once, so a move waiting for it goes on without delay.
        /// </summary>
        public void OnMoveToNextScene(Action OnEnd) => OnEnd();
        public void PromotionMainMenuEnforce() { }
        public void PromotionMapSceneEnforce() { }
        public void PromotionGameEndPostCreditsEnforce() { }
    }
}
