using game;
using Game.Tests.level;

namespace Game.Tests.autoplay;

/// <summary>The autoplay on a level with the whole second row: it uses every station of it, by clicks.</summary>
public class SecondRowAutoplayTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_autoplay_takes_the_milkmans_bottles_finishes_lattes_brews_tea_and_plays_the_radio()
    {
        _level.Load(hints: false, level: 9);
        _level.World.CreateObject("Autoplay").AddComponent<LevelAutoplay>();
        _level.Host.RunFor(_level.Controller.AllLevelTime);

        string[] done =
        [
            "Milk cart DecreasCountTo 0",       // the waiter took a bottle into the jug
            "Milk jug AddResource 2_milk",      // the hero poured milk into a carried coffee
            "Matcha tea AddResource 1_matcha",
            "Hibiscus tea AddResource 1_hibiscus",
            "Radio DecreasCountTo 0",           // a song for a heart
        ];
        Assert.All(done, line => Assert.Contains(_level.LogLines, logged => logged.Contains(line, StringComparison.Ordinal)));
    }
    [Fact]
    public void With_upgrade_money_the_autoplay_leaves_the_shop_without_buying_and_plays_the_level_to_its_results()
    {
        _level.Load(upgradeMoney: 200, hints: false, level: 3);
        _level.World.CreateObject("Autoplay").AddComponent<LevelAutoplay>();
        _level.Host.RunFor(1f);
        Assert.False(_level.World.Pause.IsPaused, "the shop and the conversation were left");
        Assert.Equal(200, ShopPanel.Balance);
        Assert.True(_level.Host.StepUntil(() => _level.Controller.IsLevelComplete, maxFrames: 100_000));
    }
}
