/*
 * Checks on the shipped level that game time stands still as long as the shop, the conversation or
 * the menu needs it to, and that closing one of them does not end the pause of another. The tests
 * press the panels' own buttons and then step a frame to see whether time moved. The last test
 * plays the level to its end, where the menu must no longer open.
 */
using BistroRoad.Engine;

namespace Game.Tests.level;

/// <summary>Who stops the first level's time: the shop, the level-start conversation and the in-game menu.</summary>
public class LevelPauseTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>Steps a frame and tells whether game time moved in it.</summary>
    private bool TimeRuns()
    {
        // Each call advances the game by a frame, so asking twice covers two frames.
        _level.Host.Step();
        return _level.World.Time.DeltaTime > 0f;
    }

    private void CloseShop() => _level.Shop.GameObject.Find("LeftPanel/DoneButton")!.GetComponent<Button>()!.Click();

    private void SkipConversation() => _level.Dialog.GameObject.Find("skip_button")!.GetComponent<Button>()!.Click();

    [Fact]
    public void With_upgrade_money_the_shop_comes_first_then_the_conversation_and_time_stands_until_both_are_closed()
    {
        _level.Load(upgradeMoney: 600);
        Assert.True(_level.Shop.GameObject.ActiveSelf);
        Assert.False(_level.Dialog.GameObject.ActiveSelf);
        Assert.False(TimeRuns());

        CloseShop();
        // Closing the shop opens the conversation within the click itself, with no frame between
        // in which time could run.
        Assert.True(_level.Dialog.GameObject.ActiveSelf);
        Assert.False(TimeRuns());
        // The second frame shows that the pause lasts beyond the one in which the shop closed.
        Assert.False(TimeRuns());

        SkipConversation();
        Assert.False(_level.Shop.GameObject.ActiveSelf);
        Assert.False(_level.Dialog.GameObject.ActiveSelf);
        Assert.True(TimeRuns());
    }

    [Fact]
    public void With_nothing_to_spend_the_conversation_opens_at_once()
    {
        _level.Load();
        Assert.True(_level.Dialog.GameObject.ActiveSelf);
        Assert.False(TimeRuns());
    }

    [Fact]
    public void The_menu_shown_over_the_conversation_and_closed_again_leaves_time_stopped_until_the_conversation_ends()
    {
        _level.Load();
        Assert.True(_level.Dialog.GameObject.ActiveSelf);
        // The conversation takes the interface, so the player cannot call the menu up; show it as its owner would.
        _level.Menu.GameObject.SetActive(true);
        _level.Host.Step();
        // Hiding the menu may give up only the menu's own pause; the conversation is still open
        // and keeps time stopped.
        _level.Menu.GameObject.SetActive(false);
        Assert.False(TimeRuns());

        SkipConversation();
        Assert.True(TimeRuns());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Over_the_results_neither_the_pause_button_nor_escape_opens_the_menu(bool pauseButton)
    {
        _level.Load(hints: false);
        SkipConversation();
        var results = _level.Controller.GetComponentInChildren<game.CLevelResult>(includeInactive: true)!;
        // The limit is in frames, 60 to the second: a level of 100 seconds would get (100 + 300) *
        // 60 = 24000. The extra 300 seconds are for guests still inside when the clock stops.
        Assert.True(_level.Host.StepUntil(() => results.GameObject.ActiveSelf, (int)((_level.Controller.AllLevelTime + 300) * 60)));

        if (pauseButton) _level.MenuButton.Click();
        else _level.Host.PressKey(Key.Escape);
        _level.Host.Step();

        Assert.False(_level.Menu.GameObject.ActiveSelf);
        Assert.True(results.GameObject.ActiveSelf);
        // A menu that was refused must not leave a pause behind either.
        Assert.False(_level.World.Pause.IsPaused);
    }
}
