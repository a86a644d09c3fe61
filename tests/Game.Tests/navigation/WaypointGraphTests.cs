/*
 * Exercises the waypoint graph that walkers move along: path search, nearest point, home points
 * and the rule for which graph is current. Tests build graphs from compact strings, with points as
 * "x,y" or "x,y,z" plus an optional ":property", and edges as pairs of point numbers counted from
 * zero. Searches leave weights and parents on the shared points, so several tests run more than
 * one search or read the weights afterwards. CWaypoints.Instance is static and outlives a scene,
 * which is why the later tests mix graphs from different scenes.
 */
using System.Numerics;
using game;

namespace Game.Tests.navigation;

public class WaypointGraphTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so the error list starts empty and tests can
    /// compare it whole.
    /// </summary>
    private readonly NavigationScene _scene = new();

    /// <summary>
    /// A null path throws here and fails the test, while an empty path becomes an empty array. This
    /// keeps "no path found" distinct from "an end was missing".
    /// </summary>
    private static int[] Numbers(List<Point>? path) => path!.Select(p => p.point_number).ToArray();

    /// <summary>
    /// A start equal to the goal yields that one point, and an unreachable goal yields an empty
    /// list. In the ring both ways from 0 to 2 take two steps, so the expected 0, 3, 2 pins the
    /// tie-break and not just the length.
    /// </summary>
    [Theory]
    // The ring: searching from 2, point 3 (equal weight to 1) is inserted before 1 and so becomes 0's parent.
    [InlineData("0,0 1,0 1,1 0,1", "0-1 1-2 2-3 3-0", 0, 2, new[] { 0, 3, 2 })]
    [InlineData("0,0 1,0 1,1 0,1", "0-1 1-2 2-3 3-0", 2, 0, new[] { 2, 3, 0 })]
    [InlineData("0,0 1,0 2,0 3,0", "0-1 1-2 2-3", 0, 3, new[] { 0, 1, 2, 3 })]
    [InlineData("0,0 1,0 2,0", "0-1 1-2", 1, 1, new[] { 1 })]
    [InlineData("0,0 1,0 5,0 6,0", "0-1 2-3", 0, 3, new int[0])] // separate components
    // A star: 1, 2 and 3 all lead on to 4; the last neighbour listed is expanded first.
    [InlineData("0,0 1,1 1,0 1,-1 2,0", "0-1 0-2 0-3 1-4 2-4 3-4", 4, 0, new[] { 4, 3, 0 })]
    public void The_path_is_the_shortest_and_the_ties_fall_by_the_open_list(string points, string edges, int from, int to, int[] expected)
    {
        var graph = _scene.Graph(points, edges);
        Assert.Equal(expected, Numbers(graph.GetPath(graph.points[from], graph.points[to])));
    }

    /// <summary>
    /// A missing end gives null, unlike an unreachable goal, which gives an empty list.
    /// </summary>
    [Fact]
    public void A_path_with_a_missing_end_is_none()
    {
        var graph = _scene.Graph("0,0 1,0", "0-1");
        Assert.Null(graph.GetPath(null, graph.points[0]));
        Assert.Null(graph.GetPath(graph.points[0], null));
    }

    [Fact]
    public void Repeated_searches_on_one_graph_do_not_disturb_each_other()
    {
        // Points 3 and 4 form a component of their own, out of reach from 0, 1 and 2.
        var graph = _scene.Graph("0,0 1,0 2,0 9,0 10,0", "0-1 1-2 3-4");
        Assert.Equal(new[] { 0, 1, 2 }, Numbers(graph.GetPath(graph.points[0], graph.points[2])));
        // Stale parents from the search above must not make the unreachable point look reachable.
        Assert.Empty(graph.GetPath(graph.points[2], graph.points[4])!);
        // This walks the first route backwards over points that two earlier searches have already
        // marked.
        Assert.Equal(new[] { 2, 1, 0 }, Numbers(graph.GetPath(graph.points[2], graph.points[0])));
    }

    /// <summary>
    /// For the last case, point 2 is 0.1 away on screen but about 80 away once depth counts,
    /// because the query sits at z -30 and the point at z 50. Point 1 is about 1 away on screen and
    /// about 30 in space, so a distance that included z would pick 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0)] // halfway between 0 and 1: the lower number wins
    [InlineData(0.6f, 0f, 1)]
    [InlineData(2f, 0.1f, 2)] // 2 lies far behind (z) yet nearest on screen
    public void The_nearest_point_is_measured_on_screen(float x, float y, int expected)
    {
        var graph = _scene.Graph("0,0,0 1,0,0 2,0,50", "0-1 1-2");
        Assert.Equal(expected, graph.GetNearPoint(new Vector3(x, y, -30f))!.point_number);
    }

    [Fact]
    public void A_graph_without_points_has_no_nearest_point()
    {
        Assert.Null(_scene.Graph("", "").GetNearPoint(Vector3.Zero));
    }

    [Fact]
    public void Points_lie_in_world_space_and_join_both_ways_in_edge_order()
    {
        // The graph's object stands at (10, 20, 0), so point 1 at local (1, 0) must report (11,
        // 20, 0).
        var graph = _scene.Graph("0,0 1,0 0,1", "0-1 2-0 0-1", at: new Vector3(10, 20, 0));
        Assert.Equal(new Vector3(11, 20, 0), graph.points[1].position);
        // The repeated edge 0-1 is kept as a second entry, and edge 2-0 adds 2 to point 0 although
        // 0 is its second end. Neighbours follow the order of the edges, giving 1, 2, 1.
        Assert.Equal(new[] { 1, 2, 1 }, graph.points[0].neighbours.Select(p => p.point_number));
        Assert.Equal(new[] { 0, 0 }, graph.points[1].neighbours.Select(p => p.point_number));
        Assert.Equal("1 w: 0", graph.points[1].ToString());
    }

    [Fact]
    public void Home_points_are_listed_by_their_exact_property_in_vertex_order()
    {
        var graph = _scene.Graph("0,0:isHome_HERO 1,0 2,0:isHome_BROTHER 3,0:isHome_HERO 4,0:isPortal", "0-1");
        // The keys are sorted because a dictionary promises no order. The isPortal point must not
        // add a key.
        Assert.Equal(new[] { "isHome_BROTHER", "isHome_HERO" }, graph.HomePoints.Keys.Order());
        Assert.Equal(new[] { 0, 3 }, graph.HomePoints["isHome_HERO"].Select(p => p.point_number));
        Assert.Equal(new[] { 2 }, graph.HomePoints["isHome_BROTHER"].Select(p => p.point_number));
    }

    [Theory]
    [InlineData("isHome_WAITER", 2, -1)] // no such home: none
    [InlineData("isHome_HERO", 2, 3)]    // fewer steps wins over list order
    [InlineData("isHome_HERO", 1, 0)]    // equal steps: the earlier in the list
    [InlineData("isHome_HERO", 5, 0)]    // none reachable: the first in the list
    public void The_nearest_home_counts_steps(string key, int start, int expected)
    {
        // 0(home) - 1 - 2 - 3(home), and 5 - 6 on their own.
        var graph = _scene.Graph("0,0:isHome_HERO 1,0 2,0 3,0:isHome_HERO 9,9 20,0 21,0", "0-1 1-2 2-3 5-6");
        // From 2, home 3 is one step away and home 0 is two, so 3 wins although it comes later in
        // the list. From 5 just point 6 can be reached, so the answer falls back to the first
        // home, 0.
        var home = graph.GetNearHomePoint(graph.points[start], key);
        // The search leaves its weights on the points. Comparing their difference avoids depending
        // on the weight the start is given.
        if (start == 1) Assert.Equal(1, graph.points[3].weight - graph.points[0].weight); // 0 is one step, 3 is two
        // Point numbers start at zero, so -1 can stand for a null result.
        Assert.Equal(expected, home?.point_number ?? -1);
    }

    [Fact]
    public void An_edge_to_a_missing_point_is_reported_by_graph_and_edge_and_left_out()
    {
        // Edges are numbered from zero in the message, so the bad pair 1-7 is edge 1. The edges
        // before and after it must still join, or the path from 0 to 2 would be empty.
        var graph = _scene.Graph("0,0 1,0 2,0", "0-1 1-7 1-2", name: "kitchen");
        var error = Assert.Single(_scene.Errors);
        Assert.Contains("kitchen", error);
        Assert.Contains("edge 1 (1-7)", error);
        Assert.Equal(new[] { 0, 1, 2 }, Numbers(graph.GetPath(graph.points[0], graph.points[2])));
    }

    [Fact]
    public void A_second_graph_in_the_scene_stays_empty_and_the_first_keeps_the_level()
    {
        var first = _scene.Graph("0,0 1,0", "0-1");
        // The point "5,5" is given but must not be loaded, since the first graph of the same scene
        // still stands.
        var second = _scene.Graph("5,5", "", name: "second");
        Assert.Same(first, CWaypoints.Instance);
        Assert.Empty(second.points);
        Assert.Equal(new[] { "Cwaypoints Instance was already created!" }, _scene.Errors);
    }

    [Fact]
    public void A_graph_of_another_game_or_an_unloaded_scene_gives_way()
    {
        var old = _scene.Graph("0,0", "");
        _scene.World.Destroy(old.GameObject);
        _scene.Host.Step();
        var next = new NavigationScene().Graph("0,0 1,1", "0-1");
        Assert.Same(next, CWaypoints.Instance);
        // The graph before this one was not destroyed. It gives way because it belongs to another
        // scene, whereas a second graph in the same scene is turned down.
        var third = new NavigationScene().Graph("0,0", "");
        Assert.Same(third, CWaypoints.Instance);
    }

    [Theory]
    [InlineData(false)] // the other game's graph still stands
    [InlineData(true)]  // the other game's level is gone
    public void A_walker_in_a_world_without_a_graph_never_walks_another_worlds(bool destroyOld)
    {
        var old = _scene.Graph("0,0 4,0", "0-1");
        if (destroyOld) _scene.World.Destroy(old.GameObject);

        var walker = new NavigationScene().Walker(new Vector2(1, 1));
        // The target point belongs to the old world. The walker must take no road to it and stay
        // at (1, 1), whether or not that world's graph still exists.
        walker.MoveTo(old.points[1]);

        Assert.Null(walker.homePoint);
        Assert.Empty(walker.road);
        Assert.Equal(new Vector2(1, 1), walker.Screen);
    }

    [Fact]
    public void Waypoints_without_their_graph_say_so()
    {
        // The component is added to a bare object, so it finds no graph beside it and reports one
        // error.
        _scene.World.CreateObject("lonely").AddComponent<CWaypoints>();
        Assert.Equal(new[] { "Cwaypoints missing Graph Component!" }, _scene.Errors);
    }
}
