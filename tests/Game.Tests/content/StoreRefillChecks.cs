using game;
using Game.Tests.level;
using Interactable;

namespace Game.Tests.content;

/// <summary>
/// The stores that refill a portion a while after each emptying (the café's juice shelf, the soda cooler, the
/// chili pot, the coconut palm): each refills for the whole shift, so however well the kitchen is worked, the
/// late guests never wait for a drink that can no longer come.
/// </summary>
public class StoreRefillChecks
{
    public static TheoryData<int> Levels => new(ShippedLevels.ServiceLevels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_refilling_store_refills_until_the_shift_ends(int level)
    {
        using var shipped = new ShippedLevel();
        Assert.True(ShippedLevels.Begin(shipped, level, hints: false));
        float shift = shipped.Controller.AllLevelTime;
        var dry = shipped.World.FindObjectsOfType<UseRegenerator>()
            .Where(store => store.GetComponent<Output>() is { } output && output is not HeartOutput && store.count * store.DeltaTime < shift)
            .Select(store => $"{store.GameObject.Path}: {store.count} refills of {store.DeltaTime} s in a {shift} s shift")
            .ToList();
        Assert.True(dry.Count == 0, string.Join("\n", dry));
    }
}
