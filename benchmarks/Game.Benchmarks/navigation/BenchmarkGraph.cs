using System.Numerics;
using BistroRoad.Engine;
using game;
using QuikGraph;

namespace Game.Benchmarks.navigation;

/// <summary>One graph, built both as the game's waypoints and as a QuikGraph graph, for like-for-like searches.</summary>
internal sealed class BenchmarkGraph
{
    public readonly World World = new(seed: 3, persistentDataPath: Path.GetTempPath());
    public readonly CWaypoints Waypoints;
    public readonly UndirectedGraph<int, SEdge<int>> Reference = new(allowParallelEdges: false);

    private BenchmarkGraph(List<Vector3> points, List<Edge> edges)
    {
        var o = World.CreateObject("graph");
        var graph = o.AddComponent<Graph>();
        foreach (var p in points) graph.points.Add(new GraphVertice { point = p });
        graph.edges.AddRange(edges);
        Waypoints = o.AddComponent<CWaypoints>();
        for (int i = 0; i < points.Count; i++) Reference.AddVertex(i);
        foreach (var e in edges) Reference.AddEdge(new SEdge<int>(e.start, e.end));
    }

    /// <summary>A grid joined to its four neighbours, one unit apart.</summary>
    public static BenchmarkGraph Grid(int columns, int rows)
    {
        var points = new List<Vector3>();
        var edges = new List<Edge>();
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
            {
                int i = y * columns + x;
                points.Add(new Vector3(x, y, 0));
                if (x > 0) edges.Add(new Edge(i - 1, i));
                if (y > 0) edges.Add(new Edge(i - columns, i));
            }
        return new BenchmarkGraph(points, edges);
    }

    /// <summary>
    /// A level-sized graph of 50 points: three aisles of ten points, the two rows between them
    /// reached only through three cross corridors, as a café floor is laid out.
    /// </summary>
    public static BenchmarkGraph Level()
    {
        const int Columns = 10, Rows = 5;
        var points = new List<Vector3>();
        var edges = new List<Edge>();
        for (int y = 0; y < Rows; y++)
            for (int x = 0; x < Columns; x++)
            {
                int i = y * Columns + x;
                points.Add(new Vector3(x * 1.5f, y * 1.2f, 0));
                bool aisle = y % 2 == 0;
                bool corridor = x is 0 or 4 or 9;
                if (x > 0 && aisle) edges.Add(new Edge(i - 1, i));
                if (y > 0 && (corridor || !aisle)) edges.Add(new Edge(i - Columns, i));
            }
        return new BenchmarkGraph(points, edges);
    }
}
