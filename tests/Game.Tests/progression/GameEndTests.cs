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
