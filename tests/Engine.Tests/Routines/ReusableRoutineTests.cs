/*
 * Checks routines that are built once and begun many times. The bodies here loop for ever: a pass
 * of the loop is one run, reads its argument from Args and finishes by yielding EndOfRun, after
 * which the next Begin goes round again. The constructor supplies a world, its host and an active
 * owner to start routines on. Results are collected in _journal or _total, so the tests can
 * compare the order of events or a sum.
 */
using System.Collections;
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Routines;

public class ReusableRoutineTests
{
    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly Recorder _owner;
    private readonly List<string> _journal = new();

    public ReusableRoutineTests()
    {
        (_world, _host) = Worlds.Empty();
        _owner = _world.CreateObject("owner").AddComponent<Recorder>();
        _host.Step();
    }

    /// <summary>Each run notes its argument, waits two frames, and notes it again.</summary>
    private IEnumerator NoteTwice(ReusableRoutine<string> run)
    {
        while (true)
        {
            // Read inside the loop, since a value taken before it would stay that of the first
            // run.
            string name = run.Args;
            _journal.Add($"{name} begins");
            yield return null;
            yield return null;
            _journal.Add($"{name} ends");
            yield return ReusableRoutine.EndOfRun;
        }
    }

    [Fact]
    public void One_routine_serves_run_after_run_and_a_run_stopped_half_way_starts_again_from_the_top()
    {
        var routine = new ReusableRoutine<string>(NoteTwice);
        var first = _owner.StartRoutine(routine.Begin("a"));
        Assert.True(routine.IsRunning);
        // Starting the run notes "a begins"; the second frame notes "a ends" and reaches EndOfRun,
        // so three frames are enough.
        _host.Step(3);
        Assert.False(first.IsRunning);
        Assert.False(routine.IsRunning);

        var second = _owner.StartRoutine(routine.Begin("b"));
        _host.Step();
        // Run b is stopped between its two waits, so "b ends" must be missing and c must open with
        // "begins", not carry on from b's place.
        _owner.StopRoutine(second);
        Assert.False(routine.IsRunning);
        _owner.StartRoutine(routine.Begin("c"));
        _host.Step(3);

        Assert.Equal(["a begins", "a ends", "b begins", "c begins", "c ends"], _journal);
    }

    /// <summary>Each run waits a frame and adds its argument to the total.</summary>
    private IEnumerator AddAfterAFrame(ReusableRoutine<int> run)
    {
        while (true)
        {
            yield return null;
            // Args is read after the wait, so overlapping runs give the right sum only if each
            // still has its own argument by then.
            _total += run.Args;
            yield return ReusableRoutine.EndOfRun;
        }
    }

    private int _total;

    [Fact]
    public void A_keeper_gives_overlapping_runs_a_routine_each_and_makes_no_more_once_it_has_enough()
    {
        var keeper = new RoutineKeeper<int>(AddAfterAFrame);
        // The second Begin comes while the first run is still waiting, so one routine cannot serve
        // both. The two frames then let both runs finish, which frees them for the next pair.
        void TwoAtOnce(int a, int b)
        {
            _owner.StartRoutine(keeper.Begin(a));
            _owner.StartRoutine(keeper.Begin(b));
            _host.Step(2);
        }
        // The first pair lets the keeper create its routines outside the measured stretch. The
        // second pair must reuse them, taking the total from 11 to 1111 without allocating.
        TwoAtOnce(1, 10);
        Assert.Equal(11, _total);

        long before = GC.GetAllocatedBytesForCurrentThread();
        TwoAtOnce(100, 1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1111, _total);
        Assert.Equal(0, allocated);
    }

    /// <summary>Each run switches its own object off at once, as a payment text does once it has risen.</summary>
    private IEnumerator SwitchOwnerOff(ReusableRoutine<string> run)
    {
        while (true)
        {
            _journal.Add($"{run.Args} begins");
            // This ends the run from inside its own body. The body still executes up to its next
            // yield, so "switched off" is noted, but it is not resumed after that.
            _owner.GameObject.SetActive(false);
            _journal.Add($"{run.Args} switched off");
            yield return null;
            _journal.Add($"{run.Args} never gets here");
            yield return ReusableRoutine.EndOfRun;
        }
    }

    [Fact]
    public void A_run_that_switches_its_own_object_off_ends_there_and_the_next_run_starts_from_the_top()
    {
        var faults = new List<string>();
        _world.Log.LineWritten += (level, message, _) => { if (level == LogLevel.Error) faults.Add(message); };
        var routine = new ReusableRoutine<string>(SwitchOwnerOff);
        _owner.StartRoutine(routine.Begin("a"));
        // The switch-off happens within StartRoutine, before any frame, so the run has already
        // ended here.
        Assert.False(routine.IsRunning);
        // The owner has to be active again, because an inactive object starts no routine.
        _owner.GameObject.SetActive(true);
        _owner.StartRoutine(routine.Begin("b"));
        _host.Step();
        Assert.Equal(["a begins", "a switched off", "b begins", "b switched off"], _journal);
        Assert.Empty(faults);
    }

    [Fact]
    public void A_run_yielded_from_another_routine_ends_and_hands_back_to_it()
    {
        var inner = new ReusableRoutine<string>(NoteTwice);
        IEnumerator Outer()
        {
            // The result of Begin is yielded directly, without StartRoutine; EndOfRun must then
            // hand control back to Outer although the inner body never returns.
            yield return inner.Begin("inner");
            _journal.Add("outer goes on");
        }
        _owner.StartRoutine(Outer());
        _host.Step(3);
        Assert.Equal(["inner begins", "inner ends", "outer goes on"], _journal);
        // The first Begin is started and still waiting when the second is made; a routine that is
        // running cannot be begun again.
        Assert.Throws<InvalidOperationException>(() => { _owner.StartRoutine(inner.Begin("again")); inner.Begin("twice"); });
    }

    [Fact]
    public void A_delayed_action_called_off_during_its_wait_acts_only_for_the_run_that_waits_it_out()
    {
        int acted = 0;
        var delayed = new DelayedAction(() => acted++);
        var first = _owner.StartRoutine(delayed.Begin(1f));
        // Three 60 Hz frames are 0.05 s of the 1 s wait, so the first run is stopped long before
        // it acts. The 40 frames below are about 0.67 s, enough for the second wait of 0.5 s.
        _host.Step(3);
        _owner.StopRoutine(first);
        _owner.StartRoutine(delayed.Begin(0.5f));
        _host.Step(40);

        Assert.Equal(1, acted);
    }
}
