using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace Game.Tests.progression;

/// <summary>The promotion moments the main menu scene asked for.</summary>
public sealed class RecordingPromotions : ILevelEventsIntreface
{
    public List<string> Asked { get; } = new();
    public System.Collections.IEnumerator BetweenLevelsCheck() { yield break; }
    public void OnEndLevelEvent(bool isHeartCollected, int starCount, int score) { }
    public void OnLevelStartEvent() { }
    public void OnMoveToNextScene(Action OnEnd) => OnEnd();
    public void PromotionMainMenuEnforce() => Asked.Add("main menu");
    public void PromotionMapSceneEnforce() => Asked.Add("map");
    public void PromotionGameEndPostCreditsEnforce() => Asked.Add("post credits");
}

/// <summary>The game's end in the shipped main menu scene: the credits under the end caption, then the map.</summary>
public sealed class GameEndTests : IDisposable
{
    private readonly MapFixture _menu = new();
    private readonly RecordingPromotions _promotions = new();

    public GameEndTests() => KbController.LevelEventsIntreface = _promotions;

    public void Dispose() => _menu.Dispose();

    private GameObject Credits => _menu.Game.World.Find("MainMenu/MainMenuPanel/CreditsPanel")!;
    private CMainMenuScene Scene => _menu.Game.World.Find("MainMenu")!.GetComponent<CMainMenuScene>()!;
    private List<string> Lines => Credits.Find("Lines")!.Children.Where(l => l.ActiveSelf).Select(l => l.GetComponent<TextLabel>()!.Text).ToList();

    private void ReachGameEnd()
    {
        SceneManager.Instance!.MoveToScene(SceneManager.GameEndScene, true);
        _menu.Game.Host.RunFor(1f);
    }

    [Fact]
    public void The_credits_roll_under_the_end_caption_and_closing_them_asks_for_the_post_credits_moment_and_shows_the_map()
    {
        ReachGameEnd();

        Assert.True(Credits.ActiveSelf);
        Assert.True(Scene.IsRollingEndCredits);
        Assert.Equal(["The end", "Thank you for playing Bistro Road!", "", "Bistro Road"], Lines.Take(4)); // the credits' first heading follows a blank line
        Assert.Empty(_promotions.Asked);
        Assert.False(_menu.Panel.ActiveSelf);

        Credits.Find("back_button")!.GetComponent<Button>()!.Click();
        _menu.Game.Host.RunFor(1f);

        Assert.Equal(["post credits"], _promotions.Asked);
        Assert.False(Scene.IsRollingEndCredits);
        Assert.True(_menu.Map.MapPanel!.IsCurrent);
        Assert.False(Scene.IsMenu);
    }

    [Fact]
    public void Escape_closes_the_end_credits_as_the_back_button_does_and_the_credits_from_the_menu_are_the_credits_alone()
    {
        ReachGameEnd();
        _menu.Game.Host.PressKey(Key.Escape);
        _menu.Game.Host.RunFor(0.5f);
        Assert.Equal(["post credits"], _promotions.Asked);
        Assert.True(_menu.Map.MapPanel!.IsCurrent);

        // Back on the menu, the Credits button opens the roll without the caption and asks for nothing more.
        _menu.Map.MapPanel.Close();
        _menu.Game.Host.Step();
        _menu.Game.World.Find("MainMenu")!.FindDescendant("credits_button")!.GetComponent<Button>()!.Click();
        _menu.Game.Host.RunFor(0.5f);
        Assert.True(Credits.ActiveSelf);
        Assert.Equal(["", "Bistro Road"], Lines.Take(2));
        Credits.Find("back_button")!.GetComponent<Button>()!.Click();
        _menu.Game.Host.Step();
        Assert.Equal(["post credits"], _promotions.Asked);
        Assert.True(Scene.IsMenu);
    }

    [Fact]
    public void A_later_opening_of_the_main_menu_scene_is_the_menu_again()
    {
        ReachGameEnd();
        SceneManager.Instance!.MoveToScene(SceneManager.MainMenuScene, true);
        _menu.Game.Host.RunFor(1f);
        Assert.False(Credits.ActiveSelf);
        Assert.False(Scene.IsRollingEndCredits);
        Assert.Equal(["main menu"], _promotions.Asked);
    }
}

/// <summary>A game closed part way through its end: the rest comes once, the next time the map opens.</summary>
public sealed class GameEndResumeTests
{
    private static string ActiveScene(MapFixture run) => run.Game.World.Scenes.ActiveSceneName;

    private static CMainMenuScene Menu(MapFixture run) => run.Game.World.Find("MainMenu")!.GetComponent<CMainMenuScene>()!;

    /// <summary>Wins level 60 for the first time and continues from its results into the ending's story.</summary>
    private static void WinTheLastLevel(MapFixture run)
    {
        foreach (int level in Enumerable.Range(1, 59)) ProfileManager.SetStarValue(0, level, 100);
        SceneManager.Instance!.MoveToScene("level_60", false);
        run.Game.Host.RunFor(3f);
        Assert.Equal("level_60", ActiveScene(run));
        var level60 = LevelController.Instance!;
        level60.AddMoney("FromClient", 100000, System.Numerics.Vector3.Zero);
        level60.SetLevelComplete();
        Assert.True(level60.IsGameEnd);
        level60.MoveToNextScene();
        run.Game.Host.RunFor(3f);
    }

    [Fact]
    public void Closing_the_game_in_the_ending_story_and_then_in_its_credits_still_brings_the_credits_once_and_then_the_map()
    {
        using var first = new MapFixture();
        WinTheLastLevel(first);
        Assert.Equal("cartoon_8", ActiveScene(first));

        // Closed during the story: the next opening of the map plays it again, and the credits follow.
        using var second = first.Restart();
        Assert.True(Menu(second).IsMenu);
        second.Open();
        second.Game.Host.RunFor(3f);
        Assert.Equal("cartoon_8", ActiveScene(second));
        second.Game.World.FindObjectOfType<CartoonScene>()!.SkipCartoon();
        second.Game.Host.RunFor(3f);
        Assert.True(Menu(second).IsRollingEndCredits);

        // Closed during the credits: the next opening of the map rolls them again; closing them shows the map, for good.
        using var third = second.Restart();
        var promotions = new RecordingPromotions();
        KbController.LevelEventsIntreface = promotions;
        third.Open();
        third.Game.Host.RunFor(3f);
        Assert.True(Menu(third).IsRollingEndCredits);
        third.Game.World.Find("MainMenu/MainMenuPanel/CreditsPanel/back_button")!.GetComponent<Button>()!.Click();
        third.Game.Host.RunFor(1f);
        Assert.Contains("post credits", promotions.Asked);
        Assert.True(third.Map.MapPanel!.IsCurrent);

        using var fourth = third.Restart();
        fourth.Open();
        fourth.Game.Host.RunFor(3f);
        Assert.Equal(SceneManager.MainMenuScene, ActiveScene(fourth));
        Assert.False(Menu(fourth).IsRollingEndCredits);
        Assert.True(fourth.Map.MapPanel!.IsCurrent);
    }
}
