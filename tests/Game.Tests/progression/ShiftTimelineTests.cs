/*
 * Checks how a level's money over time is recorded, kept and drawn. A LevelRunFigures takes
 * samples at fractions of the shift and is closed with the final money; LevelStatistics.Record
 * then stores the series for the current difficulty if it beats the stored one, and
 * ShiftTimelineChart turns it into child objects. The Run helper builds a full series from a
 * formula, so the storing and drawing tests can state their expected numbers directly.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.level;

namespace Game.Tests.progression;

/// <summary>The shift's timeline: the money sampled along the clock, the best run kept in the profile, and the chart that shows both.</summary>
public class ShiftTimelineTests
{
    [Fact]
    public void The_money_is_sampled_along_the_clock_and_the_last_sample_is_the_final_money()
    {
        var figures = new LevelRunFigures();
        figures.Sample(0f, 0);
        figures.Sample(0.5f, 200);
        figures.CountLeavingGroup(gaveUp: true, paid: false);
        figures.Sample(1f, 500);
        figures.Close(560);

        int middle = (LevelRunFigures.TimelineSamples - 1) / 2;
        Assert.Equal(0, figures.Money[0]);
        Assert.Equal(200, figures.Money[middle]);
        // Close(560) overwrites the last slot and leaves the one before it at the 500 sampled at
        // time 1.
        Assert.Equal(500, figures.Money[^2]);
        Assert.Equal(560, figures.Money[^1]);
        // The group left after the sample at 0.5 and before the next, so its moment is the last
        // sampled time.
        Assert.Equal([0.5f], figures.AngryMoments);
        Assert.Equal(1, figures.Lost);
    }

    [Fact]
    public void The_best_run_is_kept_per_difficulty_to_five_and_only_a_better_run_replaces_it()
    {
        using var level = new ShippedLevel();
        Assert.Null(LevelStatistics.BestRun(4));
        var best = Run(k => k * 47 + 3);
        LevelStatistics.Record(4, best.Money[^1], best);
        var worse = Run(k => k * 10);
        LevelStatistics.Record(4, worse.Money[^1], worse);

        var kept = LevelStatistics.BestRun(4)!;
        // Stored money is rounded down to a multiple of five: 3 becomes 0, and 1084 becomes 1080.
        Assert.Equal(best.Money.Select(m => m / 5 * 5), kept);
        ProfileManager.CurrentProfileDifficulty = DIFFICULTY_NAMES.EASY;
        Assert.Null(LevelStatistics.BestRun(4));

        var huge = Run(_ => 99_999);
        LevelStatistics.Record(4, huge.Money[^1], huge);
        // Each stored value is capped, here at 5115, which is 1023 steps of five.
        Assert.All(LevelStatistics.BestRun(4)!, m => Assert.Equal(5115, m));
    }

    [Fact]
    public void The_chart_draws_the_thresholds_both_runs_and_a_mark_for_each_group_lost()
    {
        using var game = TestGame.OverOwnContent();
        var canvas = game.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = game.World.CreateObject("Timeline", canvas);
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(800, 200);
        var chart = holder.AddComponent<ShiftTimelineChart>();
        var run = Run(k => k * 40);

        chart.Show(run.Money, Run(k => k * 30).Money, [300f, 600f, 900f], [0.25f, 0.75f]);

        var pieces = holder.Children.Where(p => p.ActiveSelf).Select(p => p.GetComponent<RectTransform>()!).ToList();
        int segments = LevelRunFigures.TimelineSamples - 1;
        // Two pieces for each threshold, one for each segment of either run, and one for each lost
        // group.
        Assert.Equal(3 * 2 + 2 * segments + 2, pieces.Count);
        // The highest line is the run's final 920 money, with a tenth above it: the last piece of the run ends at 200 / 1.1.
        var lastOfRun = pieces[3 * 2 + 2 * segments - 1];
        Assert.InRange(lastOfRun.AnchoredPosition.Y, 175f, 182f);
        // The first mark stands at a quarter of the 800 width, so x is 200.
        Assert.Equal(new Vector2(200f, -34f * 0.6f), pieces[^2].AnchoredPosition);

        chart.Show(run.Money, null, [300f, 600f, 900f], []);
        Assert.Equal(3 * 2 + segments, holder.Children.Count(p => p.ActiveSelf));
    }

    private static LevelRunFigures Run(Func<int, int> moneyAt)
    {
        var figures = new LevelRunFigures();
        // The cast keeps the division from truncating to 0 for each k but the last.
        for (int k = 0; k < LevelRunFigures.TimelineSamples; k++) figures.Sample(k / (float)(LevelRunFigures.TimelineSamples - 1), moneyAt(k));
        figures.Close(moneyAt(LevelRunFigures.TimelineSamples - 1));
        return figures;
    }
}
