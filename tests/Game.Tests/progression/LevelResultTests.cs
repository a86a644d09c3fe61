/*
 * Checks the result panel at the end of a level: what it stores in the profile, what it pays, and
 * what it shows. The tests put earlier marks or a best sum into the profile, call Show with the
 * run's money and four marks, and compare profile and widgets afterwards. Storing and paying are
 * checked straight after Show, while the stars need the host to run for some seconds. The last
 * test leaves the panel by playing the level again.
 */
using game;
using Game.Tests.level;

namespace Game.Tests.progression;

public class LevelResultTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public LevelResultTests()
    {
        // Set before Load, so that the level starts with this length.
        _level.AllLevelTime = 100f;
        _level.Load();
    }

    public void Dispose() => _level.Dispose();

    private CLevelResult Result => _level.Result.GetComponent<CLevelResult>()!;

    /// <summary>
    /// Writes marks from index 0 up: three stars, then the heart at index 3. Indexes beyond the
    /// given marks keep their values.
    /// </summary>
    private static void Store(int level, params int[] marks)
    {
        for (int k = 0; k < marks.Length; k++) ProfileManager.SetStarValue(k, level, marks[k]);
    }

    private static int[] Stored(int level) => Enumerable.Range(0, 4).Select(k => ProfileManager.GetStarValue(k, level)).ToArray();

    /// <summary>
    /// Against stored marks of 100, 40, 0 and 0, the second star and the heart newly reach 100 or
    /// more, and the expected payment is 200 in all. The third star rises to 30, short of full.
    /// With isMoneyAdd false the marks still rise, but nothing is paid and the money line is
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(1, true, 200)]
    [InlineData(61, false, 0)]
    public void A_better_run_raises_the_stored_marks_and_pays_for_new_ones_on_standard_levels(int level, bool isMoneyAdd, int upgradeMoney)
    {
        GameController.CurrentLevelNumber = level;
        Store(level, 100, 40, 0, 0);
        // Starting from 50 shows that the payment is added to the balance: level 1 ends at 250,
        // level 61 at 50.
        ProfileManager.SetProperty("UpgradeMoney", 50);

        Result.Show(1000, new[] { 100, 100, 30, 101 }, isMoneyAdd);

        Assert.Equal(new[] { 100, 100, 30, 101 }, Stored(level));
        Assert.Equal(50 + upgradeMoney, ProfileManager.GetProperty("UpgradeMoney"));
        var moneyLine = _level.Result.Find("MoneyLine")!;
        Assert.Equal(isMoneyAdd, moneyLine.ActiveSelf);
        if (isMoneyAdd) Assert.Equal("200", moneyLine.Find("Money")!.GetComponent<BistroRoad.Engine.TextLabel>()!.Text);
    }

    /// <summary>
    /// One run equals the stored marks and one is lower or equal in each. Neither may lower a mark
    /// or pay a second time for it.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 30, 101)]
    [InlineData(50, 0, 0, 20)]
    public void A_run_no_better_than_the_stored_one_changes_nothing(int s0, int s1, int s2, int heart)
    {
        Store(1, 100, 100, 30, 101);
        Result.Show(500, new[] { s0, s1, s2, heart }, true);
        Assert.Equal(new[] { 100, 100, 30, 101 }, Stored(1));
        Assert.Equal(0, ProfileManager.GetProperty("UpgradeMoney"));
    }

    [Fact]
    public void The_stars_fill_one_after_another_and_earned_ones_turn_gold()
    {
        Result.Show(800, new[] { 100, 50, 0, 101 }, true);
        Assert.True(_level.Result.ActiveSelf);

        // Caught part way: the first star is still filling, so the second has not begun and no
        // gold shows yet.
        _level.Host.RunFor(1.25f);
        Assert.InRange(_level.SilverStar(0).FillAmount, 0.3f, 0.7f);
        Assert.Equal(0f, _level.SilverStar(1).FillAmount);
        Assert.False(_level.GoldStar(0).ActiveSelf);

        _level.Host.RunFor(4f);
        // The fill is the mark over 100 and stops at 1, so the heart's 101 fills it just as 100
        // would.
        Assert.Equal(new[] { 1f, 0.5f, 0f, 1f }, Enumerable.Range(0, 4).Select(k => _level.SilverStar(k).FillAmount));
        // Gold needs a full mark: the half-filled second star stays silver.
        Assert.Equal(new[] { true, false, false, true }, Enumerable.Range(0, 4).Select(k => _level.GoldStar(k).ActiveSelf));
    }

    [Fact]
    public void The_figures_line_tells_the_run_and_the_best_money_of_this_level_and_difficulty()
    {
        // The counts all differ, so a figure printed in the wrong place would be noticed.
        var figures = _level.Controller.Figures;
        for (int i = 0; i < 12; i++) figures.CountLeavingGroup(gaveUp: false, paid: true);
        for (int i = 0; i < 2; i++) figures.CountLeavingGroup(gaveUp: true, paid: false);
        for (int i = 0; i < 5; i++) figures.CountBonus();
        // A best below the coming 1000, so that this run replaces it.
        ProfileManager.SetProperty(LevelStatistics.BestMoneyKey(1), 900);

        Result.Show(1000, new[] { 0, 0, 0, 0 }, true);

        string line = _level.Result.Find("Figures")!.GetComponent<BistroRoad.Engine.TextLabel>()!.Text;
        // The expected pieces are built with the game's own texts, so the test does not depend on
        // wording or language.
        foreach (var (key, value) in new[] { ("LevelResult_served", "12"), ("LevelResult_lost", "2"), ("LevelResult_bonuses", "5"), ("LevelResult_best", "1000") })
            Assert.Contains(TextReplaceController.GetTextWithParameter(key, value), line);
        Assert.True(_level.Result.Find("NewBest")!.ActiveSelf);
        Assert.Equal(1000, ProfileManager.GetProperty(LevelStatistics.BestMoneyKey(1)));

        ProfileManager.CurrentProfileDifficulty = DIFFICULTY_NAMES.HARD;
        // On the other difficulty the same level has no best yet, so the 1000 just stored belongs
        // to the first difficulty alone.
        Assert.Equal(0, ProfileManager.GetProperty(LevelStatistics.BestMoneyKey(1)));
    }

    [Fact]
    public void A_run_below_the_best_keeps_the_best_and_says_nothing_new()
    {
        ProfileManager.SetProperty(LevelStatistics.BestMoneyKey(1), 1200);
        Result.Show(1000, new[] { 0, 0, 0, 0 }, true);
        Assert.False(_level.Result.Find("NewBest")!.ActiveSelf);
        Assert.Equal(1200, ProfileManager.GetProperty(LevelStatistics.BestMoneyKey(1)));
    }

    [Fact]
    public void Play_again_reloads_the_level_through_the_loading_scene()
    {
        // Empty scenes are enough, since only the move between them matters, but both must exist
        // to be loaded.
        _level.Game.WithFile("Scenes/level_1.json", """{ "objects": [] }""").WithFile("Scenes/LoadingScene.json", """{ "objects": [] }""");
        _level.World.CreateObject("SceneManager").AddComponent<SceneManager>();
        Result.Show(1000, new[] { 0, 0, 0, 0 }, true);

        _level.Controller.PlayAgain();
        _level.Host.Step();

        // The level is the destination while the loading scene is the active one, which shows the
        // reload does not go there directly.
        Assert.Equal("level_1", SceneManager.Instance!.next_scene);
        Assert.Equal("LoadingScene", _level.World.Scenes.ActiveSceneName);
        Assert.Equal(1, _level.Events.MoveCount);
    }
}
