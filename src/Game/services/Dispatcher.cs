using BistroRoad.Engine;

namespace kbsdkInterface;

/// <summary>
/// Hands work from service threads to the main thread: any thread appends under one lock; each
/// frame the main thread swaps the two preallocated lists and runs what was queued, in order,
/// outside the lock. Actions queued while others run wait for the next frame.
/// </summary>
public sealed class Dispatcher : Component
{
    private static readonly object Gate = new();
    private static Dispatcher? _instance;
    private static volatile bool _queued;
    private static List<Action> _backlog = new(8);
    private static List<Action> _actions = new(8);

    public static Dispatcher? Instance => _instance;

    public void Initialize()
    {
        if (_instance != null) return;
        _instance = this;
        World.KeepAcrossLoads(GameObject);
    }

    public static void RunOnMainThread(Action action)
    {
        lock (Gate)
        {
            _backlog.Add(action);
            _queued = true;
        }
    }

    protected override void Update()
    {
        if (!_queued) return;
        lock (Gate)
        {
            (_backlog, _actions) = (_actions, _backlog);
            _queued = false;
        }
        for (int i = 0; i < _actions.Count; i++)
        {
            try { _actions[i](); }
            catch (Exception e) { Log.Error($"Dispatcher: a queued action failed: {e}"); }
        }
        _actions.Clear();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
