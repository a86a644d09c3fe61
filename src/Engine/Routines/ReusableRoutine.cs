using System.Collections;

namespace BistroRoad.Engine;

/// <summary>
/// A routine run again and again without being made anew, so starting it allocates nothing.
/// Its steps are one endless iterator, made once: each pass of its loop is one run, and a pass
/// ends by yielding <see cref="EndOfRun"/>. A run stopped half way (its owner switched off, a
/// stop, a fault) leaves that iterator mid-pass; it is dropped and the next run makes a fresh one.
/// Runs that may overlap take their routine from a <see cref="RoutineKeeper{TArgs}"/>.
/// </summary>
public class ReusableRoutine : IEnumerator
{
    /// <summary>Yielded by a pass to end the run; the pass loops round for the next run.</summary>
    public static readonly object EndOfRun = new();

    private readonly Func<ReusableRoutine, IEnumerator> _passes;
    private IEnumerator? _steps;

    public ReusableRoutine(Func<IEnumerator> passes) : this(_ => passes()) { }

    /// <summary>Makes the steps' iterator at once (it runs nothing yet), so even the first run allocates nothing.</summary>
    protected ReusableRoutine(Func<ReusableRoutine, IEnumerator> passes)
    {
        _passes = passes;
        _steps = passes(this);
    }

    /// <summary>True from the runner's start of a run until that run ends, however it ends.</summary>
    public bool IsRunning { get; private set; }

    public object? Current { get; private set; }

    /// <summary>Readies the next run; hand the result to the runner (start it, or yield it).</summary>
    public IEnumerator Begin()
    {
        if (IsRunning) throw new InvalidOperationException("This routine is still running; take another from a keeper.");
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        // A local: a step that stops its own run has the steps dropped under it.
        var steps = _steps ??= _passes(this);
        bool moved = steps.MoveNext();
        if (moved && !ReferenceEquals(steps.Current, EndOfRun))
        {
            Current = steps.Current;
            return true;
        }
        if (!moved && ReferenceEquals(steps, _steps)) _steps = null; // the steps left their loop: the next run starts them again
        Current = null;
        IsRunning = false;
        return false;
    }

    /// <summary>What the allocation report names this routine by: the kind of its steps' iterator.</summary>
    internal Type StepsKind => _steps?.GetType() ?? GetType();

    public void Reset() => throw new NotSupportedException();

    internal void Started() => IsRunning = true;

    /// <summary>The runner let go of this routine; if it went before its run ended, it begins afresh next time.</summary>
    internal void Dropped()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _steps = null;
    }
}

/// <summary>A reusable routine whose runs each take their own arguments.</summary>
public sealed class ReusableRoutine<TArgs> : ReusableRoutine
{
    public ReusableRoutine(Func<ReusableRoutine<TArgs>, IEnumerator> passes) : base(r => passes((ReusableRoutine<TArgs>)r)) { }

    /// <summary>The running run's arguments; read them at the top of each pass.</summary>
    public TArgs Args { get; private set; } = default!;

    public IEnumerator Begin(TArgs args)
    {
        var run = Begin();
        Args = args;
        return run;
    }
}
