/*
 * Measures the bytes allocated on the current thread while a world of 200 objects runs under one
 * kind of load. Each case builds its objects, runs 30 frames to settle, then compares the thread's
 * allocation counter before and after 60 more. The pointer moves in each frame, so hover checks
 * are part of the measured work.
 */
using System.Collections;
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Performance;

/// <summary>Steady play must not feed the garbage collector: a busy frame allocates nothing.</summary>
public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData("updates")]
    [InlineData("routines")]
    [InlineData("click areas")]
    public void A_steady_frame_allocates_nothing(string load)
    {
        var (world, host) = Worlds.Empty();
        world.CreateObject("Camera").AddComponent<Camera>();
        for (int i = 0; i < 200; i++)
        {
            var o = world.CreateObject("o" + i);
            // Twenty columns and ten rows, half a unit apart: object 0 sits at (-5, -2) and object
            // 199 at (4.5, 2.5).
            o.Transform.LocalPosition = new Vector3(i % 20 * 0.5f - 5, i / 20 * 0.5f - 2, 0);
            switch (load)
            {
                case "updates": o.AddComponent<Ticker>(); break;
                // The remainder splits the objects evenly, fifty for each kind of wait.
                case "routines": o.AddComponent<Ticker>().Begin(i % 4); break;
                // At 0.4 wide on a 0.5 grid the areas leave gaps, so the pointer can cross both
                // areas and empty space.
                default: o.AddComponent<ClickArea2D>().Size = new Vector2(0.4f); break;
            }
        }
        // One-time costs such as compiling methods and growing lists fall here, outside the
        // measurement.
        for (int i = 0; i < 30; i++) Sweep(world, host, i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 30; i < 90; i++) Sweep(world, host, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static void Sweep(World world, HeadlessHost host, int frame)
    {
        // The remainders keep the pointer on a 1920 by 1080 screen while it jumps about; frame 62
        // gives x 1922 % 1920 = 2.
        world.Input.SetMousePosition(new Vector2(frame * 31 % 1920, frame * 17 % 1080));
        host.Step();
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Kept for the component's life, because a new wait in each pass would itself allocate.
        /// </summary>
        private readonly WaitForSeconds _pause = new(0.05f);
        private int _ticks;

        protected override void Update() => _ticks++;

        public void Begin(int kind) => StartRoutine(Loop(kind));

        private IEnumerator Loop(int kind)
        {
            // The wait and its closure are made once, when the routine first runs, and reused by
            // the loop.
            var until = new WaitUntil(() => _ticks % 3 == 0);
            while (true)
            {
                if (kind == 0) yield return null;
                else if (kind == 1) yield return _pause;
                else if (kind == 2) yield return until;
                else yield return WaitForEndOfFrame.Instance;
            }
        }
    }
}
