/*
 * Checks the level controller's rules on the small scene that LevelFixture builds: the clock,
 * closing time, hearts, payments, income texts, the layout for the screen's shape and the scene
 * that follows. A test first changes the fixture's settings or the static GameController, then
 * calls Load, which writes those settings into the scene and runs its first frame. From there it
 * calls the controller directly and moves time on with Host.Step, RunFor or StepUntil. Outcomes
 * are read back from the scene's objects, the saved profile and the level events the fixture
 * records.
 */
using System.Numerics;
using game;

namespace Game.Tests.level;

public class LevelControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a scene, its settings and its
    /// recorded events are not shared between cases.
    /// </summary>
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The part of the level's time still left, from 1 down to 0. It reads the wide layout's bar
    /// whichever layout is shown, so it suits tests that end up in the wide one.
    /// </summary>
    private float TimeFill => _level.Find("HUD/Wide/TopPanel/TimeBG/TimeBar").GetComponent<BistroRoad.Engine.Image>()!.FillAmount;

    [Fact]
    public void The_clock_starts_when_the_interface_panel_shows_and_stands_still_while_paused()
    {
        // With the panel hidden the clock must hold: a whole second passes and the bar is still
        // exactly full.
        _level.InterfacePanelActive = false;
        _level.AllLevelTime = 4f;
        _level.Load();
        _level.Host.RunFor(1f);
        Assert.Equal(1f, TimeFill);

        _level.Find("HUD/InterfacePanel").SetActive(true);
        _level.Host.RunFor(1f);
        // One second of four is gone, so the bar stands at 3/4; the margin of 0.01 leaves room for
        // the frame in which the panel appears.
        Assert.InRange(TimeFill, 0.74f, 0.76f);
        var arrow = _level.Find("HUD/Wide/TopPanel/TimeBG/Arrow");
        // The arrow turns with the bar, a full bar being 360 degrees. Angles that differ by whole
        // turns are the same direction: at a fill of 0.75 both 270 and -90 give a remainder of 0.
        // The second half of the check accepts a remainder just short of a full turn, which
        // rounding can produce.
        float turn = (TimeFill * 360f - arrow.Transform.LocalAngle) % 360f;
        Assert.True(MathF.Abs(turn) < 0.01f || MathF.Abs(MathF.Abs(turn) - 360f) < 0.01f, $"arrow at {arrow.Transform.LocalAngle}");

        _level.World.Time.TimeScale = 0f;
        float paused = TimeFill;
        _level.Host.RunFor(2f);
        Assert.Equal(paused, TimeFill);
        Assert.False(_level.Controller.IsEndLevel);
    }

    [Fact]
    public void Time_over_with_clients_in_closes_the_signboard_and_waits_for_the_last_client()
    {
        _level.Load();
        // Two groups are counted in and the default clock of two seconds runs out within the three
        // that follow. The signboard then shows, but the result panel must stay shut while the
        // count is above zero.
        _level.Controller.CountGroupInLevel();
        _level.Controller.CountGroupInLevel();
        _level.Host.RunFor(3f);

        Assert.True(_level.Controller.IsEndLevel);
        Assert.True(_level.Find("HUD/ClosedSignboard").ActiveSelf);
        Assert.False(_level.Result.ActiveSelf);

        // The two departures balance the two arrivals, and the next frame opens the results. The
        // end is reported once, not once for closing time and again for the last group.
        _level.Controller.CountGroupLeaving(gaveUp: false, paid: true);
        _level.Controller.CountGroupLeaving(gaveUp: false, paid: true);
        _level.Host.Step();
        Assert.True(_level.Result.ActiveSelf);
        Assert.Single(_level.Events.Ends);
    }

    [Fact]
    public void With_no_client_in_the_level_the_results_open_as_the_time_runs_out()
    {
        _level.Load();
        // StepUntil stops on the frame in which the level ends, so the next check also proves that
        // the panel opens in that same frame, with nobody to wait for.
        Assert.True(_level.Host.StepUntil(() => _level.Controller.IsEndLevel));
        Assert.True(_level.Result.ActiveSelf);
        Assert.Equal(1, _level.Events.StartCount);
    }

    /// <summary>
    /// Each heart is worth a fifth of the bar: four give 80 and no heart result. The fifth fills
    /// it, and a full bar is saved as 101, not 100.
    /// </summary>
    [Theory]
    [InlineData(5, 101, true)]
    [InlineData(4, 80, false)]
    public void Hearts_fill_the_heart_bar_and_give_the_heart_result(int hearts, int heartValue, bool collected)
    {
        _level.Load();
        for (int i = 0; i < hearts; i++) _level.Controller.AddBonus("FromClient", Vector3.Zero);
        _level.Controller.SetLevelComplete();

        // Index 3 holds the heart value, beside the three money stars at 0 to 2; level 1 is the
        // fixture's default.
        Assert.Equal(heartValue, ProfileManager.GetStarValue(3, 1));
        Assert.Equal(collected, _level.Events.Ends[0].Heart);
    }

    [Fact]
    public void The_quick_payment_bonus_pays_only_within_its_window_after_the_previous_payment()
    {
        _level.Load();
        var controller = _level.Controller;
        // The first payment has none before it to be quick after, so it earns nothing and only
        // starts the window.
        controller.CheckMoneyBonus("OrderStack", Vector3.Zero);
        Assert.Equal(0, controller.MoneyBar!.MoneyCount);

        _level.Host.RunFor(3f);
        controller.CheckMoneyBonus("OrderStack", Vector3.Zero);
        Assert.Equal(10, controller.MoneyBar.MoneyCount);

        // The window is measured from the latest payment, not the first: three seconds after one
        // still pays 10, six seconds after the next does not, and the sum stays at 10.
        _level.Host.RunFor(6f);
        controller.CheckMoneyBonus("OrderStack", Vector3.Zero);
        Assert.Equal(10, controller.MoneyBar.MoneyCount);
    }

    [Fact]
    public void The_end_of_level_reports_stars_and_money()
    {
        _level.Load();
        // The fixture's stars stand at 700, 900 and 1100, so 1000 earns two of them; no heart was
        // collected, hence the false.
        _level.Controller.AddMoney("FromClient", 1000, Vector3.Zero);
        _level.Controller.SetLevelComplete();
        Assert.Equal((false, 2, 1000), _level.Events.Ends[0]);
    }

    [Fact]
    public void Income_texts_at_one_spot_appear_half_a_second_apart()
    {
        // A long clock keeps the level from ending while the texts wait for their turns.
        _level.AllLevelTime = 30f;
        _level.Load();
        var spot = new Vector3(1.5f, -2f, 0f);
        for (int i = 0; i < 3; i++) _level.Controller.AddMoney("FromClient", 30, spot);
        double asked = _level.World.Time.Time;

        // The list is copied at once, in the order of the payments, so that an index keeps meaning
        // the same payment while the loop runs.
        var texts = _level.Find("Messages").Children.ToList();
        var appeared = new double?[3];
        string? firstText = null;
        while (_level.World.Time.Time - asked < 2.0)
        {
            _level.Host.Step();
            // A text counts as appeared on the first frame its y is below 100; one still waiting
            // for its turn has to stand higher than that. Destroyed texts are skipped before their
            // position is read.
            for (int i = 0; i < 3; i++)
                if (appeared[i] is null && !texts[i].IsDestroyed && texts[i].Transform.Position.Y < 100f)
                {
                    appeared[i] = _level.World.Time.Time - asked;
                    firstText ??= texts[i].GetComponentInChildren<BistroRoad.Engine.TextLabel>()!.Text;
                }
        }

        // Expected at 0, 0.5 and 1 second after the payments, with 0.03 to spare for whole frames.
        // A text that did not appear within the two seconds has no value and fails here too.
        for (int i = 0; i < 3; i++) Assert.InRange(appeared[i]!.Value, 0.5 * i, 0.5 * i + 0.03);
        Assert.Equal("+30", firstText);
    }

    [Fact]
    public void Income_texts_forget_spots_whose_time_has_passed()
    {
        _level.AllLevelTime = 30f;
        _level.Load();
        // Five payments at five different spots leave five remembered times. After a second all of
        // them are past the half-second gap, so the sixth payment clears them and only its own
        // entry remains.
        for (int i = 0; i < 5; i++) _level.Controller.AddMoney("FromClient", 30, new Vector3(i, 0f, 0f));
        _level.Host.RunFor(1f);
        _level.Controller.AddMoney("FromClient", 30, new Vector3(-3f, 1f, 0f));
        Assert.Single(IncomeText.LastTimes);
    }

    [Fact]
    public void Income_texts_left_of_the_field_are_discarded()
    {
        _level.Load();
        // Far to the left no text may be shown, yet the 30 must still reach the money bar:
        // dropping the text must not drop the payment.
        _level.Controller.AddMoney("FromClient", 30, new Vector3(-60f, 0f, 0f));
        _level.Host.Step();
        Assert.DoesNotContain(_level.Find("Messages").Children, text => text.ActiveSelf);
        Assert.Equal(30, _level.Controller.MoneyBar!.MoneyCount);
    }

    [Fact]
    public void A_shown_income_text_is_used_again_for_later_payments()
    {
        _level.AllLevelTime = 30f;
        _level.Load();
        var messages = _level.Find("Messages");
        _level.Controller.AddMoney("FromClient", 30, new Vector3(1f, 0f, 0f));
        var first = Assert.Single(messages.Children, text => text.ActiveSelf);
        // Counted after the first payment, so a second text made later instead of reusing this one
        // would raise the number.
        int made = messages.Children.Count;
        _level.Host.RunFor(2f); // risen and gone
        Assert.False(first.ActiveSelf);

        _level.Controller.AddMoney("FromClient", 5, new Vector3(2f, 0f, 0f));
        _level.Host.Step();

        Assert.Equal(made, messages.Children.Count);
        var shown = Assert.Single(messages.Children, text => text.ActiveSelf);
        Assert.Same(first, shown);
        // A reused text must take on the new payment's amount and place and keep nothing of the
        // earlier +30 at x 1.
        Assert.Equal("+5", shown.Find("Amount")!.GetComponent<BistroRoad.Engine.TextLabel>()!.Text);
        Assert.Equal(2f, shown.Transform.Position.X, 3);
    }

    [Fact]
    public void Without_an_income_text_template_payments_log_one_line_and_the_level_still_ends()
    {
        _level.WithIncomeTexts = false;
        _level.Load();
        // A payment and a heart both come in without a template, but the log may hold just one
        // line about it, and the results still open when the clock runs out.
        _level.Controller.AddMoney("FromClient", 30, Vector3.Zero);
        _level.Controller.AddBonus("FromClient", Vector3.Zero);
        _level.Host.RunFor(3f);

        Assert.Single(_level.Game.LogLines, l => l.Contains("ShowIncom"));
        Assert.True(_level.Result.ActiveSelf);
    }

    [Fact]
    public void Without_a_result_panel_the_level_logs_one_line_and_still_ends()
    {
        _level.WithResultPanel = false;
        _level.Load();
        _level.Host.RunFor(3f);

        Assert.Single(_level.Game.LogLines, l => l.Contains("no result panel"));
        // The end is still reported once, so the report must not depend on the panel being there.
        Assert.Single(_level.Events.Ends);
    }

    [Theory]
    // level, its cartoon, won before, money this run (700 is the first star), the cartoon in the build; the next scene, and what follows the cartoon
    [InlineData(10, "", false, 800, false, "MapScene", "MapScene")]
    [InlineData(10, "story_after_10", false, 800, true, "story_after_10", "MapScene")]
    [InlineData(10, "story_after_10", true, 800, true, "MapScene", "MapScene")]      // a replay: the map's button replays the cartoon
    [InlineData(10, "story_after_10", false, 300, true, "MapScene", "MapScene")]     // not won: no story yet
    [InlineData(10, "story_after_10", false, 800, false, "MapScene", "MapScene")]    // a build without the cartoon goes on to the map
    [InlineData(60, "story_after_60", false, 800, true, "story_after_60", "GameEndScene")]
    [InlineData(60, "story_after_60", false, 800, false, "GameEndScene", "GameEndScene")]
    [InlineData(60, "story_after_60", true, 800, true, "MapScene", "MapScene")]     // the game ends once
    public void The_first_win_goes_to_the_after_level_cartoon_and_the_last_level_on_to_the_game_end(
        int level, string cartoon, bool wonBefore, int money, bool inBuild, string expected, string afterCartoon)
    {
        // An empty scene under the cartoon's name is enough to make it part of the build.
        if (inBuild) _level.Game.WithFile($"Scenes/{cartoon}.json", """{ "objects": [] }""");
        GameController.CurrentLevelNumber = level;
        // A first star saved at 100 before the load stands for an earlier win.
        if (wonBefore) ProfileManager.SetStarValue(0, level, 100);
        _level.Load();
        _level.Controller.AfterLevelCartoon = cartoon;
        _level.Controller.AddMoney("FromClient", money, Vector3.Zero);
        _level.Controller.SetLevelComplete();

        // The next scene is asked for before moving on, then the stored follow-up is checked. For
        // level 60 with its cartoon these differ: story_after_60 comes next and GameEndScene is
        // stored to follow it.
        Assert.Equal(expected, _level.Controller.GetNextScene());
        _level.Controller.MoveToNextScene();
        Assert.Equal(afterCartoon, ProfileManager.GetString("AfterCartooneScene", ""));
    }

    [Fact]
    public void Moving_on_sends_a_story_shown_next_back_to_the_map()
    {
        _level.Load();
        // A follow-up left over from an earlier story must not survive: moving on overwrites
        // level_1 with the map.
        ProfileManager.SetString("AfterCartooneScene", "level_1");
        _level.Controller.MoveToNextScene();
        Assert.Equal("MapScene", ProfileManager.GetString("AfterCartooneScene", ""));
        Assert.Equal(1, _level.Events.MoveCount);
    }

    [Theory]
    [InlineData(false, "Wide", "Square")]
    [InlineData(true, "Square", "Wide")]
    public void The_screen_shape_chooses_the_layout_and_its_bars(bool square, string chosen, string other)
    {
        // Set before the load, because the controller picks its layout in the first frame.
        GameController.isSquareScreen = square;
        _level.Load();
        var controller = _level.Controller;

        Assert.True(_level.Find("HUD/" + chosen).ActiveSelf);
        Assert.False(_level.Find("HUD/" + other).ActiveSelf);
        // The scene's JSON points MoneyBar at the wide layout and gives no HeartBar at all, so in
        // the square case the controller has to replace the one and look up the other inside the
        // chosen layout.
        Assert.Same(_level.Find($"HUD/{chosen}/MoneyBar").GetComponent<MoneyBar>(), controller.MoneyBar);
        Assert.Same(_level.Find($"HUD/{chosen}/HeartBar/Bar").GetComponent<BistroRoad.Engine.Image>(), controller.HeartBar);
        Assert.Same(_level.Find($"HUD/{chosen}/LevelName").GetComponent<BistroRoad.Engine.TextLabel>(), controller.LevelText);
        Assert.NotEqual("", controller.LevelText!.Text);
    }

    [Fact]
    public void A_window_switched_to_full_screen_mid_level_moves_money_hearts_and_name_to_the_wide_layout()
    {
        GameController.isSquareScreen = true;
        _level.Load();
        var controller = _level.Controller;
        var squareBar = controller.MoneyBar!;
        controller.AddMoney("", 120, Vector3.Zero);
        controller.heartCount = 1;
        _level.Host.RunFor(1f);

        GameController.isSquareScreen = false;
        _level.Host.Step();

        Assert.True(_level.Find("HUD/Wide").ActiveSelf);
        Assert.False(_level.Find("HUD/Square").ActiveSelf);
        var wideBar = _level.Find("HUD/Wide/MoneyBar").GetComponent<MoneyBar>()!;
        Assert.Same(wideBar, controller.MoneyBar);
        // The shown sum must equal the earned one at once, so the new bar does not count up again
        // from zero.
        Assert.Equal((120, 120), (wideBar.MoneyCount, wideBar.ShowMoneyCount));
        Assert.Same(squareBar.StarLevels, wideBar.StarLevels);
        // One heart of five.
        Assert.Equal(0.2f, controller.HeartBar!.FillAmount, 3);
        Assert.Same(_level.Find("HUD/Wide/LevelName").GetComponent<BistroRoad.Engine.TextLabel>(), controller.LevelText);
        Assert.Equal(_level.Find("HUD/Square/LevelName").GetComponent<BistroRoad.Engine.TextLabel>()!.Text, controller.LevelText!.Text);
        // About one of the two seconds has passed, so the wide bar must have taken over a running
        // clock, neither full nor empty.
        Assert.InRange(TimeFill, 0.01f, 0.99f);

        // and back: the square bar catches up with what was earned meanwhile
        controller.AddMoney("", 30, Vector3.Zero);
        GameController.isSquareScreen = true;
        _level.Host.Step();
        Assert.Same(squareBar, controller.MoneyBar);
        // 120 from before the switch and 30 earned on the wide layout.
        Assert.Equal(150, squareBar.MoneyCount);
    }

    [Fact]
    public void Existing_items_hold_no_empty_entry_and_no_duplicate()
    {
        _level.Load();
        var sprite = new BistroRoad.Engine.Sprite { Name = "1_coffee", Path = "Sprites/Items/1_coffee", TextureFile = "1_coffee.png" };
        // Adding the same sprite again and adding null must both leave the list as it is, so one
        // entry remains, and asking for null answers false.
        _level.Controller.AddExistResourse(sprite);
        _level.Controller.AddExistResourse(sprite);
        _level.Controller.AddExistResourse(null);

        Assert.Single(_level.Controller.ExistResourse);
        Assert.True(_level.Controller.IsExistResourse(sprite));
        Assert.False(_level.Controller.IsExistResourse(null));
    }
}
