/*
 * Checks the money bar of a level: how its star thresholds and full value follow the difficulty,
 * how the counter and the bar climb after money is added, and where the star markers stand. xUnit
 * builds a new instance, and so a new level fixture, for each case. A test sets what the level
 * reads, loads it, adds money and, where the counter matters, steps the host. Marker separation is
 * tried on loose markers, and the fallback thresholds on a bar woken in a game of its own.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.level;

public class MoneyBarTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Looked up again on each use, so it follows the loaded level; it has no bar to give before
    /// Load.
    /// </summary>
    private MoneyBar Bar => _level.Controller.MoneyBar!;

    /// <summary>
    /// The full bar is the third threshold plus a tenth: 1100 gives 1210, 950 gives 1045 and 1180
    /// gives 1298. The difficulty is set before Load because the bar takes it in while loading.
    /// </summary>
    [Theory]
    [InlineData(DIFFICULTY_NAMES.NORMAL, 700f, 900f, 1100f, 1210)]
    [InlineData(DIFFICULTY_NAMES.EASY, 550f, 750f, 950f, 1045)]
    [InlineData(DIFFICULTY_NAMES.HARD, 780f, 980f, 1180f, 1298)]
    public void The_difficulty_moves_every_threshold_and_the_full_bar(DIFFICULTY_NAMES difficulty, float first, float second, float third, int maxMoney)
    {
        ProfileManager.CurrentProfileDifficulty = difficulty;
        _level.Load();
        Assert.Equal(new[] { first, second, third }, Bar.StarLevels);
        Assert.Equal(maxMoney, Bar.MaxMoney);
    }

    [Fact]
    public void The_counter_runs_up_four_a_physics_step()
    {
        _level.Load();
        var counter = Bar.GetComponentInChildren<TextLabel>()!;
        Assert.Equal("0", counter.Text);

        Bar.AddMoney(10);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            _level.Host.Step();
            shown.Add(counter.Text);
        }
        // Ten is no multiple of four, so the third step adds only the 2 that remain instead of
        // overshooting to 12.
        Assert.Equal(new[] { "4", "8", "10" }, shown);
        // The bar follows the shown count as a share of 1210, so 10 fills about 4.96 of its 600
        // units.
        Assert.Equal(600f * 10 / 1210, Bar.Bar!.Width, 3);
    }

    [Fact]
    public void Money_past_the_full_bar_keeps_the_bar_full_and_the_counter_counting()
    {
        _level.Load();
        Bar.AddMoney(1500);
        // 1500 lies past the full 1210, so the width stops at 600 while the counter goes on to the
        // exact sum, 375 steps of four.
        Assert.True(_level.Host.StepUntil(() => Bar.ShowMoneyCount == 1500));

        Assert.Equal(600f, Bar.Bar!.Width);
        Assert.Equal(48f, Bar.Bar.Height);
        Assert.Equal("1500", Bar.GetComponentInChildren<TextLabel>()!.Text);
        Assert.All(Bar.Stars, star => Assert.Equal(new Vector2(0f, 800f), star.Size));
    }

    [Fact]
    public void A_marker_flips_to_reached_once_the_counter_passes_its_threshold()
    {
        _level.Load();
        Bar.AddMoney(700);
        // 696 is 174 steps of four. The next step lands exactly on 700, and equality already
        // counts as reached.
        _level.Host.StepUntil(() => Bar.ShowMoneyCount == 696);
        Assert.Equal(new Vector2(60f, 60f), Bar.Stars[0].Size);
        _level.Host.Step();
        Assert.Equal(new Vector2(0f, 800f), Bar.Stars[0].Size);
        Assert.Equal(new Vector2(60f, 60f), Bar.Stars[1].Size);
    }

    [Fact]
    public void Markers_start_at_their_thresholds_along_the_bar()
    {
        _level.Load();
        // A threshold stands at its share of the 600 units: 700 of 1210 is about 347.1, 900 about
        // 446.3 and 1100 about 545.5.
        Assert.Equal(new[] { 600f * 700 / 1210, 600f * 900 / 1210, 600f * 1100 / 1210 },
            Bar.Stars.Select(s => s.AnchoredPosition.X), new ToleranceComparer(0.01f));
    }

    /// <summary>
    /// Markers are 60 wide, so neighbours must end at least 60 apart. In the second case 172 and
    /// 202 would part evenly to 157 and 217, but 157 is too near 100, so they end at 160 and 220.
    /// </summary>
    [Theory]
    // all three closer than a marker width: the middle stays, the outer two move out
    [InlineData(100f, 130f, 160f, 70f, 130f, 190f)]
    // first two 1.2 widths apart, last two overlapping: the last pair parts, the middle is pushed right and the third follows
    [InlineData(100f, 172f, 202f, 100f, 160f, 220f)]
    // the mirror case: the middle is pushed left and the first follows
    [InlineData(100f, 130f, 202f, 82f, 142f, 202f)]
    // more than 1.5 widths from the left neighbour: that pair is left alone, the right pair parts evenly
    [InlineData(100f, 200f, 230f, 100f, 185f, 245f)]
    // nothing overlaps
    [InlineData(100f, 200f, 300f, 100f, 200f, 300f)]
    public void Overlapping_markers_are_pushed_apart(float x0, float x1, float x2, float e0, float e1, float e2)
    {
        _level.Load();
        var markers = new[] { x0, x1, x2 }.Select(x => Marker(x)).ToArray();
        Bar.ResolvThreeStarColision(markers[0], markers[1], markers[2]);
        Assert.Equal(new[] { e0, e1, e2 }, markers.Select(m => m.AnchoredPosition.X), new ToleranceComparer(0.001f));
    }

    private RectTransform Marker(float x)
    {
        var rt = _level.World.CreateObject("marker").AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(60f, 60f);
        rt.AnchoredPosition = new Vector2(x, 0f);
        return rt;
    }

    /// <summary>
    /// 800 is 100 of the 200 between the first two thresholds, hence 50. No step runs after
    /// AddMoney, so progress comes from the money added and does not wait for the counter.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(350, 50, 0, 0)]
    [InlineData(700, 100, 0, 0)]
    [InlineData(800, 100, 50, 0)]
    [InlineData(900, 100, 100, 0)]
    [InlineData(1000, 100, 100, 50)]
    [InlineData(1100, 100, 100, 100)]
    [InlineData(5000, 100, 100, 100)]
    public void Star_progress_is_measured_from_the_previous_threshold(int money, int first, int second, int third)
    {
        _level.Load();
        Bar.AddMoney(money);
        Assert.Equal(new[] { first, second, third, 0 }, Bar.GetStarsProgres());
    }

    [Fact]
    public void Two_thresholds_that_round_to_one_value_give_the_second_star_nothing()
    {
        _level.StarLevels = "700, 700.5, 1100";
        _level.Load();
        // 1100 passes all three thresholds, yet the second star's span is empty after rounding, so
        // it reports 0 and not 100.
        Bar.AddMoney(1100);
        Assert.Equal(new[] { 100, 0, 100, 0 }, Bar.GetStarsProgres());
    }

    [Fact]
    public void A_bar_with_too_few_thresholds_in_content_wakes_with_the_default_ones_and_says_so()
    {
        using var game = TestGame.OverOwnContent();
        ProfileManager.CurrentProfileDifficulty = DIFFICULTY_NAMES.NORMAL;
        var o = new GameObject("ThinBar");
        var bar = o.AddComponent<MoneyBar>();
        // Set before Attach, which wakes the bar: the one given threshold is kept and the missing
        // two are filled with 900 and 1100.
        bar.StarLevels = [500f];

        game.World.Attach(o);

        Assert.Equal(new[] { 500f, 900f, 1100f }, bar.StarLevels);
        Assert.Equal(1210, bar.MaxMoney);
        Assert.Single(game.LogLines, l => l.Contains("ThinBar MoneyBar: 1 star thresholds"));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance must share a hash, and a constant is the simplest way to
        /// keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
