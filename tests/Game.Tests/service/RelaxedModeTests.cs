/*
 * Checks relaxed mode in three places: a shipped level in which nobody is served, the result panel
 * and the map. The mode is set through a static call, so the tests that depend on it set it
 * themselves once their fixture exists. The last two tests work through stored profile values: one
 * shows a result and reads what was saved, the other saves a mark and reads what the map shows.
 */
using game;
using Game.Tests.level;
using Game.Tests.progression;

namespace Game.Tests.service;

/// <summary>Relaxed mode: nobody gives up while the bistro is open, and what such a run earns is kept apart and counts toward no award.</summary>
public class RelaxedModeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unserved_groups_wait_on_with_empty_hearts_only_in_relaxed_mode_and_all_leave_after_closing(bool relaxed)
    {
        using var level = new ShippedLevel();
        RelaxedMode.Set(relaxed);
        level.Load(hints: false, level: 3);
        level.Dialog.HidePanel();
        // Stops 5 s before closing time, so the losses and hearts are read while the bistro is
        // still open.
        level.Host.RunFor(level.Controller.AllLevelTime - 5f);

        var places = level.World.FindObjectsOfType<ClientPlace>();
        if (relaxed)
        {
            Assert.Equal(0, level.Controller.Figures.Lost);
            // Zero losses would also hold if nobody had come, so a group with no patience left and
            // an order still showing must be found.
            Assert.Contains(places, p => p.AngryTime == 0f && p.NeedRes is { Count: > 0 });
        }
        else Assert.True(level.Controller.Figures.Lost > 0, "nobody left angry without relaxed mode either");

        Assert.True(level.Host.StepUntil(() => level.Controller.IsLevelComplete, 60 * 120), "the level did not end after closing");
    }

    [Fact]
    public void A_relaxed_run_keeps_its_marks_apart_pays_no_upgrade_money_and_sets_no_best()
    {
        using var level = new LevelFixture { AllLevelTime = 100f };
        level.Load();
        RelaxedMode.Set(true);
        var result = level.Result.GetComponent<CLevelResult>()!;

        result.Show(800, [100, 100, 0, 0], true);

        Assert.Equal(0, ProfileManager.GetStarValue(0, 1));
        Assert.Equal([100, 100, 0, 0], Enumerable.Range(0, 4).Select(k => RelaxedMode.GetMarkValue(k, 1)));
        Assert.Equal(0, ProfileManager.GetProperty(ShopPanel.UpgradeMoneyKey));
        Assert.Equal(0, ProfileManager.GetProperty(LevelStatistics.BestMoneyKey(1)));
        // The run still counts as played and the level as done; only marks, money and best are
        // held back.
        Assert.Equal(1, ProfileManager.GetProperty(LevelStatistics.PlayedKey(1)));
        Assert.True(CMapScene.IsDone(1));
        Assert.True(LevelButton.ShowsRelaxedMarks(1));

        // A normal run's marks then take the map's place again.
        RelaxedMode.Set(false);
        // A single normal mark is enough to replace the two relaxed ones on the map.
        result.Show(500, [100, 0, 0, 0], true);
        Assert.False(LevelButton.ShowsRelaxedMarks(1));
    }

    [Fact]
    public void The_map_badges_a_level_done_only_in_relaxed_mode_and_the_next_one_opens()
    {
        using var map = new MapFixture();
        // The mark goes into the profile before the map is reopened, so the buttons are read with
        // it in place.
        ProfileManager.SetProperty(RelaxedMode.MarkName(0, 1), 100);
        map.Reopen();

        Assert.True(map.Button(1).Find("Relaxed")!.ActiveSelf);
        Assert.True(map.Button(1).Find("Star0")!.ActiveSelf);
        // Level 2 is open but not done, so it must carry no badge.
        Assert.False(map.Button(2).Find("Relaxed")!.ActiveSelf);
        Assert.True(map.IsPlayable(2));
    }
}
