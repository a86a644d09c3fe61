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

    [Fact]
    public void A_group_that_comes_gives_up_and_walks_home_allocates_nothing_once_a_group_has_done_so_at_the_place()
    {
        using var level = new ServiceFixture();
        level.A.ClientCount = 2;
        var visit = new List<State>
        {
            new Reset(1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Soup(), WorkerType.CLICK), new Eat(-1f),
            new HeroPayoff(false, WorkerType.CLICK), new Free(),
        };
        Func<bool> allHome = () => level.A.IsFree() && !level.A.AngrySign!.ActiveSelf && AllFree(Client.Clients);
        level.A.SetOrder(visit);
        Assert.True(level.StepUntil(allHome)); // the first group grows the pool and the place's routines to what a visit needs

        long before = GC.GetAllocatedBytesForCurrentThread();
        level.A.SetOrder(visit);
        bool home = level.StepUntil(allHome);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(home);
        Assert.Equal(0, allocated);
        Assert.Equal(2, level.Controller.Figures.Lost);
    }

    private static bool AllFree(List<Client> clients)
    {
        for (int i = 0; i < clients.Count; i++)
            if (!clients[i].IsFree) return false;
        return true;
    }
}
