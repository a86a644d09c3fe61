/*
 * Checks the figures gathered during a run, their sums in the profile and the page that lists
 * them. LevelStatistics.Record adds a run to the record of the current difficulty, while the
 * seconds of play go to a common property of the profile. The page test writes such values
 * straight into the profile, opens the map's statistics panel and reads its labels, so the
 * difficulty current at each write matters.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.level;

namespace Game.Tests.progression;

/// <summary>The runs the results count into the profile, and the map's statistics page that reads them back.</summary>
public class StatisticsTests
{
    [Fact]
    public void Each_finished_run_adds_its_groups_and_seconds_once_per_difficulty()
    {
        using var level = new LevelFixture { AllLevelTime = 100f };
        level.Load();
        var result = level.Result.GetComponent<CLevelResult>()!;
        // Showing the result records a run by itself, with 700 money and no groups, so the two
        // calls below make it three.
        result.Show(700, [100, 0, 0, 0], true);
        LevelStatistics.Record(1, 500, Figures(served: 10, lost: 2, seconds: 130.6f));
        LevelStatistics.Record(1, 650, Figures(served: 7, lost: 1, seconds: 125f));

        var record = LevelStatistics.Of(1, DIFFICULTY_NAMES.NORMAL);
        // The best money stays 700 because 500 and 650 are lower, while groups add up: 10 + 7
        // served and 2 + 1 lost.
        Assert.Equal(new LevelRecord(Stars: 1, Heart: false, BestMoney: 700, Played: 3, Served: 17, Lost: 3), record);
        // 130.6 and 125 seconds make 255 with the fraction dropped.
        Assert.Equal(255, ProfileManager.GetCommonProperty(LevelStatistics.PlaySecondsKey));
        Assert.Equal(default, LevelStatistics.Of(1, DIFFICULTY_NAMES.HARD));
    }

    [Fact]
    public void The_level_counts_the_seconds_of_play_but_not_of_the_paused_conversation()
    {
        using var level = new ShippedLevel();
        level.Load(hints: false, level: 3);
        // The conversation still holds the pause after these five seconds, so they must be missing
        // from the count, which covers the ten that follow.
        level.Host.RunFor(5f);
        Assert.True(level.World.Pause.IsPaused);
        level.Dialog.HidePanel();
        level.Host.RunFor(10f);
        Assert.InRange(level.Controller.Figures.Seconds, 9.9f, 10.1f);
    }

    [Fact]
    public void The_page_shows_a_setting_a_turn_with_a_line_for_each_level_in_the_game_and_the_totals()
    {
        using var map = new MapFixture().Open();
        // Indices 0 and 1 count as stars and index 3 as the heart, hence 2/3 on the page and one
        // heart in the totals.
        ProfileManager.SetStarValue(0, 2, 100);
        ProfileManager.SetStarValue(1, 2, 100);
        ProfileManager.SetStarValue(3, 2, 100);
        ProfileManager.SetProperty(LevelStatistics.BestMoneyKey(2), 640);
        ProfileManager.SetProperty(LevelStatistics.PlayedKey(2), 3);
        ProfileManager.SetProperty(LevelStatistics.ServedKey(2), 31);
        // 11,109 seconds, shown as 3:05 with the odd nine seconds left out.
        ProfileManager.SetCommonProperty(LevelStatistics.PlaySecondsKey, 3 * 3600 + 5 * 60 + 9);
        // Star values are stored under the current difficulty, so it is switched for this one star
        // and must be set back before the page opens.
        ProfileManager.CurrentProfileDifficulty = DIFFICULTY_NAMES.HARD;
        ProfileManager.SetStarValue(0, 2, 100);
        ProfileManager.CurrentProfileDifficulty = DIFFICULTY_NAMES.NORMAL;

        var page = map.Panel.Find("StatisticsPanel")!;
        page.GetComponent<Panel>()!.Open();
        map.Game.Host.Step();

        var rows = page.Find("Window/List")!.Children.Where(r => r.ActiveSelf).ToList();
        // A level whose scene does not exist gets no line, so the expected count follows the
        // scenes present, plus one more row.
        Assert.Equal(Enumerable.Range(1, 10).Count(n => map.Game.World.Scenes.Exists("level_" + n)) + 1 + ExtraLevelsInGame(map, 101, 103), rows.Count);
        string[] columns = ["Level", "Money", "NORMAL", "EASY", "HARD", "Served", "Lost", "Played"];
        string[] Cells(GameObject row) => columns.Select(name => row.Find(name)!.GetComponent<TextLabel>()!.Text).ToArray();
        Assert.Equal(["2", "640", "2/3", "–", "1/3", "31", "0", "3"], Cells(rows[1]));
        // A level without a record shows dashes, but its number of plays is a plain 0.
        Assert.Equal(["3", "–", "–", "–", "–", "–", "–", "0"], Cells(rows[2]));
        string totals = page.Find("Window/Totals")!.GetComponent<TextLabel>()!.Text;
        Assert.Contains(TextReplaceController.GetTextWithParameter("Statistics_levels_done", "1"), totals);
        // Stars are summed over the difficulties: two on NORMAL and one on HARD. The level itself
        // counts as done once.
        Assert.Contains(TextReplaceController.GetTextWithParameter("Statistics_stars_total", "3"), totals);
        Assert.Contains(TextReplaceController.GetTextWithParameter("Statistics_hearts_total", "1"), totals);
        Assert.Contains(TextReplaceController.GetTextWithParameter("Statistics_time", "3:05"), totals);
        // Every line of the setting fits in the list, above the totals.
        var list = page.Find("Window/List")!;
        var grid = list.GetComponent<GridLayoutGroup>()!;
        // There is no gap below the last line, so one spacing is taken off the sum.
        Assert.True(rows.Count * (grid.CellSize.Y + grid.Spacing.Y) - grid.Spacing.Y <= list.GetComponent<RectTransform>()!.SizeDelta.Y,
            $"{rows.Count} lines overflow the list");

        page.GetComponent<StatisticsPanel>()!.NextSetting();
        map.Game.Host.Step();
        Assert.Equal(TextReplaceController.GetTextByKey("Map_setting_2"), page.Find("Window/Setting")!.GetComponent<TextLabel>()!.Text);
    }

    private static LevelRunFigures Figures(int served, int lost, float seconds)
    {
        var figures = new LevelRunFigures();
        for (int i = 0; i < served; i++) figures.CountLeavingGroup(gaveUp: false, paid: true);
        for (int i = 0; i < lost; i++) figures.CountLeavingGroup(gaveUp: true, paid: false);
        figures.CountSeconds(seconds);
        return figures;
    }

    /// <summary>
    /// Both ends are included: 101 to 103 tries three scenes.
    /// </summary>
    private static int ExtraLevelsInGame(MapFixture map, int first, int last) =>
        Enumerable.Range(first, last - first + 1).Count(n => map.Game.World.Scenes.Exists("level_" + n));
}
