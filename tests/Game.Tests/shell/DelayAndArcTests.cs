/*
 * Checks two routines run by a component on a headless host with steps of 0.1 seconds: a delayed
 * call that must not count paused time, and an arc whose height also shifts the object along z.
 */
using System.Collections;
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.shell;

public class DelayAndArcTests : IDisposable
{
    private readonly World _world = new(seed: 1, persistentDataPath: Path.GetTempPath());
    private readonly HeadlessHost _host;
    private readonly Owner _owner;

    public DelayAndArcTests()
    {
        _host = new HeadlessHost(_world, 0.1f);
        _owner = _world.CreateObject("owner").AddComponent<Owner>();
    }

    public void Dispose() => _world.End();

    [Fact]
    public void A_delayed_call_waits_in_game_time_and_so_not_while_the_game_is_paused()
    {
        bool called = false;
        _world.Pause.Hold(_owner);
        _owner.StartRoutine(CommonIncludes.DoAfterSeconds(0.25f, () => called = true));
        // Two seconds are far more than the 0.25 asked for, so only the pause can hold the call
        // back.
        _host.RunFor(2f);
        Assert.False(called);

        _world.Pause.Release(_owner);
        // Four steps give 0.4 seconds of unpaused time, enough to pass 0.25.
        _host.Step(4);
        Assert.True(called);
    }

    [Fact]
    public void An_arc_leans_toward_the_viewer_as_it_rises()
    {
        _owner.Transform.Position = Vector3.Zero;
        var peak = Vector3.Zero;
        _owner.StartRoutine(PeakOf(MoveCurves.Parabola(_owner.GameObject, new Vector3(4, 0, 0), 1f, false), p => peak = p));
        // 1.2 seconds, enough for the whole one-second motion.
        _host.Step(12);
        // Halfway, a quarter of the 4-unit distance along the tilted "up": toward the viewer is -z.
        Assert.Equal(-0.25f * 4 * 0.5835414f, peak.Z, 4);
    }

    /// <summary>Runs a motion routine, reporting where it put the object after its sixth step (t = 0.5).</summary>
    private IEnumerator PeakOf(IEnumerator motion, Action<Vector3> report)
    {
        for (int step = 0; motion.MoveNext(); step++)
        {
            // Counted from 0: the first step places the object at t = 0, and five more of 0.1
            // seconds bring it to 0.5.
            if (step == 5) report(_owner.Transform.Position);
            // Passes on the motion's own yield value, so the host paces it as if it ran the motion
            // directly.
            yield return motion.Current;
        }
    }

    private sealed class Owner : Component;
}
