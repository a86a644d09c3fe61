/*
 * Plays island levels headlessly to check how the fire pit's two spits shut each other out and
 * that the autoplay gets work out of the stations. The first test drives the baskets by hand,
 * while the second leaves a whole level to LevelAutoplay and judges it by the log.
 */
using Game.Tests.level;
using game;
using Interactable;

namespace Game.Tests.autoplay;

/// <summary>The island's kitchen as shipped: one fire for two spits, and the autoplay working every station of it.</summary>
public class IslandKitchenTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    private UseCounter Spit(string name) => _level.World.Find("IslandLayout/Fire pit/" + name)!.GetComponent<UseCounter>()!;
    private Output Basket(string name) => _level.World.Find("IslandLayout/" + name)!.GetComponent<Output>()!;

    [Fact]
    public void While_one_spit_holds_anything_the_other_spits_basket_is_turned_away()
    {
        _level.Load(hints: false, level: 54);   // a level without a conversation, so its clock runs at once
        _level.Host.Step(2);
        // Shows the basket is open beforehand, so the later refusal comes from the shrimp.
        Assert.True(Basket("Octopus basket").Check());

        Assert.True(Basket("Shrimp basket").Activate());
        // Leaves time for the shrimp to reach its spit.
        _level.Host.RunFor(1f);
        Assert.Equal(1, Spit("Shrimp grill").UseCount);
        Assert.False(Basket("Octopus basket").Check());
        // The idle spit is closed by having no capacity at all.
        Assert.Equal(0, Spit("Octopus grill").MaxUseCount);
    }

    /// <summary>
    /// Each entry is a fragment that some log line must contain; their order is not checked.
    /// </summary>
    [Theory]
    [InlineData(53, new[] { "Shrimp grill AddResource 1_fried_shrimp", "Octopus grill AddResource 1_skewer", "Coconut palm AddResource 1_coconut",
                            "Ice chest AddResource 1_shaved_ice", "Ukulele DecreasCountTo 0" })]
    [InlineData(55, new[] { "Sushi board AddResource 12_sushi", "Shrimp grill AddResource 1_fried_shrimp", "Octopus grill AddResource 1_skewer" })]
    public void The_autoplay_works_the_fire_pit_the_sushi_board_and_the_rest(int level, string[] done)
    {
        _level.Load(hints: false, level: level);
        _level.World.CreateObject("Autoplay").AddComponent<LevelAutoplay>();
        // Runs the level's full time, as the work is spread over it.
        _level.Host.RunFor(_level.Controller.AllLevelTime);
        Assert.All(done, line => Assert.Contains(_level.LogLines, logged => logged.Contains(line, StringComparison.Ordinal)));
    }
}
