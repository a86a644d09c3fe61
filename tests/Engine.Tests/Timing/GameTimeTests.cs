/*
 * Checks how GameTime turns a frame's real length into clocks and physics steps. A frame is first
 * capped at a third of a second, then multiplied by TimeScale, and the scaled time is paid out in
 * steps of 0.02 s. The first two tests drive GameTime directly; the last confirms that the host
 * runs FixedUpdate as often.
 */
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Timing;

public class GameTimeTests
{
    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]   // one step per frame
    [InlineData(0.01f, 1f, 10, 5)]    // remainder carried: every second frame
    [InlineData(0.05f, 1f, 4, 10)]    // 2.5 steps a frame: 2, 3, 2, 3
    [InlineData(0.02f, 0f, 10, 0)]    // paused: no physics
    [InlineData(0.02f, 2f, 10, 20)]   // double speed: two per frame
    [InlineData(5f, 1f, 1, 16)]       // a stall is capped at a third of a second
    public void Physics_steps_follow_scaled_time_with_the_remainder_carried(float delta, float scale, int frames, int expectedSteps)
    {
        var time = new GameTime { TimeScale = scale };
        int steps = 0;
        for (int i = 0; i < frames; i++)
        {
            time.BeginFrame(delta);
            // What a frame cannot pay out must carry over, so the sum is tested: ten frames of
            // 0.01 s give 5 steps. The 5 s stall is capped to 0.333 s, which holds 16 whole steps.
            steps += time.FixedStepsThisFrame;
        }
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void Clocks_split_real_unscaled_and_scaled_time()
    {
        var time = new GameTime { TimeScale = 0.5f };
        // The 1 s frame stays whole on the real clock, is capped to 1/3 for unscaled time and
        // halved to 1/6 for scaled time.
        time.BeginFrame(1f);

        Assert.Equal(1f, time.RealDeltaTime);
        Assert.Equal(1f / 3f, time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, time.DeltaTime, 5);
        Assert.Equal(1.0, time.RealTime, 5);
        Assert.Equal(1.0 / 6.0, time.Time, 5);
        Assert.Equal(1, time.FrameCount);
    }

    [Fact]
    public void Fixed_updates_run_once_per_physics_step()
    {
        var (world, host) = Worlds.Empty();
        var r = world.CreateObject("a").AddComponent<Recorder>();
        r.RecordsFixedUpdate = true;
        host.FrameDelta = 0.05f;
        host.Step(2);
        // Two frames of 0.05 s make 0.1 s, or five steps of 0.02 s.
        Assert.Equal(5, r.Journal.Count(l => l == "FixedUpdate"));
    }
}
