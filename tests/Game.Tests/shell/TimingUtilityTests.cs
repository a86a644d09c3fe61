/*
 * Drives routines for fades, delayed calls and object motion in a headless engine world, and
 * checks what they have done after a set number of frames. xUnit builds a new instance for each
 * case, so the constructor gives each one a fresh world with its own clock and frame count. A
 * routine is started on the Owner component, HeadlessHost.Step then advances it in 0.1 s frames,
 * and Watch can sit between the two to record positions.
 */
using System.Collections;
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.shell;

public class TimingUtilityTests
{
    private readonly World _world = new(seed: 1, persistentDataPath: Path.GetTempPath());
    private readonly HeadlessHost _host;
    private readonly Owner _owner;

    public TimingUtilityTests()
    {
        _host = new HeadlessHost(_world, 0.1f);
        _owner = _world.CreateObject("owner").AddComponent<Owner>();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // paused: fades run on real time
    public void A_fade_rises_from_start_to_exactly_end_over_real_time(float timeScale)
    {
        _world.Time.TimeScale = timeScale;
        var values = new List<float>();
        _owner.StartRoutine(CommonIncludes.UniversalTimeLerp(2f, 6f, 4f, values.Add, _world.Time));
        _host.Step(60);

        Assert.Equal(2f, values[0]);
        Assert.Equal(6f, values[^1]);
        // The start, then 4 s of 0.1 s frames (float sums may need one frame more to reach 1).
        Assert.InRange(values.Count, 41, 42);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.First <= p.Second));
    }

    /// <summary>
    /// With 0.1 s frames a wait of 0.25 s is over on the third frame (0.3 s), and a wait of zero
    /// still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 3)]
    [InlineData(CommonIncludes.NeverSeconds, -1)]
    [InlineData(float.MaxValue, -1)]
    public void A_delayed_call_comes_after_its_wait_or_never(float wait, int expectedFrame)
    {
        // Stays -1 if the callback is not run, which is what the two endless waits expect.
        long calledAt = -1;
        long start = _world.Time.FrameCount;
        var routine = _owner.StartRoutine(CommonIncludes.DoAfterSeconds(wait, () => calledAt = _world.Time.FrameCount - start));
        _host.Step(5);
        Assert.Equal(expectedFrame, calledAt);
        // Holds for the endless waits too: they must end without calling, not stay pending.
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void An_arc_to_where_the_object_stands_keeps_it_in_place_for_its_time()
    {
        var here = new Vector3(1, 2, 3);
        _owner.Transform.Position = here;
        var seen = new List<Vector3>();
        var r = _owner.StartRoutine(Watch(MoveCurves.Parabola(_owner.GameObject, here, 0.5f, false), seen));
        // 0.4 s of a 0.5 s arc leaves it running; at 0.6 s it is over, with a frame to spare for
        // float sums.
        _host.Step(4);
        Assert.True(r.IsRunning);
        _host.Step(2);
        Assert.False(r.IsRunning);
        Assert.All(seen, p => Assert.Equal(here, p));
    }

    [Fact]
    public void An_arc_peaks_a_quarter_of_the_distance_above_the_line_halfway()
    {
        _owner.Transform.Position = Vector3.Zero;
        var seen = new List<Vector3>();
        _owner.StartRoutine(Watch(MoveCurves.Parabola(_owner.GameObject, new Vector3(4, 0, 0), 1f, false), seen));
        _host.Step(12);
        var peak = seen[5]; // t = 0.5 after five frames of 0.1 s
        Assert.Equal(2f, peak.X, 4);
        // A quarter of the distance 4 is 1, scaled by 0.8120834, compared to four decimals.
        Assert.Equal(0.25f * 4 * 0.8120834f, peak.Y, 4);
        Assert.Equal(new Vector3(4, 0, 0), _owner.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0)]  // start equal to end: placed at once
    [InlineData(3f, 2)]  // 0.15 s of travel in 0.1 s frames: two frames, then placed exactly
    public void A_line_ends_exactly_at_its_end(float distance, int framesToEnd)
    {
        _owner.Transform.Position = Vector3.Zero;
        var end = new Vector3(distance, 0, 0);
        var r = _owner.StartRoutine(MoveCurves.Line(_owner.GameObject, end, 20f));
        // With no frames to step, the routine must already have finished inside StartRoutine.
        _host.Step(framesToEnd);
        Assert.False(r.IsRunning);
        Assert.True(framesToEnd == 0 || _world.Time.FrameCount == framesToEnd);
        Assert.Equal(end, _owner.Transform.Position);
    }

    /// <summary>Runs a motion routine, noting where the object stands after each of its steps.</summary>
    private IEnumerator Watch(IEnumerator motion, List<Vector3> seen)
    {
        // The step on which the motion ends is not recorded, so a final position has to be read
        // from the transform.
        while (motion.MoveNext())
        {
            seen.Add(_owner.Transform.Position);
            yield return motion.Current;
        }
    }

    private sealed class Owner : Component;
}
