using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.navigation;

namespace Game.Tests.stations;

/// <summary>
/// A corridor of waypoints 0 (0,0) – 1 (4,0) – 2 (8,0) with the hero's home point 3 (0,4) above
/// the first, and workers that can be put on it.
/// </summary>
internal sealed class WorkerScene : IDisposable
{
    public NavigationScene Scene { get; } = new();
    public CWaypoints Graph { get; }

    public WorkerScene(string points = "0,0 4,0 8,0 0,4:isHome_HERO", string edges = "0-1 1-2 0-3")
    {
        Graph = Scene.Graph(points, edges);
    }

    public HeadlessHost Host => Scene.Host;
    public Point this[int point] => Graph.points[point];

    /// <summary>A worker of <paramref name="type"/> standing at <paramref name="at"/>, registered and shown.</summary>
    public Worker Worker(WorkerType type = WorkerType.HERO, float x = 0f, float y = 0f)
    {
        var figure = Scene.World.CreateObject(type.ToString());
        figure.Transform.Position = new Vector3(x, y, 0f);
        var image = Scene.World.CreateObject(People.ImageChildName, figure);
        image.AddComponent<SpriteRenderer>();
        image.AddComponent<Animator>().Controller = Look();
        var worker = figure.AddComponent<Worker>();
        worker.workerType = type;
        Host.Step();
        game.Worker.ShowAllWorkers();
        return worker;
    }

    public static float Param(Worker w, string name) => w.StateMachine!.GetFloat(name);
    public static string State(Worker w) => w.GetCurrentStateInfo().Name;

    /// <summary>A worker's look: the poses he is put in and the parameters his walk drives.</summary>
    public static AnimatorController Look()
    {
        var layer = new AnimatorLayer { Name = "Base", Entry = "Idle" };
        foreach (var state in new[] { "Idle", "Work", "Photo" }) layer.States.Add(new AnimatorState { Name = state });
        var look = new AnimatorController();
        foreach (var name in new[] { "Speed", "DirectionX", "DirectionY" })
            look.Parameters.Add(new AnimatorParameter { Name = name, Type = AnimatorParameterType.Float });
        look.Layers.Add(layer);
        return look;
    }

    public void Dispose() => Scene.World.End();
}

/// <summary>A target at a waypoint that records every visit and lets the worker go after <paramref name="workSeconds"/>.</summary>
internal sealed class VisitTarget(Point at, float workSeconds = 0f) : IWorkerInteraction
{
    public readonly List<Worker> Visits = new();

    public void AssignWorker(Worker worker) => worker.MoveWorkTo(at);

    public void ArrivedWorker(Worker worker)
    {
        Visits.Add(worker);
        worker.StartRoutine(CommonIncludes.DoAfterSeconds(workSeconds, () => worker.StopWorking(this)));
    }
}
