using Game.Tests.level;
using game;

namespace Game.Tests.autoplay;

/// <summary>The autoplay on the ranch level that first has the whole kitchen but the milk churn: it uses every station of it, by clicks.</summary>
public class RanchAutoplayTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_autoplay_bakes_pancakes_fries_carried_eggs_builds_burgers_and_plays_the_banjo()
    {
        _level.Load(hints: false, level: 15);
        _level.World.CreateObject("Autoplay").AddComponent<LevelAutoplay>();
        _level.Host.RunFor(_level.Controller.AllLevelTime);

        string[] done =
        [
            "Griddle AddResource 1_pancakes",
            "Egg basket AddResource egg",          // the egg is fetched first,
            "Campfire AddResource 1_fried_egg",    // then the skillet fries it
            "Chopping block AddResource 12_burger",
            "Lemonade barrel AddResource 1_lemonade",
            "Banjo DecreasCountTo 0",              // a tune for a heart
        ];
        Assert.All(done, line => Assert.Contains(_level.LogLines, logged => logged.Contains(line, StringComparison.Ordinal)));
    }
}
