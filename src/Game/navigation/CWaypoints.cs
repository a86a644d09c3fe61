using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The running level's waypoint graph: points in world space with their neighbours, the workers'
/// home points, and the searches every character walks by. Every edge costs one step.
/// </summary>
public sealed class CWaypoints : Component
{
    private const string HomeTag = "isHome";

    public static CWaypoints? Instance => InstanceSlot<CWaypoints>.Current.Instance;

    /// <summary>The graph of <paramref name="world"/>'s running level, if it has one.</summary>
    public static CWaypoints? LiveIn(World world) => InstanceSlot<CWaypoints>.Of(world).Instance is { IsDestroyed: false } graph ? graph : null;

    [NonSerializedField] public List<Point> points = new();
    [NonSerializedField] public Graph? graph;
    public Dictionary<string, List<Point>> HomePoints { get; private set; } = new();

    private readonly OpenList _open = new();

    protected override void Awake()
    {
        var slot = InstanceSlot<CWaypoints>.Of(World);
        if (slot.Instance != this && LiveIn(World) is not null)
        {
            Log.Error("Cwaypoints Instance was already created!");
            return;
        }
        slot.Instance = this;
        graph = GetComponent<Graph>();
        if (graph is null)
        {
            Log.Error("Cwaypoints missing Graph Component!");
            return;
        }
        Build(graph);
    }

    protected override void OnDestroy()
    {
        var slot = InstanceSlot<CWaypoints>.Of(World);
        if (ReferenceEquals(slot.Instance, this)) slot.Instance = null;
    }

    private void Build(Graph source)
    {
        points.Clear();
        HomePoints.Clear();
        for (int i = 0; i < source.points.Count; i++)
        {
            var vertex = source.points[i];
            var p = new Point(Transform.TransformPoint(vertex.point), i, vertex.property);
            points.Add(p);
            if (p.property.Contains(HomeTag, StringComparison.Ordinal)) HomeListFor(p.property).Add(p);
        }
        for (int i = 0; i < source.edges.Count; i++)
        {
            var edge = source.edges[i];
            if (!source.IsValidEdge(edge))
            {
                Log.Error($"{source.DisplayName}: edge {i} ({edge.start}-{edge.end}) names a point that does not exist ({source.points.Count} points); the edge is left out");
                continue;
            }
            points[edge.start].neighbours.Add(points[edge.end]);
            points[edge.end].neighbours.Add(points[edge.start]);
        }
    }

    private List<Point> HomeListFor(string property)
    {
        if (!HomePoints.TryGetValue(property, out var list))
        {
            list = new List<Point>();
            HomePoints[property] = list;
        }
        return list;
    }

    /// <summary>The point nearest to <paramref name="vec"/> on screen (depth ignored); the earlier one on ties.</summary>
    public Point? GetNearPoint(Vector3 vec)
    {
        Point? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            float dx = p.position.X - vec.X, dy = p.position.Y - vec.Y;
            float d = dx * dx + dy * dy;
            if (best is null || d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// The shortest path from <paramref name="from"/> to <paramref name="to"/>, both included;
    /// empty when <paramref name="to"/> cannot be reached, null when either is missing.
    /// </summary>
    public List<Point>? GetPath(Point? from, Point? to)
    {
        if (from is null || to is null) return null;
        var path = new List<Point>();
        FindPath(from, to, path);
        return path;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the shortest path from <paramref name="from"/> to
    /// <paramref name="to"/>, both included, so a walker reuses its own list; leaves it empty
    /// when <paramref name="to"/> cannot be reached.
    /// </summary>
    public void FindPath(Point from, Point to, List<Point> path)
    {
        path.Clear();
        Search(to, from);
        if (from.weight == Point.Unreached) return; // the walk below would fail anyway
        for (var p = from; p != to; p = p.search_parent)
        {
            if (p is null || path.Count > points.Count)
            {
                path.Clear();
                return;
            }
            path.Add(p);
        }
        path.Add(to);
    }

    /// <summary>The home point of kind <paramref name="property"/> fewest steps away; null when the level has none.</summary>
    public Point? GetNearHomePoint(Point startPoint, string property)
    {
        if (!HomePoints.TryGetValue(property, out var homes)) return null;
        Search(startPoint, null);
        Point? best = null;
        for (int i = 0; i < homes.Count; i++)
            if (best is null || homes[i].weight < best.weight) best = homes[i];
        return best;
    }

    /// <summary>
    /// Breadth-first search from <paramref name="start"/>, stopping as soon as <paramref name="target"/>
    /// turns up as a neighbour; leaves each reached point's step count and search parent.
    /// </summary>
    private void Search(Point start, Point? target)
    {
        for (int i = 0; i < points.Count; i++) points[i].weight = Point.Unreached;
        start.weight = 0;
        _open.Clear();
        _open.Add(start);
        while (_open.Count > 0)
        {
            var c = _open.TakeFirst();
            var neighbours = c.neighbours;
            for (int i = 0; i < neighbours.Count; i++)
            {
                var n = neighbours[i];
                if (c.weight + 1 < n.weight)
                {
                    n.weight = c.weight + 1;
                    n.search_parent = c;
                    _open.Insert(n);
                }
                if (n == target)
                {
                    _open.Clear();
                    return;
                }
            }
        }
    }
}
