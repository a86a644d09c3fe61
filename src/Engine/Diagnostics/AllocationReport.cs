using System.Collections;

namespace BistroRoad.Engine;

/// <summary>
/// Finds what allocates during chosen frames. While a frame is recorded, every byte the frame's
/// thread allocates is put down to the component callback or routine step running at the time
/// (or to the frame step around them), and every routine started from a compiler-made iterator,
/// which is an object made for that one run, is counted. A frame is only added to the totals
/// when <see cref="EndFrame"/> says it counts. Not recording, each hook is one test.
/// </summary>
public sealed class AllocationReport
{
    private readonly Dictionary<object, long> _bytes = new();
    private readonly Dictionary<Type, int> _iteratorRuns = new();
    private readonly Dictionary<object, long> _frameBytes = new();
    private readonly Dictionary<Type, int> _frameIteratorRuns = new();
    private readonly Stack<object> _callers = new(32);
    private object _current = OutsideSteps;
    private long _mark;

    public bool IsRecording { get; private set; }

    public void BeginFrame()
    {
        _callers.Clear();
        _current = OutsideSteps;
        IsRecording = true;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Stops recording; the frame's figures join the totals only when it <paramref name="counts"/>.</summary>
    public void EndFrame(bool counts)
    {
        if (!IsRecording) return;
        TakeBytes();
        IsRecording = false;
        if (counts)
        {
            foreach (var (who, bytes) in _frameBytes) _bytes[who] = _bytes.GetValueOrDefault(who) + bytes;
            foreach (var (type, runs) in _frameIteratorRuns) _iteratorRuns[type] = _iteratorRuns.GetValueOrDefault(type) + runs;
        }
        _frameBytes.Clear();
        _frameIteratorRuns.Clear();
    }

    private const string OutsideSteps = "the frame, outside its steps";

    /// <summary>
    /// Code begins whose allocations are its own until <see cref="Exit"/>: a component or routine
    /// (put down to its type), or a label for a part of the frame.
    /// </summary>
    public void Enter(object who)
    {
        if (!IsRecording) return;
        TakeBytes();
        _callers.Push(_current);
        _current = who switch
        {
            string label => label,
            ReusableRoutine routine => routine.StepsKind,
            _ => who.GetType(),
        };
    }

    public void Exit()
    {
        if (!IsRecording) return;
        TakeBytes();
        _current = _callers.Pop();
    }

    internal void RoutineStarted(IEnumerator routine)
    {
        if (!IsRecording) return;
        TakeBytes();
        var type = routine.GetType();
        if (IsCompilerMade(type)) _frameIteratorRuns[type] = _frameIteratorRuns.GetValueOrDefault(type) + 1;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Puts the bytes since the last mark down to the code running now; the report's own bookkeeping is left out.</summary>
    private void TakeBytes()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _mark;
        if (bytes != 0) _frameBytes[_current] = _frameBytes.GetValueOrDefault(_current) + bytes;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    private static bool IsCompilerMade(Type type) => type.Name.StartsWith('<');

    /// <summary>The totals, most first: bytes by the code that allocated them, then iterator routines made by kind.</summary>
    public void WriteTo(TextWriter writer)
    {
        foreach (var (who, bytes) in _bytes.OrderByDescending(p => p.Value))
            writer.WriteLine($"  {bytes,9} B  {(who as Type is { } type ? NameOf(type) : who)}");
        foreach (var (type, runs) in _iteratorRuns.OrderByDescending(p => p.Value))
            writer.WriteLine($"  {runs,9} ×  new routine {NameOf(type)}");
    }

    /// <summary>"WorkerController.WorkInProgress" for the iterator made by that method; the type's name otherwise.</summary>
    private static string NameOf(Type type)
    {
        if (!IsCompilerMade(type) || type.DeclaringType is null) return type.DeclaringType is { } outer ? $"{outer.Name}.{type.Name}" : type.Name;
        int end = type.Name.IndexOf('>');
        return $"{type.DeclaringType.Name}.{type.Name[1..end]}";
    }
}
