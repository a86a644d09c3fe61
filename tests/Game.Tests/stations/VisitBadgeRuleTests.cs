/*
 * Checks the two static Worker calls that give the plan of visits: QueuedVisits, which sums a
 * target over the workers' queues, and TakeBackVisit, which drops its last entry. WorkerScene
 * supplies the workers and VisitTarget the places. Ten seconds of work keep a first visit from
 * finishing during the test.
 */
using game;

namespace Game.Tests.stations;

/// <summary>The plan the badges show: queued visits per target, and taking the last one back.</summary>
public class VisitBadgeRuleTests
{
    [Fact]
    public void Every_queued_visit_of_every_worker_is_counted_the_one_under_way_included()
    {
        using var scene = new WorkerScene();
        var hero = scene.Worker();
        var waiter = scene.Worker(WorkerType.WAITER, 8f);
        var place = new VisitTarget(scene[1], workSeconds: 10f);
        var other = new VisitTarget(scene[2]);
        // The hero's queue becomes place, other, place and the waiter's place, hence 3 for place
        // and 1 for other.
        Worker.AddTarget(place, WorkerType.HERO, false);
        Worker.AddTarget(other, WorkerType.HERO, false);
        Worker.AddTarget(place, WorkerType.HERO, false);
        Worker.AddTarget(place, WorkerType.WAITER, false);

        Assert.Equal(3, Worker.QueuedVisits(place));
        Assert.Equal(1, Worker.QueuedVisits(other));
    }

    [Fact]
    public void Taking_back_removes_the_last_queued_visit_but_never_the_one_under_way()
    {
        using var scene = new WorkerScene();
        var hero = scene.Worker();
        var place = new VisitTarget(scene[1], workSeconds: 10f);
        var other = new VisitTarget(scene[2]);
        Worker.AddTarget(place, WorkerType.HERO, false);
        Worker.AddTarget(place, WorkerType.HERO, false);
        Worker.AddTarget(other, WorkerType.HERO, false);

        Assert.True(Worker.TakeBackVisit(place));
        // From place, place, other the second entry goes: the last one for that target, not the
        // last in the queue.
        Assert.Equal(new IWorkerInteraction[] { place, other }, hero.targets);
        Assert.False(Worker.TakeBackVisit(place)); // only the visit under way is left
        Assert.Equal(new IWorkerInteraction[] { place, other }, hero.targets);

        // Point 1 is 4 units away, one second at 4 a second, so the hero has arrived and is at
        // work.
        scene.Host.RunFor(1.5f);
        Assert.Single(place.Visits); // the head was not disturbed
    }
}
