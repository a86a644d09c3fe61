using BistroRoad.Engine;
using game;
using static game.ClientPlace;

namespace Game.Tests.service;

/// <summary>
/// Counts the bytes this thread allocates over steady frames. The count also takes in work the
/// runtime does on the thread while other tests run beside it (seen as a few kilobytes now and then),
/// so these measurements run on their own, after the parallel tests.
/// </summary>
[CollectionDefinition(nameof(SteadyServiceAllocationTests), DisableParallelization = true)]
[Collection(nameof(SteadyServiceAllocationTests))]
public class SteadyServiceAllocationTests
{
    private static IEnumerator<List<Sprite>> Soup()
    {
        var order = new List<Sprite> { ServiceFixture.Item("soup") };
        while (true) yield return order;
    }

    [Fact]
    public void Waiting_groups_with_draining_hearts_and_a_visit_badge_allocate_nothing_per_frame()
    {
        using var level = new ServiceFixture();
        var badge = level.World.CreateObject("Badge", level.A.GameObject).AddComponent<VisitBadge>();
        badge.Plate = level.World.CreateObject("Plate", badge.GameObject);
        badge.Number = level.World.CreateObject("Number", badge.Plate).AddComponent<TextLabel>();
        level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Soup(), WorkerType.CLICK));
        level.Run(level.B, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Soup(), WorkerType.CLICK));
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 1 } && level.B.NeedRes is { Count: 1 }));
        level.Host.RunFor(3f); // the workers are home, the walkers seated

        long before = GC.GetAllocatedBytesForCurrentThread();
        level.Host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(level.A.AngryTime < level.A.FullAngryTime - 5f); // the hearts did drain meanwhile
    }
}
