namespace BistroRoad.Engine;

/// <summary>
/// One object per type for a world's run, made on first use; see <see cref="World.State{T}"/>.
/// Each type has a fixed slot number for the whole process, so a look-up is an array read: the
/// game's singletons are reached this way many times a frame. Safe to reach from service threads
/// (the main-thread queue is one of these objects).
/// </summary>
internal sealed class RunStates
{
    private static int _typeCount;

    private readonly object _gate = new();
    private volatile object?[] _slots = new object?[32];

    public T Get<T>() where T : class, new()
    {
        int slot = Slot<T>.Index;
        var slots = _slots;
        return slot < slots.Length && slots[slot] is T state ? state : Make<T>(slot);
    }

    private T Make<T>(int slot) where T : class, new()
    {
        lock (_gate)
        {
            var slots = _slots;
            if (slot < slots.Length && slots[slot] is T made) return made;
            if (slot >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
                _slots = slots;
            }
            var state = new T();
            Volatile.Write(ref slots[slot], state);
            return state;
        }
    }

    /// <summary>Disposes what needs it; one failing does not keep the others from ending.</summary>
    public void EndAll(Log log)
    {
        object?[] ended;
        lock (_gate)
        {
            ended = _slots;
            _slots = new object?[ended.Length];
        }
        foreach (var state in ended)
        {
            if (state is not IDisposable disposable) continue;
            try { disposable.Dispose(); }
            catch (Exception e) { log.Error($"Run state {state.GetType().Name} failed to end: {e.Message}"); }
        }
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _typeCount) - 1;
    }
}
