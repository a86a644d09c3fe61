using System.Numerics;
using game;

namespace Game.Tests.navigation;

/// <summary>A walker sent on again from inside its own arrival, as clients and workers are.</summary>
public class ShuttleWalkTests
{
    /// <summary>Walks to the other end whenever it arrives.</summary>
    private sealed class Shuttle : People
    {
        public Point? A, B;
        public int Trips;

        public override void Arrived()
        {
            Trips++;
            MoveTo(lastRoadPoint == A ? B! : A!);
        }
    }

    [Fact]
    public void A_shuttle_sent_on_from_its_arrival_keeps_walking_the_whole_road_without_allocating()
    {
        var scene = new NavigationScene(frameDelta: 0.05f);
        var graph = scene.Graph("0,0 2,0 4,0", "0-1 1-2");
        var o = scene.World.CreateObject("shuttle");
        var shuttle = o.AddComponent<Shuttle>();
        shuttle.A = graph.points[0];
        shuttle.B = graph.points[2];
        scene.Host.Step();
        shuttle.MoveTo(shuttle.B);
        scene.Host.RunFor(3f); // one trip of 4 units at 4 a second, then the way back begun: warmed up

        int tripsBefore = shuttle.Trips;
        float furthest = 0f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            scene.Host.Step();
            furthest = MathF.Max(furthest, o.Transform.Position.X);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(tripsBefore + 10, shuttle.Trips); // 10 s of walking, a second a trip
        Assert.Equal(4f, furthest, 1e-4f); // each trip reached the far end
        scene.World.End();
    }
}
