using System.Collections;

namespace BistroRoad.Engine;

/// <summary>
/// Reusable routines of one kind for one owner. A run takes a routine that is not running, and
/// the keeper makes another only when every one it has is busy, so overlapping runs (two places
/// served at once by one shared state) stay correct and steady play still allocates nothing.
/// </summary>
public sealed class RoutineKeeper<TArgs>(Func<ReusableRoutine<TArgs>, IEnumerator> passes)
{
    private readonly List<ReusableRoutine<TArgs>> _routines = new(1);

    public IEnumerator Begin(TArgs args)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (!_routines[i].IsRunning) return _routines[i].Begin(args);
        var routine = new ReusableRoutine<TArgs>(passes);
        _routines.Add(routine);
        return routine.Begin(args);
    }
}
