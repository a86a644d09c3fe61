using BistroRoad.Engine;
using game;

namespace kbsdkInterface;

/// <summary>
/// Hands work from service threads to the main thread: any thread appends under one lock; each
/// frame the main thread swaps the two preallocated lists and runs what was queued, in order,
/// outside the lock. Actions queued while others run wait for the next frame. The queue belongs
/// to the run of the world the caller's thread was started from.
/// </summary>
public sealed class Dispatcher : Component
{
    public static Dispatcher? Instance => InstanceSlot<Dispatcher>.Current.Instance;

    public void Initialize()
    {
        var slot = InstanceSlot<Dispatcher>.Of(World);
        if (slot.Instance != null) return;
        slot.Instance = this;
        World.KeepAcrossLoads(GameObject);
    }

    public static void RunOnMainThread(Action action) => RunOnMainThread(RunState.World, action);

    /// <summary>For threads that run no world (a native library's own): the run to hand the action to.</summary>
    public static void RunOnMainThread(World world, Action action) => world.State<Queue>().Add(action);

    protected override void Update()
    {
        var actions = World.State<Queue>().TakeQueued();
        if (actions is null) return;
        for (int i = 0; i < actions.Count; i++)
        {
            try { actions[i](); }
            catch (Exception e) { Log.Error($"Dispatcher: a queued action failed: {e}"); }
        }
        actions.Clear();
    }

    protected override void OnDestroy()
    {
        var slot = InstanceSlot<Dispatcher>.Of(World);
        if (ReferenceEquals(slot.Instance, this)) slot.Instance = null;
    }

    private sealed class Queue
    {
        private readonly object _gate = new();
        private volatile bool _queued;
        private List<Action> _backlog = new(8);
        private List<Action> _actions = new(8);

        public void Add(Action action)
        {
            lock (_gate)
            {
                _backlog.Add(action);
                _queued = true;
            }
        }

        /// <summary>What was queued since the last call (for the main thread to run and clear), or null.</summary>
        public List<Action>? TakeQueued()
        {
            if (!_queued) return null;
            lock (_gate)
            {
                (_backlog, _actions) = (_actions, _backlog);
                _queued = false;
            }
            return _actions;
        }
    }
}
