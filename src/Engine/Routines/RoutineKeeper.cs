using System.Collections;

namespace BistroRoad.Engine;

/// <summary>
/// Reusable routines of one kind for one owner. A run takes a routine that is not running, and
/// the keeper makes another only when every one it has is busy, so overlapping runs (two places
/// served at once by one shared state) stay correct. It is made with <c>ready</c> routines (as
/// many as its owner's runs usually overlap), and <see cref="Reserve"/> readies more ahead of
/// play, so that play itself makes none.
/// </summary>
public sealed class RoutineKeeper<TArgs>
{
    private readonly Func<ReusableRoutine<TArgs>, IEnumerator> _passes;
    private readonly List<ReusableRoutine<TArgs>> _routines = new(1);

    public RoutineKeeper(Func<ReusableRoutine<TArgs>, IEnumerator> passes, int ready = 1)
    {
        _passes = passes;
        Reserve(ready);
    }

    /// <summary>Readies routines until <paramref name="count"/> runs can go at once.</summary>
    public void Reserve(int count)
    {
        while (_routines.Count < count) _routines.Add(new ReusableRoutine<TArgs>(_passes));
    }

    public IEnumerator Begin(TArgs args)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (!_routines[i].IsRunning) return _routines[i].Begin(args);
        Reserve(_routines.Count + 1);
        return _routines[^1].Begin(args);
    }
}
