/*
 * Checks when routines resume, what they can wait for and what ends them. The constructor makes an
 * owner whose Recorder journals its lifecycle calls, and Steps writes its own notes into that same
 * journal, so one list shows routine progress interleaved with Update and LateUpdate. Frames last
 * 0.1 s. Tests start a routine, step the host and compare the journal, frame numbers or the
 * handle's IsRunning.
 */
using System.Collections;
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly Recorder _owner;
    /// <summary>
    /// Forwards to the recorder's list, so routine notes and lifecycle calls share one order.
    /// </summary>
    private List<string> Journal => _owner.Journal;

    public RoutineTests()
    {
        (_world, _host) = Worlds.Empty();
        _host.FrameDelta = 0.1f;
        _owner = _world.CreateObject("owner").AddComponent<Recorder>();
        // The first frame gets the owner's start-up calls over with; clearing the journal then
        // leaves tests with what they cause themselves.
        _host.Step();
        Journal.Clear();
    }

    /// <summary>
    /// Yields the given values in turn, noting r0 at the start and r1, r2 and so on with the frame
    /// number after each resume. Steps(null, null) started in frame 7 gives r0, r1@8, r2@9.
    /// </summary>
    private IEnumerator Steps(params object?[] yields)
    {
        Journal.Add("r0");
        for (int i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            Journal.Add($"r{i + 1}@{_world.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_after_update_before_late_update()
    {
        long frame = _world.Time.FrameCount;
        // The null resumes between Update and LateUpdate of the next frame, and the end-of-frame
        // wait resumes after LateUpdate of that same frame.
        _owner.StartRoutine(Steps(null, WaitForEndOfFrame.Instance));
        _host.Step();
        Assert.Equal(["r0", "Update", $"r1@{frame + 1}", "LateUpdate", $"r2@{frame + 1}"], Journal);
    }

    [Theory]
    [InlineData(1f, 0.25f, 3)] // scaled wait of 0.25 s at 0.1 s frames: third frame
    [InlineData(0f, 0.25f, -1)] // paused: never
    public void Scaled_waits_follow_the_time_scale(float timeScale, float seconds, int expectedFrame)
    {
        _world.Time.TimeScale = timeScale;
        long start = _world.Time.FrameCount;
        var r = _owner.StartRoutine(Steps(new WaitForSeconds(seconds)));
        _host.Step(5);
        // A negative expectedFrame stands for "never". Otherwise 0.25 s is first covered by the
        // third frame, when 0.3 s have passed.
        if (expectedFrame < 0) Assert.True(r.IsRunning);
        else Assert.Contains($"r1@{start + expectedFrame}", Journal);
    }

    [Fact]
    public void Real_time_waits_run_while_the_game_is_paused()
    {
        _world.Time.TimeScale = 0f;
        long start = _world.Time.FrameCount;
        _owner.StartRoutine(Steps(new WaitForSecondsRealtime(0.25f)));
        // The same 0.25 s wait as in the scaled case, and it ends on the third frame even at time
        // scale 0.
        _host.Step(5);
        Assert.Contains($"r1@{start + 3}", Journal);
    }

    [Fact]
    public void Conditions_are_checked_once_per_frame()
    {
        int checks = 0;
        bool open = false;
        long start = _world.Time.FrameCount;
        // The first condition is counted: three checks while closed and one that succeeds make 4,
        // so starting the routine makes no check of its own. The second condition is already met
        // by then but is first looked at a frame later, hence start + 5.
        _owner.StartRoutine(Steps(new WaitUntil(() => { checks++; return open; }), new WaitWhile(() => !open)));
        _host.Step(3);
        open = true;
        _host.Step();
        Assert.Equal(4, checks);
        Assert.Contains($"r1@{start + 4}", Journal);
        _host.Step();
        Assert.Contains($"r2@{start + 5}", Journal);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_and_the_outer_one_goes_on_in_the_same_frame()
    {
        IEnumerator Inner()
        {
            Journal.Add("inner start");
            yield return null;
            Journal.Add($"inner end@{_world.Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            Journal.Add($"outer after inner@{_world.Time.FrameCount}");
            // A nested routine without a yield costs no frame, so the note after it carries the
            // same frame number as the one before.
            yield return Empty();
            Journal.Add($"outer after empty@{_world.Time.FrameCount}");
        }
        static IEnumerator Empty() { yield break; }

        long frame = _world.Time.FrameCount;
        _owner.StartRoutine(Outer());
        _host.Step();

        Assert.Equal(["inner start", "Update", $"inner end@{frame + 1}", $"outer after inner@{frame + 1}", $"outer after empty@{frame + 1}", "LateUpdate"], Journal);
    }

    [Fact]
    public void Yielding_a_running_routine_waits_for_its_end()
    {
        var first = _owner.StartRoutine(Steps(null, null));
        IEnumerator Waiter()
        {
            yield return first;
            Journal.Add($"waiter@{_world.Time.FrameCount}");
        }
        long frame = _world.Time.FrameCount;
        _owner.StartRoutine(Waiter());
        _host.Step(3);
        // The first routine has two one-frame waits, so it ends in frame + 2 and its waiter goes
        // on in that very frame.
        Assert.Contains($"waiter@{frame + 2}", Journal);
    }

    [Fact]
    public void Stopping_a_handle_ends_that_routine_and_a_stale_handle_stops_nothing()
    {
        var stale = _owner.StartRoutine(Steps(null, null, null));
        _owner.StopRoutine(stale);
        _host.Step(); // the stopped routine's state is recycled here
        var fresh = _owner.StartRoutine(Steps(null, null, null));

        // The old handle must not reach the new routine, even if that one has taken over the
        // recycled state.
        _owner.StopRoutine(stale);
        _host.Step();

        Assert.False(stale.IsRunning);
        Assert.True(fresh.IsRunning);
    }

    [Fact]
    public void Stop_all_ends_every_routine_of_the_owner_only()
    {
        var other = _world.CreateObject("other").AddComponent<Holder>();
        var mine = _owner.StartRoutine(Steps(null, null));
        var theirs = other.StartRoutine(Steps(null, null));
        _owner.StopAllRoutines();
        Assert.False(mine.IsRunning);
        Assert.True(theirs.IsRunning);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_routine_dies_with_its_owners_activity(string how)
    {
        var r = _owner.StartRoutine(Steps(null, null, null));
        if (how == "destroy") _world.Destroy(_owner.GameObject);
        else _owner.GameObject.SetActive(false);
        _host.Step();
        // Switching the object back on must not revive the routine. In the destroy case the call
        // is made on a destroyed object, and the test relies on it not throwing.
        _owner.GameObject.SetActive(true);
        _host.Step(3);

        Assert.False(r.IsRunning);
        // The routine wrote r0 when it started, so a missing r1 shows that it never resumed.
        Assert.DoesNotContain(Journal, line => line.StartsWith("r1"));
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_does_nothing_and_logs()
    {
        var lines = new List<string>();
        _world.Log.LineWritten += (_, message, _) => lines.Add(message);
        _owner.GameObject.SetActive(false);

        // The cast matters: a bare null would be taken as the whole params array, and Steps would
        // fail on yields.Length instead of yielding one null.
        var r = _owner.StartRoutine(Steps((object?)null));

        Assert.False(r.IsRunning);
        // Not even r0 appears, so the body was never entered.
        Assert.DoesNotContain("r0", Journal);
        Assert.Single(lines, l => l.Contains("owner") && l.Contains("not active"));
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended_without_stopping_the_frame()
    {
        IEnumerator Failing()
        {
            // Waiting a frame first makes the exception surface during the host's step and not
            // inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var lines = new List<string>();
        _world.Log.LineWritten += (_, message, _) => lines.Add(message);
        var r = _owner.StartRoutine(Failing());
        _host.Step();
        Assert.False(r.IsRunning);
        // LateUpdate comes after routines resume, so its note proves that the frame carried on
        // past the exception.
        Assert.Contains("LateUpdate", Journal);
        Assert.Single(lines, l => l.Contains("boom"));
    }
}
