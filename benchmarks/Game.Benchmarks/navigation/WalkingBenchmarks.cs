/*
 * Times one world step while 500 characters wander a 25 by 20 grid. Setup places one walker on
 * each point, steps once, and only then sends them off at random. A further 120 steps, two seconds
 * of game time, get them moving before the measuring starts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using game;

namespace Game.Benchmarks.navigation;

/// <summary>One frame of 500 characters wandering a 500-point graph (goal: no allocation per frame).</summary>
[MemoryDiagnoser]
public class WalkingBenchmarks
{
    private const int Characters = 500;
    private BenchmarkGraph _graph = null!;

    [GlobalSetup]
    public void Setup()
    {
        _graph = BenchmarkGraph.Grid(25, 20);
        var world = _graph.World;
        var walkers = new List<People>();
        for (int i = 0; i < Characters; i++)
        {
            var o = world.CreateObject("walker " + i);
            o.Transform.Position = _graph.Waypoints.points[i % _graph.Waypoints.points.Count].position;
            var walker = o.AddComponent<People>();
            // Seven speeds take turns, from 0.5 up to 0.5 + 6 * 0.25 = 2.
            walker.speedMultyply = 0.5f + (i % 7) * 0.25f;
            walkers.Add(walker);
        }
        world.Step(1f / 60f); // every walker starts on its point
        foreach (var w in walkers) w.RandomMove();
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);
    }

    [Benchmark(Description = "frame: 500 walking characters")]
    public void WalkingFrame() => _graph.World.Step(1f / 60f);
}
