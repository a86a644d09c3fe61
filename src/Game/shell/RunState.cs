using BistroRoad.Engine;

namespace game;

/// <summary>
/// Where the game's static front doors (the <c>Instance</c> singletons and their static
/// properties) keep what they hold: in the run-time state of the world this thread runs, so every
/// run starts empty and nothing outlives its world.
/// </summary>
internal static class RunState
{
    public static World World =>
        World.Current ?? throw new InvalidOperationException("no game world is running on this thread");

    public static T Of<T>() where T : class, new() => World.State<T>();
}

/// <summary>A run's one <c>Instance</c> of a service type, for the singletons that hold nothing else.</summary>
internal sealed class InstanceSlot<T> where T : class
{
    public T? Instance;

    /// <summary>The slot of the thread's current world.</summary>
    public static InstanceSlot<T> Current => RunState.Of<InstanceSlot<T>>();

    public static InstanceSlot<T> Of(World world) => world.State<InstanceSlot<T>>();
}

/// <summary>The run's one service object of a kind, kept across scene loads.</summary>
internal static class KeptService
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the run's instance of <typeparamref name="T"/> and keeps its
    /// object across loads; a second candidate destroys its own object instead. True for the one kept.
    /// </summary>
    public static bool Claim<T>(T candidate) where T : Component
    {
        var slot = InstanceSlot<T>.Of(candidate.World);
        if (slot.Instance != null && !ReferenceEquals(slot.Instance, candidate))
        {
            candidate.World.Destroy(candidate.GameObject);
            return false;
        }
        slot.Instance = candidate;
        candidate.World.KeepAcrossLoads(candidate.GameObject);
        return true;
    }
}
