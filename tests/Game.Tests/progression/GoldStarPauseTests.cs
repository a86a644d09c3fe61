/*
 * Checks the pause that CLevelResult makes after a star turns gold, by sampling the fill of the
 * next silver star shortly before and after the pause should end. The level fixture is loaded in
 * the constructor, and the host's simulated time drives the animation.
 */
using game;
using Game.Tests.level;

namespace Game.Tests.progression;

public class GoldStarPauseTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public GoldStarPauseTests()
    {
        _level.AllLevelTime = 100f;
        _level.Load();
    }

    public void Dispose() => _level.Dispose();

    [Fact]
    public void A_gold_star_holds_the_filling_for_half_a_second_before_the_next_mark()
    {
        _level.Result.GetComponent<CLevelResult>()!.Show(1000, new[] { 100, 100, 0, 0 }, true);

        // 1 s before the first mark, 0.5 s to fill it at 2 a second: gold at 1.5 s.
        _level.Host.RunFor(1.55f);
        Assert.True(_level.GoldStar(0).ActiveSelf);

        // Now at 1.95 s, just inside the pause that runs from 1.5 s to 2 s.
        _level.Host.RunFor(0.4f);
        Assert.Equal(0f, _level.SilverStar(1).FillAmount);

        // Now at 2.25 s: a quarter second of filling at 2 a second gives about 0.5, and the wide
        // range absorbs frame rounding.
        _level.Host.RunFor(0.3f);
        Assert.InRange(_level.SilverStar(1).FillAmount, 0.2f, 0.8f);
    }
}
