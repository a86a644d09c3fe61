/*
 * Sets up a small world for walking tests: a waypoint graph written as two short strings, a host
 * that advances time in fixed frames, and a walker that records what it is told. Call Graph before
 * Walker, because the walker is snapped to its nearest point during the one step that Walker runs.
 * Errors gathers what the world logs as errors while the test goes on.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.navigation;

/// <summary>A headless world holding one waypoint graph built from a compact description.</summary>
internal sealed class NavigationScene
{
    public World World { get; } = new(seed: 7, persistentDataPath: Path.GetTempPath());
    public HeadlessHost Host { get; }
    public List<string> Errors { get; } = new();

    /// <summary>
    /// frameDelta is the time in seconds of one Host.Step, so at the default 0.05 a walker of speed
    /// 4 covers 0.2 units a frame.
    /// </summary>
    public NavigationScene(float frameDelta = 0.05f)
    {
        Host = new HeadlessHost(World, frameDelta);
        World.Log.LineWritten += (level, message, _) =>
        {
            if (level == LogLevel.Error) Errors.Add(message);
        };
    }

    public CWaypoints Graph(string points, string edges, string name = "graph", Vector3 at = default)
    {
        var o = World.CreateObject(name);
        o.Transform.LocalPosition = at;
        var graph = o.AddComponent<Graph>();
        graph.graphName = name;
        graph.points = ParsePoints(points);
        graph.edges = ParseEdges(edges);
        // CWaypoints is added last, when the Graph beside it already holds its points and edges.
        return o.AddComponent<CWaypoints>();
    }

    /// <summary>"x,y[,z][:property]" separated by spaces, e.g. "0,0 4,0:isPortal".</summary>
    private static List<GraphVertice> ParsePoints(string text)
    {
        var list = new List<GraphVertice>();
        foreach (var item in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split(':');
            // Two numbers leave z at 0, a third sets it: "3,2,0.5" becomes (3, 2, 0.5). A point
            // without a colon gets an empty property, which counts as untagged.
            var c = parts[0].Split(',').Select(float.Parse).ToArray();
            list.Add(new GraphVertice
            {
                point = new Vector3(c[0], c[1], c.Length > 2 ? c[2] : 0f),
                property = parts.Length > 1 ? parts[1] : string.Empty,
            });
        }
        return list;
    }

    /// <summary>"0-1 1-2" in order.</summary>
    private static List<Edge> ParseEdges(string text)
    {
        var list = new List<Edge>();
        foreach (var item in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = item.Split('-');
            // The numbers are zero-based positions in the list of points. They are not checked
            // here, and a point that no edge names is simply cut off from the rest, which some
            // tests rely on.
            list.Add(new Edge(int.Parse(ends[0]), int.Parse(ends[1])));
        }
        return list;
    }

    /// <summary>A walker standing on the point nearest to <paramref name="at"/> (after its first frame).</summary>
    public Walker Walker(Vector2 at, float speed = 4f)
    {
        var o = World.CreateObject("walker");
        o.Transform.Position = new Vector3(at, 0f);
        var w = o.AddComponent<Walker>();
        w.speed = speed;
        Host.Step();
        return w;
    }
}

/// <summary>A character that records what the walk tells it.</summary>
internal sealed class Walker : People
{
    public int Arrivals;
    public readonly List<Vector3> Headings = new();
    public readonly List<string> Properties = new();

    /// <summary>
    /// The three overrides only record and do not call the base, so a test sees the calls of the
    /// walk itself.
    /// </summary>
    public override void Arrived() => Arrivals++;
    public override void NextDirection(Vector3 nextPosition) => Headings.Add(nextPosition);
    public override void SetRoadProperty(string property) => Properties.Add(property);

    /// <summary>
    /// Leaves out z, which carries the depth derived from the height and would get in the way of
    /// comparing places on the screen.
    /// </summary>
    public Vector2 Screen => new(Transform.Position.X, Transform.Position.Y);
}
