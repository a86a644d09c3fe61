using game;
using Game.Tests.level;

namespace Game.Tests.autoplay;

/// <summary>The autoplay in the rose garden's tea house: it works every station there by clicks, honey teas included.</summary>
public class RoseGardenAutoplayTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_autoplay_bakes_makes_sandwiches_pours_lemonade_finishes_honey_teas_and_picks_roses()
    {
        _level.Load(hints: false, level: 30);
        _level.World.CreateObject("Autoplay").AddComponent<LevelAutoplay>();
        _level.Host.RunFor(_level.Controller.AllLevelTime);

        string[] done =
        [
            "Oven AddResource 1_cupcake",
            "Sandwich table AddResource 12_sandwich_cucumber",
            "Lemonade dresser AddResource 1_lemonade",
            "Honey pot AddResource 2_honey",   // a spoon of honey into a carried rose tea
            "Rose bush DecreasCountTo 0",      // a rose for a heart
        ];
        Assert.All(done, line => Assert.Contains(_level.LogLines, logged => logged.Contains(line, StringComparison.Ordinal)));
    }
}
