using BistroRoad.Engine;
using game;
using Game.Tests.content;

namespace Game.Tests.autoplay;

/// <summary>The shipped levels as the autoplay plays them headless: every one can be won.</summary>
public class LevelBalanceTests
{
    private static ContentStore ShippedContent()
    {
        var content = new ContentStore(RepoContent.Root);
        content.Components.RegisterAllIn(typeof(World).Assembly);
        content.Components.RegisterAllIn(typeof(GameController).Assembly);
        return content;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.ServiceLevelData), MemberType = typeof(ShippedLevels))]
    public void The_autoplay_earns_at_least_one_star_on_normal_and_its_steady_play_allocates_next_to_nothing(int level)
    {
        var content = ShippedContent();
        var result = Play(content, level);

        Assert.True(result.StarCount >= 1, result.ToJson());
        Assert.InRange(result.Angry, 0, result.Groups);
        // The first run also counts the content it loads and what the runtime makes as it meets
        // the code, so the count is read from the next. Tests running beside it now and then add
        // a few kilobytes to a run's count (shared caches filled, the runtime's own work on the
        // thread); a real allocation shows in every run, so the least of three counts.
        long least = long.MaxValue;
        for (int run = 0; run < 3 && least > MostSteadyBytes; run++) least = Math.Min(least, Play(content, level).SteadyBytes);
        Assert.True(least <= MostSteadyBytes, $"{least} B in steady play of level {level}");
    }

    private static LevelSimulationResult Play(ContentStore content, int level) =>
        LevelSimulation.Run(content, level, DIFFICULTY_NAMES.NORMAL, seed: 1, frameDelta: 1f / 30f);

    /// <summary>
    /// Steady play reuses every object it needs; what is left are the first showings of parts that
    /// start switched off (a tutorial's hints, the angry sign's sound): a few hundred bytes a level.
    /// </summary>
    private const long MostSteadyBytes = 1024;

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void A_level_that_does_not_exist_is_named_in_the_message(int level)
    {
        var fault = Assert.Throws<LevelSimulationException>(() => LevelSimulation.Run(ShippedContent(), level, DIFFICULTY_NAMES.NORMAL, 1));
        Assert.Contains("level_" + level, fault.Message);
    }
}
