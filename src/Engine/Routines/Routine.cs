namespace BistroRoad.Engine;

/// <summary>
/// Handle of a running routine. Routine states are pooled, so a handle carries the generation it
/// was issued for: a stale handle never stops a recycled routine.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    internal readonly RoutineState? State;
    internal readonly int Generation;

    internal Routine(RoutineState state)
    {
        State = state;
        Generation = state.Generation;
    }

    public bool IsRunning => State is not null && State.Generation == Generation && State.Alive;

    public static readonly Routine None = default;

    public bool Equals(Routine other) => ReferenceEquals(State, other.State) && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is Routine r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(State, Generation);
}
