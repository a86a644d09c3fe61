using System.Collections.Concurrent;

namespace BistroRoad.Engine;

/// <summary>
/// One object per type for a world's run, made on first use; see <see cref="World.State{T}"/>.
/// Safe to reach from service threads (the main-thread queue is one of these objects).
/// </summary>
internal sealed class RunStates
{
    private readonly ConcurrentDictionary<Type, object> _byType = new();

    public T Get<T>() where T : class, new() => (T)_byType.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>Disposes what needs it; one failing does not keep the others from ending.</summary>
    public void EndAll(Log log)
    {
        foreach (var state in _byType.Values)
        {
            if (state is not IDisposable disposable) continue;
            try { disposable.Dispose(); }
            catch (Exception e) { log.Error($"Run state {state.GetType().Name} failed to end: {e.Message}"); }
        }
        _byType.Clear();
    }
}
