using System.Collections;

namespace BistroRoad.Engine;

/// <summary>
/// Runs routines: resumable step sequences owned by components. A routine runs to its first
/// yield when started; afterwards it is resumed in the frame's routine phase (after Update) or,
/// for an end-of-frame wait, after LateUpdate. A nested routine runs to its end, then its parent
/// continues in the same frame. A routine dies with its owner, and when its owner's object stops
/// being active in the hierarchy.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    // A busy level runs a hundred or so routines at once: states for them are made up front, so
    // steady play never makes one.
    private const int PooledStates = 192;
    private readonly List<RoutineState> _routines = new(PooledStates);
    private readonly Stack<RoutineState> _pool = new(PooledStates);
    private bool _inEndOfFrame;
    private bool _hasDead;

    internal RoutineRunner(World world)
    {
        _world = world;
        for (int i = 0; i < PooledStates; i++) _pool.Push(new RoutineState());
    }

    public int RunningCount => _routines.Count;

    public Routine Start(Component owner, IEnumerator? routine)
    {
        if (routine is null) return Routine.None;
        if (!EngineObject.IsAlive(owner) || !owner.GameObject.ActiveInHierarchy || !owner.GameObject.IsLive)
        {
            _world.Log.Warning($"{owner?.GameObject?.Name} cannot start a routine: its object is not active");
            return Routine.None;
        }
        var state = Rent(owner, routine);
        Advance(state);
        return new Routine(state);
    }

    public void Stop(Routine handle)
    {
        if (handle.IsRunning) Kill(handle.State!);
    }

    public void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0) return;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Alive && ReferenceEquals(r.Owner, owner)) Kill(r);
        }
    }

    /// <summary>The routine phase: resumes routines whose wait is over.</summary>
    internal void RunFramePhase()
    {
        long frame = _world.Time.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Alive && frame >= r.NotBeforeFrame && IsWaitOver(r)) Advance(r);
        }
        Compact();
    }

    internal void RunEndOfFramePhase()
    {
        long frame = _world.Time.FrameCount;
        _inEndOfFrame = true;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Alive && r.Wait == RoutineWait.EndOfFrame && frame >= r.NotBeforeFrame) Advance(r);
        }
        _inEndOfFrame = false;
        Compact();
    }

    private bool IsWaitOver(RoutineState r)
    {
        switch (r.Wait)
        {
            case RoutineWait.NextFrame: return true;
            case RoutineWait.ScaledTime: return _world.Time.Time >= r.WakeTime;
            case RoutineWait.RealTime: return _world.Time.RealTime >= r.WakeTime;
            case RoutineWait.Until: return Check(r);
            case RoutineWait.While: return !Check(r);
            default: return false;
        }
    }

    private bool Check(RoutineState r)
    {
        try { return r.Condition!(); }
        catch (Exception e)
        {
            Faults.Report(_world.Log, r.Owner, "a routine's wait condition", e);
            Kill(r);
            return false;
        }
    }

    /// <summary>Runs the routine up to its next yield and files it under what it waits for.</summary>
    private void Advance(RoutineState r)
    {
        while (r.Alive)
        {
            bool moved;
            _world.Allocations.Enter(r.Enumerator);
            try { moved = r.Enumerator.MoveNext(); }
            catch (Exception e)
            {
                Faults.Report(_world.Log, r.Owner, "a routine", e);
                Kill(r);
                return;
            }
            finally { _world.Allocations.Exit(); }
            if (!r.Alive) return; // stopped from inside its own step
            if (!moved)
            {
                Finish(r);
                return;
            }
            if (File(r, r.Enumerator.Current)) return;
        }
    }

    /// <summary>Records the wait; false when the routine should go on at once (a nested one already ended).</summary>
    private bool File(RoutineState r, object? yielded)
    {
        long frame = _world.Time.FrameCount;
        r.NotBeforeFrame = frame + 1;
        r.Condition = null;
        switch (yielded)
        {
            case null:
                r.Wait = RoutineWait.NextFrame;
                return true;
            case WaitForSeconds w:
                r.Wait = RoutineWait.ScaledTime;
                r.WakeTime = _world.Time.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.Wait = RoutineWait.RealTime;
                r.WakeTime = _world.Time.RealTime + w.Seconds;
                return true;
            case WaitUntil w:
                r.Wait = RoutineWait.Until;
                r.Condition = w.Condition;
                return true;
            case WaitWhile w:
                r.Wait = RoutineWait.While;
                r.Condition = w.Condition;
                return true;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                r.NotBeforeFrame = _inEndOfFrame ? frame + 1 : frame;
                return true;
            case IEnumerator nested:
                var child = Rent(r.Owner, nested);
                return AwaitChild(r, child, startChild: true);
            case Routine handle:
                if (!handle.IsRunning) return false;
                if (handle.State!.Parent is not null || ReferenceEquals(handle.State, r))
                {
                    PollUntilEnded(r, handle);
                    return true;
                }
                return AwaitChild(r, handle.State, startChild: false);
            default:
                r.Wait = RoutineWait.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// A routine another one already waits on: this waiter checks once per frame. Kept out of
    /// File so the closure is only made on this rare path, not on every resume.
    /// </summary>
    private static void PollUntilEnded(RoutineState waiter, Routine awaited)
    {
        waiter.Wait = RoutineWait.Until;
        waiter.Condition = () => !awaited.IsRunning;
    }

    private bool AwaitChild(RoutineState parent, RoutineState child, bool startChild)
    {
        parent.Wait = RoutineWait.Child;
        parent.Child = child;
        child.Parent = parent;
        if (startChild) Advance(child);
        // The child may have finished at once; then the parent has been resumed already by Finish.
        return true;
    }

    private void Finish(RoutineState r)
    {
        var parent = r.Parent;
        Retire(r);
        if (parent is { Alive: true })
        {
            parent.Child = null;
            parent.Wait = RoutineWait.NextFrame;
            Advance(parent);
        }
    }

    private void Kill(RoutineState r)
    {
        if (!r.Alive) return;
        var child = r.Child;
        var parent = r.Parent;
        Retire(r);
        if (child is not null && ReferenceEquals(child.Parent, r)) child.Parent = null;
        if (child is { Alive: true } && ReferenceEquals(child.Owner, r.Owner)) Kill(child);
        // A parent waiting on a killed routine goes on as if it had ended, next frame.
        if (parent is { Alive: true, Wait: RoutineWait.Child })
        {
            parent.Child = null;
            parent.Wait = RoutineWait.NextFrame;
            parent.NotBeforeFrame = _world.Time.FrameCount + 1;
        }
    }

    private RoutineState Rent(Component owner, IEnumerator routine)
    {
        _world.Allocations.RoutineStarted(routine);
        var state = _pool.Count > 0 ? _pool.Pop() : new RoutineState();
        state.Alive = true;
        state.Owner = owner;
        state.Enumerator = routine;
        state.Parent = null;
        state.Child = null;
        state.Condition = null;
        state.Wait = RoutineWait.NextFrame;
        (routine as ReusableRoutine)?.Started();
        _routines.Add(state);
        owner.RoutineCount++;
        return state;
    }

    private void Retire(RoutineState r)
    {
        r.Alive = false;
        r.Generation++;
        (r.Enumerator as ReusableRoutine)?.Dropped();
        r.Owner.RoutineCount--;
        _hasDead = true;
    }

    private void Compact()
    {
        if (!_hasDead) return;
        _hasDead = false;
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (r.Alive) _routines[write++] = r;
            else Recycle(r);
        }
        _routines.RemoveRange(write, _routines.Count - write);
    }

    private void Recycle(RoutineState r)
    {
        r.Enumerator = null!;
        r.Owner = null!;
        r.Parent = null;
        r.Child = null;
        r.Condition = null;
        _pool.Push(r);
    }
}
