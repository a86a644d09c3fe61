/*
 * Compares the game's path search with QuikGraph's on two graphs, a small level and a 100 by 100
 * grid. Both searches of a pair read the same BenchmarkGraph, built once in setup, and the
 * categories keep each pair in its own group with QuikGraph as the baseline. A new search object
 * and observer are made per QuikGraph call, so their allocations count too.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using game;
using QuikGraph;
using QuikGraph.Algorithms.Observers;
using QuikGraph.Algorithms.Search;

namespace Game.Benchmarks.navigation;

/// <summary>
/// One path search from corner to far corner: the game's search against QuikGraph's breadth-first
/// search on the same graph (its baseline in each category).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PathSearchBenchmarks
{
    private BenchmarkGraph _level = null!;
    private BenchmarkGraph _grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = BenchmarkGraph.Level();
        _grid = BenchmarkGraph.Grid(100, 100);
    }

    [Benchmark, BenchmarkCategory("level graph, 50 points")]
    public List<Point>? GetPathLevel() => FarCorners(_level);

    [Benchmark(Baseline = true), BenchmarkCategory("level graph, 50 points")]
    public int QuikGraphLevel() => QuikGraphPath(_level);

    [Benchmark, BenchmarkCategory("grid graph, 10,000 points")]
    public List<Point>? GetPathGrid() => FarCorners(_grid);

    [Benchmark(Baseline = true), BenchmarkCategory("grid graph, 10,000 points")]
    public int QuikGraphGrid() => QuikGraphPath(_grid);

    /// <summary>
    /// The first and last points are opposite corners because the points are numbered row by row.
    /// </summary>
    private static List<Point>? FarCorners(BenchmarkGraph g) =>
        g.Waypoints.GetPath(g.Waypoints.points[0], g.Waypoints.points[^1]);

    private static int QuikGraphPath(BenchmarkGraph g)
    {
        var search = new UndirectedBreadthFirstSearchAlgorithm<int, SEdge<int>>(g.Reference);
        var parents = new UndirectedVertexPredecessorRecorderObserver<int, SEdge<int>>();
        // The search runs from the last vertex and the path is read at vertex 0; the graph is
        // undirected, so the length is the same either way. On the grid that is 99 + 99 = 198
        // edges.
        using (parents.Attach(search)) search.Compute(g.Reference.VertexCount - 1);
        return parents.TryGetPath(0, out var path) ? path.Count() : 0; // the edges walked, counted once
    }
}
