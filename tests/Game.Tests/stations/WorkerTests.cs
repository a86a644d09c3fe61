/*
 * Tests a worker's queue and walk on the small waypoint corridor of WorkerScene. Targets go in
 * through the static Worker.AddTarget, which picks the worker by kind; the worker walks to the
 * target's point, works, and takes the next. When the queue is empty he waits and then goes home
 * to point 3. Many checks depend on timing, with a walk of 4 units a second and a wait of two
 * seconds, so a change of either number moves them.
 */
using System.Numerics;
using game;
using Interactable;

namespace Game.Tests.stations;

public class WorkerTests
{
    [Fact]
    public void Three_clicks_on_one_station_are_three_visits_in_a_row()
    {
        using var scene = new WorkerScene();
        var hero = scene.Worker();
        var station = new VisitTarget(scene[2], workSeconds: 0.5f);
        for (int i = 0; i < 3; i++) Worker.AddTarget(station, WorkerType.HERO, false);
        Assert.Equal(3, hero.targets.Count);

        scene.Host.RunFor(2.3f); // 8 units at 4 a second, then the first half second of work
        Assert.Single(station.Visits);
        // Now at 3.4 seconds: the hero arrived at 2.0, and the half-second visits began at 2.0,
        // 2.5 and 3.0, so three are recorded.
        scene.Host.RunFor(1.1f);
        Assert.Equal(3, station.Visits.Count);
        // At 4.0 seconds the last visit, which ended at 3.5, has left the queue.
        scene.Host.RunFor(0.6f);
        Assert.Empty(hero.targets);
    }

    [Fact]
    public void A_visit_that_asks_for_a_reload_goes_by_the_reload_station_first()
    {
        using var scene = new WorkerScene();
        var hero = scene.Worker();
        var station = scene.Scene.World.CreateObject("reload");
        station.Transform.Position = new Vector3(8f, 0f, 0f); // works from point 1
        var reload = station.AddComponent<WorkerController>();
        // No level readies this station, so the test makes the start call itself, before the hero
        // is sent there.
        reload.OnStartObject();
        var place = new VisitTarget(scene[2]);
        hero.ReloadPlace = reload;

        // The last argument asks for the reload: one call queues two targets, the reload station
        // ahead of the place.
        Worker.AddTarget(place, WorkerType.HERO, true);
        Assert.Equal(new IWorkerInteraction[] { reload, place }, hero.targets);
        // One target left means the reload is done, and the hero's last point shows where he did
        // it.
        Assert.True(scene.Host.StepUntil(() => hero.targets.Count == 1));
        Assert.Same(scene[1], hero.lastRoadPoint);
        scene.Host.RunFor(2f);
        Assert.Single(place.Visits);
    }

    [Fact]
    public void A_kind_the_level_has_no_worker_of_is_served_by_the_hero()
    {
        using var scene = new WorkerScene();
        var hero = scene.Worker();
        var waiter = scene.Worker(WorkerType.WAITER, 8f);
        var station = new VisitTarget(scene[1]);

        // No BROTHER is in the scene, so this one falls to the hero, while the WAITER request
        // below still goes to the waiter.
        Worker.AddTarget(station, WorkerType.BROTHER, false);
        Worker.AddTarget(station, WorkerType.WAITER, false);
        Assert.Equal(new IWorkerInteraction[] { station }, hero.targets);
        Assert.Equal(new IWorkerInteraction[] { station }, waiter.targets);
    }

    [Fact]
    public void After_the_last_visit_the_worker_waits_two_seconds_facing_the_viewer_then_walks_home()
    {
        using var scene = new WorkerScene();
        var hero = scene.Worker();
        Worker.AddTarget(new VisitTarget(scene[0]), WorkerType.HERO, false); // where he stands: done at once

        // Just short of the two seconds: he has not set off yet, and has turned to face down the
        // screen.
        scene.Host.RunFor(1.9f);
        Assert.Same(scene[0], hero.nextRoadPoint);
        Assert.Equal((0f, -1f), (WorkerScene.Param(hero, "DirectionX"), WorkerScene.Param(hero, "DirectionY")));
        // At 4.1 seconds in all: he left at 2.0, and 6.9 units at 4 a second take about 1.7, so he
        // is home by about 3.7.
        scene.Host.RunFor(2.2f); // 4 units up the tilted floor are 6.9 units of walk
        Assert.Same(scene[3], hero.lastRoadPoint);
        Assert.False(hero.isMoving);
    }

