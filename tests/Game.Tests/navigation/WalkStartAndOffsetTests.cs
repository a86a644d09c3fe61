/*
 * Covers two finer points of walking: turning back between two tagged points, and where an offset
 * at the end of a walk applies. Each test builds a small graph, sends a Walker with MoveTo and
 * steps the host until it is done. The world is ended in a finally block, so this happens after a
 * failed assertion too.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.navigation;

public class WalkStartAndOffsetTests
{
    [Fact]
    public void Told_back_on_a_way_between_two_tagged_points_the_walker_first_reaches_the_one_ahead()
    {
        var scene = new NavigationScene();
        try
        {
            var graph = scene.Graph("0,0:door 8,0:door", "0-1");
            var walker = scene.Walker(Vector2.Zero);
            walker.MoveTo(graph.points[1]);
            // At speed 4 this brings the walker to about x = 4, half way along the edge.
            scene.Host.RunFor(1.05f);
            Assert.InRange(walker.Screen.X, 3f, 5f);

            walker.MoveTo(graph.points[0]);
            float furthest = 0f;
            // The way on to 8 and back to 0 is about 12 units, or 3 s; the limit of 100 frames of
            // 0.05 s ends the loop if the walker never arrives.
            for (int i = 0; i < 100 && walker.Arrivals == 0; i++)
            {
                scene.Host.Step();
                furthest = MathF.Max(furthest, walker.Screen.X);
            }

            // A tag on the point ahead alone would let the walker turn at once; with both ends
            // tagged it must go on to 8 first.
            Assert.Equal(8f, furthest, 1e-4f);
            Assert.Equal(Vector2.Zero, walker.Screen);
        }
        finally
        {
            scene.World.End();
        }
    }

    [Fact]
    public void A_shifted_walk_passes_its_inner_points_unshifted()
    {
        var scene = new NavigationScene();
        try
        {
            var graph = scene.Graph("0,0 4,0 8,0", "0-1 1-2");
            var walker = scene.Walker(Vector2.Zero);
            walker.MoveTo(graph.points[2], new Vector2(1f, 0.5f), new Vector3(8, 10, 0));
            scene.Host.RunFor(3f);

            // The offset belongs to the last point only, so the heading for the middle one is
            // exactly (4, 0). At the end, facing a target straight above (8, 0), the offset (1,
            // 0.5) goes 1 to the left and 0.5 up, to (7, 0.5).
            Assert.Equal(new Vector3(4, 0, 0), walker.Headings[0]);
            Assert.Equal(new Vector2(7f, 0.5f), walker.Screen);
        }
        finally
        {
            scene.World.End();
        }
    }
}
