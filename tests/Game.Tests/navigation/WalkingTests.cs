/*
 * Checks the walk along a graph: choosing a road, timing its segments, turning back, jumping
 * portals, freezing, offsets and wandering. A test describes a graph, places a Walker on it, calls
 * MoveTo or RandomMove, and steps the host. The first step after MoveTo only picks the target and
 * leaves the walker at the start, so counts of frames include that one extra step. Expected places
 * follow from the speed of 4 units a second and the scene's frame time.
 */
using System.Numerics;
using game;

namespace Game.Tests.navigation;

public class WalkingTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void A_walk_of_two_edges_heads_for_the_middle_and_arrives_once()
    {
        var scene = new NavigationScene();
        var graph = scene.Graph("0,0 4,0 8,0", "0-1 1-2");
        var walker = scene.Walker(new Vector2(0, 0));

        walker.MoveTo(graph.points[2]);
        // The 8 units take 2 s; the spare second shows that arriving is reported once and not
        // again while the walker stands.
        scene.Host.RunFor(3f);

        Assert.Equal(1, walker.Arrivals);
        Assert.Equal(new Vector3(4, 0, 0), walker.Headings[0]); // straight for the middle point
        Assert.Equal(new Vector2(8, 0), walker.Screen);
        Assert.Same(graph.points[2], walker.lastRoadPoint);
        Assert.True(walker.isArrived);
        Assert.False(walker.isMoving);
    }

    /// <summary>
    /// Only the tag of the point ahead differs between the cases. The furthest x tells them apart:
    /// it stays at the turning place when the walker turns at once, and reaches 8 when it first
    /// finishes the segment.
    /// </summary>
    [Theory]
    [InlineData("isPortal", true)]  // the point ahead is tagged: turn back at once
    [InlineData("", false)]         // untagged: reach it first, then walk back
    public void Told_to_go_back_mid_segment_the_walker_turns_only_from_a_tagged_point(string aheadProperty, bool turnsAtOnce)
    {
        var scene = new NavigationScene();
        var graph = scene.Graph($"0,0 8,0:{aheadProperty} 16,0", "0-1 1-2");
        var walker = scene.Walker(new Vector2(0, 0));
        walker.MoveTo(graph.points[1]);
        scene.Host.RunFor(1.05f); // about half way along 0 → 1
        float turnedAt = walker.Screen.X;
        Assert.InRange(turnedAt, 3f, 5f);

        walker.MoveTo(graph.points[0]);
        float furthest = turnedAt;
        for (int i = 0; i < 100 && walker.Arrivals == 0; i++)
        {
            scene.Host.Step();
            furthest = MathF.Max(furthest, walker.Screen.X);
        }

        Assert.Equal(1, walker.Arrivals);
        Assert.Equal(Vector2.Zero, walker.Screen);
        if (turnsAtOnce) Assert.Equal(turnedAt, furthest, Tolerance);
        else Assert.Equal(8f, furthest, Tolerance);
    }

    [Theory]
    [InlineData(0f, 2f)]  // 8 units flat at 4 units a second
    [InlineData(1f, 2.0983f)] // rising 1: sqrt(64 + 1 + 1.3916471²) = 8.3932 units
    public void A_segment_takes_its_tilted_length_over_the_speed(float rise, float seconds)
    {
        var scene = new NavigationScene(frameDelta: 0.25f);
        var graph = scene.Graph($"0,0 8,{rise}", "0-1");
        var walker = scene.Walker(Vector2.Zero);
        walker.MoveTo(graph.points[1]);
        scene.Host.Step(); // the walk picks its first target and stands at the start

        int frames = 0;
        while (walker.Arrivals == 0 && frames < 100)
        {
            scene.Host.Step();
            frames++;
        }
        // The walk ends in the frame that uses up the segment's time.
        Assert.Equal(MathF.Ceiling(seconds / 0.25f), frames);
        Assert.Equal(new Vector3(8, rise, rise * CommonIncludes.PlaneAngle), walker.Transform.Position);
    }

    [Fact]
    public void Time_left_at_a_point_carries_into_the_next_segment()
    {
        var scene = new NavigationScene(frameDelta: 0.05f);
        // 0 → 1 takes 0.03 s at speed 4; 1 → 2 takes 1 s.
        var graph = scene.Graph("0,0 0.12,0 4.12,0", "0-1 1-2");
        var walker = scene.Walker(Vector2.Zero);
        walker.MoveTo(graph.points[2]);
        scene.Host.Step(); // stands at the start of 0 → 1
        scene.Host.Step(); // 0.05 s: 0.03 s for the first segment, 0.02 s into the second

        // The 0.02 s left over give 0.08 units, so the walker is at 0.20. Dropping the rest at
        // each point would leave it at 0.12 and slow down walks with many short edges.
        Assert.Equal(0.12f + 4f * 0.02f, walker.Screen.X, Tolerance);
        Assert.Same(graph.points[2], walker.nextRoadPoint);
    }

    /// <summary>
    /// Point 2 has no edge, so no road is found: the road stays empty and Arrived is not called,
    /// which callers must not mistake for a finished walk.
    /// </summary>
    [Fact]
    public void An_unreachable_target_leaves_the_walker_standing_without_arriving()
    {
        var scene = new NavigationScene();
        var graph = scene.Graph("0,0 4,0 20,0", "0-1");
        var walker = scene.Walker(Vector2.Zero);
        walker.MoveTo(graph.points[2]);
        scene.Host.RunFor(2f);

        Assert.Equal(0, walker.Arrivals);
        Assert.Equal(Vector2.Zero, walker.Screen);
        Assert.Empty(walker.road);
    }

    [Fact]
    public void A_walk_to_where_the_walker_stands_arrives_without_moving()
    {
        var scene = new NavigationScene();
        var graph = scene.Graph("0,0 4,0", "0-1");
        var walker = scene.Walker(Vector2.Zero);
        walker.MoveTo(graph.points[0]);
        // Arrived is called from within MoveTo, before any frame, so code that sends a walker on
        // has to be ready for it during the call.
        Assert.Equal(1, walker.Arrivals);
        scene.Host.RunFor(1f);
        Assert.Equal(1, walker.Arrivals);
    }

    [Fact]
    public void The_walker_stands_at_its_point_with_the_depth_of_its_height()
    {
        var scene = new NavigationScene();
        var graph = scene.Graph("0,0 3,2,0.5", "0-1");
        var walker = scene.Walker(new Vector2(2.9f, 2.2f));
        Assert.Same(graph.points[1], walker.homePoint);
        // The depth is the point's own z plus its height times PlaneAngle, here 0.5 + 2 *
        // PlaneAngle. The start (2.9, 2.2) is given up for the exact place of the point.
        Assert.Equal(new Vector3(3, 2, 0.5f + 2 * CommonIncludes.PlaneAngle), walker.Transform.Position);
    }

    [Fact]
    public void A_frozen_walk_uses_no_time_until_released()
    {
        var scene = new NavigationScene(frameDelta: 0.25f);
        var graph = scene.Graph("0,0 8,0", "0-1");
        var walker = scene.Walker(Vector2.Zero);
        walker.MoveTo(graph.points[1]);
        scene.Host.Step(3); // start, then two frames of 0.25 s
        walker.ForceStop(true);
        scene.Host.Step(10);
        // Two walking frames of 0.25 s at speed 4 make 2 units, and the ten frozen frames add
        // nothing. The remaining 6 units then take exactly six frames, so the release costs no
        // extra frame.
        Assert.Equal(2f, walker.Screen.X, Tolerance);
        walker.ForceStop(false);
        scene.Host.Step(6);
        Assert.Equal(1, walker.Arrivals);
    }

    [Fact]
    public void A_portal_leg_is_jumped_and_the_walk_goes_on_on_foot()
    {
        var scene = new NavigationScene(frameDelta: 0.25f);
        // 0 → 1 on foot, 1 → 2 between portals jumped, 2 → 3 on foot again.
        var graph = scene.Graph("0,0 4,0:isPortal 40,0:isPortal 44,0", "0-1 1-2 2-3");
        var walker = scene.Walker(Vector2.Zero);
        walker.MoveTo(graph.points[3]);
        scene.Host.Step(5); // start, then 1 s reaches point 1, where the jump happens at once
        // Four walking frames cover the 4 units to point 1, and the 36 units to the far portal
        // cost no time, so the same frame ends at 40.
        Assert.Equal(40f, walker.Screen.X, Tolerance);
        Assert.Same(graph.points[2], walker.lastRoadPoint);

        scene.Host.Step(2); // 0.5 s on foot beyond the far portal
        Assert.Equal(42f, walker.Screen.X, Tolerance);
        scene.Host.Step(2);
        Assert.Equal(1, walker.Arrivals);
        // Only the two tagged points are reported; the untagged ends of the walk leave no entry.
        Assert.Equal(new[] { "isPortal", "isPortal" }, walker.Properties);
    }

    [Fact]
    public void A_shifted_walk_ends_beside_the_point_facing_its_target()
    {
        var scene = new NavigationScene();
        var graph = scene.Graph("0,0 4,0", "0-1");
        var walker = scene.Walker(Vector2.Zero);
        // Toward a target straight above the point: x of the offset goes left, y goes up.
        walker.MoveTo(graph.points[1], new Vector2(1f, 0.5f), new Vector3(4, 10, 0));
        scene.Host.RunFor(2f);
        Assert.Equal(new Vector2(3f, 0.5f), walker.Screen);
    }

    [Fact]
    public void A_shifted_walk_with_no_road_does_nothing()
    {
        var scene = new NavigationScene();
        var graph = scene.Graph("0,0 4,0 9,9", "0-1");
        var walker = scene.Walker(Vector2.Zero);
        walker.MoveTo(graph.points[2], new Vector2(1f, 0f), Vector3.Zero);
        scene.Host.RunFor(1f);
        // A walk that is refused must not leave its offset behind either, so the field is still
        // zero.
        Assert.Equal(Vector3.Zero, walker.finalPointOffset);
        Assert.Equal(Vector2.Zero, walker.Screen);
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// The first three points form a triangle that can be walked forever, so the wanderer never
    /// counts as arrived. Point 3 at (30, 30) has no edge and offers no next point at all.
    /// </summary>
    [Fact]
    public void A_wanderer_keeps_to_the_graph_and_one_without_a_way_out_waits()
    {
        var scene = new NavigationScene();
        var graph = scene.Graph("0,0 4,0 4,4 30,30", "0-1 1-2 2-0");
        var walker = scene.Walker(Vector2.Zero);
        walker.RandomMove();
        scene.Host.RunFor(10f);
        Assert.False(walker.isArrived);
        Assert.Contains(walker.nextRoadPoint, graph.points.Take(3));

        var stuck = scene.Walker(new Vector2(30, 30));
        stuck.RandomMove();
        scene.Host.RunFor(1f); // must not spin forever inside one frame
        Assert.Equal(new Vector2(30, 30), stuck.Screen);
    }

    [Fact]
    public void A_wanderer_off_the_graph_stays_where_it_is()
    {
        var scene = new NavigationScene();
        var walker = scene.Walker(new Vector2(3, 3)); // no graph: no point to stand on
        walker.RandomMove();
        scene.Host.RunFor(1f);
        Assert.Empty(scene.Errors);
        Assert.Equal(new Vector2(3, 3), walker.Screen);
    }

    /// <summary>
    /// A length divided by a speed of 0 gives no finite time, so the segment never ends; the walker
    /// must keep a valid position at its start.
    /// </summary>
    [Fact]
    public void A_walker_without_speed_stands_at_the_start_of_its_segment()
    {
        var scene = new NavigationScene();
        var graph = scene.Graph("0,0 4,0", "0-1");
        var walker = scene.Walker(Vector2.Zero, speed: 0f);
        walker.MoveTo(graph.points[1]);
        scene.Host.RunFor(1f);
        Assert.Equal(Vector2.Zero, walker.Screen);
        Assert.Equal(0, walker.Arrivals);
    }
}
