/*
 * Times one step of a busy level kept going without a player. Setup builds the waypoint graph
 * first, then the places and workers whose positions rely on it, and then hands out orders,
 * wanderers and visits. It runs the world for ten seconds of game time and checks the result
 * before anything is measured. The load stays steady because orders never run out, wanderers have
 * no seat to reach, and each finished visit is queued again.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BistroRoad.Engine;
using game;

namespace Game.Benchmarks.service;

/// <summary>
/// One frame of a busy level: six places each showing an order with draining hearts and a visit
/// badge, three workers walking between stations with twenty visits queued each (every finished
/// visit is queued again), and thirty clients about: six seated, twenty-four wandering.
/// </summary>
[MemoryDiagnoser]
public class ServiceFrameBenchmarks
{
    private const int Places = 6, Wanderers = 24, QueuedVisits = 20;
    private const float Frame = 1f / 60f;
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 5, persistentDataPath: Path.GetTempPath());
        var graph = MakeGraph();
        var looks = new ClientAnimationSet();
        looks.Add(new AnimatorController());
        var template = _world.CreateObject("client");
        template.Transform.Position = new Vector3(-3, 0, 0);
        _world.CreateObject(People.ImageChildName, template).AddComponent<Animator>();
        template.AddComponent<Client>().RunSpeed = 6f;
        var places = new List<ClientPlace>();
        for (int i = 0; i < Places; i++) places.Add(MakePlace(i));
        var workers = new List<Worker>();
        foreach (var kind in new[] { WorkerType.HERO, WorkerType.BROTHER, WorkerType.WAITER }) workers.Add(MakeWorker(kind));
        // The new places and workers get one step before the workers are shown and orders are
        // given.
        _world.Step(Frame);
        Worker.ShowAllWorkers();

        var orders = Orders();
        var script = new List<ClientPlace.State>
        {
            new ClientPlace.Reset(ClientQueue.UnlimitedPatience), new ClientPlace.AddAndWaitClient([looks]),
            new ClientPlace.ShowOrder(orders, WorkerType.CLICK),
        };
        // The six places share one script list, and with it a single order enumerator.
        foreach (var place in places) place.SetOrder(script);
        for (int i = 0; i < Wanderers; i++) Client.AddTarget(graph.points[0], new Wander(), 1, looks);
        for (int w = 0; w < workers.Count; w++)
        {
            // Each worker gets a pair of neighbouring corridor points: 2 and 3 for the first, 4
            // and 5 for the second, 6 and 7 for the third.
            var there = new BenchStation(graph.points[2 + 2 * w]);
            var back = new BenchStation(graph.points[3 + 2 * w]);
            // Even visits go there and odd ones back, ten each, so consecutive visits make the
            // worker walk.
            for (int v = 0; v < QueuedVisits; v++) workers[w].AddTarget(v % 2 == 0 ? there : back);
        }
        for (int i = 0; i < 600; i++) _world.Step(Frame); // everyone seated, walking or working
        // Stops the benchmark unless each place shows exactly one needed item (a null list fails
        // too) and 6 + 24 = 30 clients exist; otherwise the figures would describe an emptier
        // level.
        if (places.Exists(p => p.NeedRes is not { Count: 1 }) || Client.Clients.Count != Places + Wanderers)
            throw new InvalidOperationException("the level did not fill up: " + Client.Clients.Count + " clients");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.End();

    [Benchmark(Description = "frame: 6 busy places, 3 workers with full queues, 30 clients")]
    public void ServiceFrame() => _world.Step(Frame);

    /// <summary>
    /// Never ends and yields the same list each time, so taking another order allocates no new list
    /// or sprite.
    /// </summary>
    private static IEnumerator<List<Sprite>> Orders()
    {
        var order = new List<Sprite> { new() { Name = "soup", Path = "Items/soup", TextureFile = "soup.png" } };
        while (true) yield return order;
    }

    /// <summary>A corridor of 14 points along y = 0; above each table's corridor point its spot, seat and seat marker.</summary>
    private CWaypoints MakeGraph()
    {
        var o = _world.CreateObject("graph");
        var graph = o.AddComponent<Graph>();
        var first = new List<Edge>();
        var rest = new List<Edge>();
        for (int x = 0; x < 14; x++)
        {
            graph.points.Add(new GraphVertice { point = new Vector3(x * 1.5f, 0, 0) });
            if (x > 0) rest.Add(new Edge(x - 1, x));
        }
        for (int i = 0; i < Places; i++)
        {
            // Tables stand over the odd corridor points, and each adds three points after the
            // first 14. For i = 2 the corridor point is 5 at x = 7.5, and the spot, seat and
            // marker are points 20, 21 and 22.
            int corridor = 1 + 2 * i, spot = graph.points.Count;
            float x = corridor * 1.5f;
            graph.points.Add(new GraphVertice { point = new Vector3(x, 2f, 0) });     // the table
            graph.points.Add(new GraphVertice { point = new Vector3(x + 0.6f, 1.6f, 0) }); // its seat
            graph.points.Add(new GraphVertice { point = new Vector3(x + 0.6f, 2.6f, 0) }); // the seat's marker
            // The spot and marker edges are collected apart so that they come before the corridor
            // and seat edges in the graph's list.
            first.Add(new Edge(spot, corridor));
            first.Add(new Edge(spot + 2, spot + 1));
            rest.Add(new Edge(spot + 1, corridor));
        }
        graph.edges.AddRange(first);
        graph.edges.AddRange(rest);
        return o.AddComponent<CWaypoints>();
    }

    private ClientPlace MakePlace(int i)
    {
        var place = _world.CreateObject("place " + i);
        // Must match the x in MakeGraph, so that the place stands on its table point and the seat
        // marker below lands on its marker point.
        float x = (1 + 2 * i) * 1.5f;
        place.Transform.Position = new Vector3(x, 2f, 0);
        var seats = _world.CreateObject("Clients", place);
        _world.CreateObject("seat", seats).AddComponent<Animator>();
        var markers = _world.CreateObject("ClientPositions", place);
        // The world origin is also the first corridor point, where the wanderers are sent.
        _world.CreateObject("entrance", markers).Transform.Position = Vector3.Zero;
        _world.CreateObject("seat", markers).Transform.Position = new Vector3(x + 0.6f, 2.6f, 0);
        var panel = _world.CreateObject("OrderPanel", place);
        var bubble = _world.CreateObject("Bubble", panel);
        var hearts = _world.CreateObject("Hearts", bubble);
        // AddImage returns the object itself, so each heart can serve directly as the parent of
        // its fill image.
        for (int h = 0; h < 6; h++) _world.CreateObject("Fill", _world.CreateObject("heart", hearts).AddImage()).AddImage();
        for (int k = 0; k < 3; k++) _world.CreateObject("slot", bubble).AddImage();
        panel.AddComponent<ClientPlaceOrder>();
        var badge = _world.CreateObject("Badge", place);
        var plate = _world.CreateObject("Plate", badge);
        var visits = badge.AddComponent<VisitBadge>();
        visits.Plate = plate;
        visits.Number = _world.CreateObject("Number", plate).AddComponent<TextLabel>();
        // Added last, when the seats, markers, order panel and badge it is parent to are in place.
        return place.AddComponent<ClientPlace>();
    }

    private Worker MakeWorker(WorkerType kind)
    {
        var figure = _world.CreateObject(kind.ToString());
        _world.CreateObject(People.ImageChildName, figure).AddComponent<Animator>();
        var worker = figure.AddComponent<Worker>();
        worker.workerType = kind;
        return worker;
    }

    /// <summary>Where the wandering clients are sent: nowhere; they stroll the corridor for good.</summary>
    private sealed class Wander : IClientPlace
    {
        public void AssignClient(Client client, int index)
        {
            // Marked as taken before it starts to stroll.
            client.IsFree = false;
            client.RandomMove();
        }

        public void ArrivalClient(Client client) { }
    }

    /// <summary>A station that keeps its worker 0.3 s and, when he leaves, is queued for him again.</summary>
    private sealed class BenchStation : IWorkerInteraction
    {
        private readonly Point _at;
        private readonly WaitForSeconds _work = new(0.3f);
        private readonly RoutineKeeper<Worker> _works;

        public BenchStation(Point at)
        {
            _at = at;
            // One keeper per station holds its work routine, so a visit can reuse it instead of
            // creating a new iterator.
            _works = new(Work);
        }

        public void AssignWorker(Worker worker) => worker.MoveWorkTo(_at);

        public void ArrivedWorker(Worker worker) => worker.StartRoutine(_works.Begin(worker));

        private IEnumerator Work(ReusableRoutine<Worker> run)
        {
            while (true)
            {
                // Read inside the loop because every run may bring a different worker.
                var worker = run.Args;
                yield return _work;
                // The worker leaves before the station is queued again, so his finished visit is
                // replaced by one new visit and the queue keeps its length.
                worker.StopWorking(this);
                worker.AddTarget(this);
                // Ends this run without ending the iterator; the next run continues from here and
                // goes round the loop again.
                yield return ReusableRoutine.EndOfRun;
            }
        }
    }
}

internal static class BenchObjects
{
    /// <summary>
    /// Returns the object rather than the image, so that calls can be nested while building a
    /// hierarchy.
    /// </summary>
    public static GameObject AddImage(this GameObject o)
    {
        o.AddComponent<Image>();
        return o;
    }
}