    [Fact]
    public void A_target_clicked_during_the_wait_is_served_without_the_walk_home_and_after_it_the_wait_begins_again()
    {
        using var scene = new WorkerScene();
        var hero = scene.Worker();
        Worker.AddTarget(new VisitTarget(scene[0]), WorkerType.HERO, false);
        // Half way through the wait, so the next target arrives while he is still due to go home.
        scene.Host.RunFor(1f);

        var station = new VisitTarget(scene[2], workSeconds: 10f);
        Worker.AddTarget(station, WorkerType.HERO, false);
        for (int i = 0; i < 100; i++)
        {
            scene.Host.Step();
            // Checked after each step, because a short start toward home would not show in his
            // final position.
            Assert.NotSame(scene[3], hero.nextRoadPoint);
        }
        Assert.Single(station.Visits);

        Assert.True(scene.Host.StepUntil(() => hero.targets.Count == 0));
        // The wait counts from the end of this visit, not from the first one: 1.9 seconds later he
        // still stands at point 2.
        scene.Host.RunFor(1.9f);
        Assert.Same(scene[2], hero.lastRoadPoint);
        Assert.False(hero.isMoving);
        Assert.True(scene.Host.StepUntil(() => hero.lastRoadPoint == scene[3]));
    }

    /// <summary>
    /// The first three numbers are the step, the last two the expected facing. Both dy and dz count
    /// as depth: 0, -1, 0 faces down by dy alone, and 1, 0, 2 faces up by dz alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f, -1f)]   // straight toward the viewer
    [InlineData(3f, 0f, 0f, 1f, 0f)]
    [InlineData(-3f, 1f, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 2f, 0f, 1f)]     // deeper than across: up the screen
    [InlineData(1f, 0f, 1f, 0f, 1f)]     // an exact diagonal faces along the depth
    public void A_worker_faces_along_the_larger_of_across_and_depth(float dx, float dy, float dz, float x, float y)
    {
        using var scene = new WorkerScene();
        var hero = scene.Worker();
        hero.NextDirection(hero.Transform.Position + new Vector3(dx, dy, dz));
        Assert.Equal((x, y), (WorkerScene.Param(hero, "DirectionX"), WorkerScene.Param(hero, "DirectionY")));
    }

    [Fact]
    public void A_step_too_small_to_read_keeps_the_facing()
    {
        using var scene = new WorkerScene();
        var hero = scene.Worker();
        hero.NextDirection(hero.Transform.Position + new Vector3(5f, 0f, 0f));
        // A larger step this way would turn him to face down; at 0.01 he keeps the sideways facing
        // of the step before.
        hero.NextDirection(hero.Transform.Position + new Vector3(0f, 0f, -0.01f));
        Assert.Equal(1f, WorkerScene.Param(hero, "DirectionX"));
    }

    [Fact]
    public void Workers_stay_hidden_until_they_are_all_shown_in_their_idle_pose()
    {
        using var scene = new WorkerScene();
        // Built by hand because scene.Worker() shows the workers before it returns, which would
        // hide the state tested here.
        var figure = scene.Scene.World.CreateObject("hero");
        var image = scene.Scene.World.CreateObject(game.People.ImageChildName, figure);
        image.AddComponent<BistroRoad.Engine.Animator>().Controller = WorkerScene.Look();
        var hero = figure.AddComponent<Worker>();
        scene.Host.Step();
        Assert.False(figure.ActiveSelf);
        // He is already registered while hidden, and under HERO although the test sets no kind.
        Assert.Same(hero, Worker.Workers[WorkerType.HERO]);

        Worker.ShowAllWorkers();
        Assert.True(figure.ActiveSelf);
        Assert.Equal("Idle", WorkerScene.State(hero));
    }
}
