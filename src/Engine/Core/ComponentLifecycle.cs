/*
 * Keeps the state flags of components in step with their objects and makes the matching callbacks.
 * Refresh registers a component for per-frame calls, wakes it and queues its Start; RunStarts
 * works off that queue, and the Run methods then call components that are both running and
 * started. Destroyed components stay in the call lists until ProcessDestroys compacts them, so a
 * destroy does not shift a list being walked. Flags change before most callbacks, so that a nested
 * call sees the new state.
 */
namespace BistroRoad.Engine;

/// <summary>
/// The components' side of the frame: Awake / OnEnable / OnDisable as objects and components
/// change activity, Start at the beginning of the first frame after enabling, the per-frame call
/// lists (only types that override a call are listed), and destroys applied at the end of the
/// frame. A failing callback is logged and the frame goes on.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly World _world;
    private readonly List<Component> _startQueue = new();
    /// <summary>
    /// The batch being started, kept apart so that a Start which enables other components can add
    /// to _startQueue during the loop.
    /// </summary>
    private readonly List<Component> _starting = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroying = new();
    private bool _componentListsDirty;

    public ComponentLifecycle(World world) => _world = world;

    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _starting.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var c in _starting)
        {
            // Cleared even when the component is then skipped, so that Refresh can queue it again
            // at its next enabling.
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed) continue;
            if (!c.Running)
                continue; // it starts when it is next enabled
            // Set before the call, so a Start that throws is not tried again.
            c.Started = true;
            Call(c, 0, "Start", static (x, _) => x.CallStart());
        }
        _starting.Clear();
    }

    public void RunFixedUpdates() => CallEach(_fixedUpdates, "FixedUpdate", static c => c.CallFixedUpdate());
    public void RunUpdates() => CallEach(_updates, "Update", static c => c.CallUpdate());
    public void RunLateUpdates() => CallEach(_lateUpdates, "LateUpdate", static c => c.CallLateUpdate());

    private void CallEach(List<Component> list, string callback, Action<Component> call)
    {
        // The count is fixed up front: components registered during the pass are appended and wait
        // for the next one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // Checked at each step, because an earlier callback in this pass may have disabled or
            // destroyed this component.
            if (!c.Running || !c.Started) continue;
            _world.Allocations.Enter(c);
            try { call(c); }
            catch (Exception e) { Faults.Report(_world.Log, c, callback, e); }
            finally { _world.Allocations.Exit(); }
        }
    }

    /// <summary>Calls one callback of a component; a failure is logged and the frame goes on.</summary>
    public void Call<TArg>(Component c, TArg arg, string callback, Action<Component, TArg> call)
    {
        try { call(c, arg); }
        catch (Exception e) { Faults.Report(_world.Log, c, callback, e); }
    }

    /// <summary>Brings a component's Awake / OnEnable / OnDisable up to date with its object.</summary>
    public void Refresh(Component c)
    {
        var o = c.GameObject;
        if (c.IsDestroyed) return;
        bool live = o.IsLive;
        bool objectActive = live && o.ActiveInHierarchy;
        if (objectActive && !c.Awoken)
        {
            // Set before Awake runs, so a nested Refresh cannot wake or register the component
            // twice.
            c.Awoken = true;
            Register(c);
            Call(c, 0, "Awake", static (x, _) => x.CallAwake());
            // Awake may have destroyed or deactivated its own object, which makes objectActive out
            // of date.
            if (c.IsDestroyed || !o.ActiveInHierarchy) return;
        }
        // Enabled is read after Awake, so a component that switches itself off there gets no
        // OnEnable.
        bool shouldRun = objectActive && c.Enabled && c.Awoken;
        if (shouldRun && !c.Running)
        {
            c.Running = true;
            Call(c, 0, "OnEnable", static (x, _) => x.CallOnEnable());
            // Re-enabling repeats OnEnable but not Start.
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _startQueue.Add(c);
            }
        }
        else if (!shouldRun && c.Running)
        {
            c.Running = false;
            Call(c, 0, "OnDisable", static (x, _) => x.CallOnDisable());
        }
        // Depends on the object alone: switching off just the component leaves its routines
        // running.
        if (!objectActive) _world.Routines.StopAll(c);
    }

    private void Register(Component c)
    {
        if (c.TypeInfo.HasUpdate) _updates.Add(c);
        if (c.TypeInfo.HasFixedUpdate) _fixedUpdates.Add(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdates.Add(c);
    }

    public void QueueDestroy(EngineObject? target)
    {
        switch (target)
        {
            case GameObject o when !o.IsDestroyed && !o.DestroyQueued:
                o.DestroyQueued = true;
                _destroyQueue.Add(o);
                break;
            case Component c when !c.IsDestroyed && !c.DestroyQueued:
                c.DestroyQueued = true;
                _destroyQueue.Add(c);
                break;
        }
    }

    public void ProcessDestroys()
    {
        // Repeats until the queue is empty, so destroys requested by OnDisable or OnDestroy are
        // carried out in the same call.
        while (_destroyQueue.Count > 0)
        {
            _destroying.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroying)
            {
                if (target is GameObject o) DestroyNow(o);
                else if (target is Component c) DestroyNow(c);
            }
            _destroying.Clear();
        }
        if (_componentListsDirty) CompactComponentLists();
    }

    /// <summary>Destroys at once: children first, then the object's components.</summary>
    public void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        // Counts down because each child detaches itself from this object as it is destroyed.
        for (int i = o.Children.Count - 1; i >= 0; i--) DestroyNow(o.Children[i]);
        // Without detaching, the component list keeps its entries while it is walked.
        for (int i = o.Components.Count - 1; i >= 0; i--) DestroyNow(o.Components[i], detach: false);
        o.DetachFromParent();
        o.IsDestroyed = true;
    }

    private void DestroyNow(Component c, bool detach = true)
    {
        if (c.IsDestroyed) return;
        if (c.Running)
        {
            c.Running = false;
            Call(c, 0, "OnDisable", static (x, _) => x.CallOnDisable());
        }
        _world.Routines.StopAll(c);
        _world.Pause.Release(c);
        // A component that was never awake gets no OnDestroy. IsDestroyed is set afterwards, so it
        // still reads false inside the callback.
        if (c.Awoken) Call(c, 0, "OnDestroy", static (x, _) => x.CallOnDestroy());
        c.IsDestroyed = true;
        _componentListsDirty = true;
        if (detach) c.GameObject.RemoveComponentEntry(c);
    }

    private void CompactComponentLists()
    {
        _componentListsDirty = false;
        _updates.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
    }
}
