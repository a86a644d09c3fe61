using BistroRoad.Engine;
using game;

namespace Game.Tests.autoplay;

/// <summary>The café's levels as the autoplay plays them headless: every one can be won.</summary>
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
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void The_autoplay_earns_at_least_one_star_on_normal(int level)
    {
        var result = LevelSimulation.Run(ShippedContent(), level, DIFFICULTY_NAMES.NORMAL, seed: 1, frameDelta: 1f / 30f);

        Assert.True(result.StarCount >= 1, result.ToJson());
        Assert.InRange(result.Angry, 0, result.Groups);
        // Payments, walks and arrivals reuse their objects; what is left is the first copies of
        // clients and payment texts and the profile saved with the results.
        Assert.True(result.AllocatedBytesPerFrame < MostBytesPerPlayedFrame, result.ToJson());
    }

    private const double MostBytesPerPlayedFrame = 80;

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void A_level_that_does_not_exist_is_named_in_the_message(int level)
    {
        var fault = Assert.Throws<LevelSimulationException>(() => LevelSimulation.Run(ShippedContent(), level, DIFFICULTY_NAMES.NORMAL, 1));
        Assert.Contains("level_" + level, fault.Message);
    }
}
