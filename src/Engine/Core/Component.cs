using System.Collections;

namespace BistroRoad.Engine;

/// <summary>
/// Behaviour attached to a scene object. The frame loop calls, in this order:
/// Awake once, when the component first exists on an object active in the hierarchy (or when it
/// first becomes so); OnEnable / OnDisable on every change of effective activity (own flag and
/// the object's activity); Start once, at the beginning of the first frame after it was enabled;
/// FixedUpdate on each physics step; Update each frame; LateUpdate after all Updates;
/// OnDestroy when it or its object is destroyed (at the end of the frame).
/// Per-frame callbacks are opt-in: only types that override them are called.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    protected Log Log => GameObject.World.Log;
    public string Name => GameObject.Name;

    internal ComponentTypeInfo TypeInfo { get; set; } = null!;
    internal bool Awoken { get; set; }
    internal bool Running { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool DestroyQueued { get; set; }
    internal int RoutineCount { get; set; }

    /// <summary>The component's own switch; it runs only when this is on and its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.World_OrNull?.RefreshComponent(this);
        }
    }

    /// <summary>True while the component is enabled on an object active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => Running;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    // The frame loop's entry points; the callbacks above stay protected for subclasses.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine routine) => World.Routines.Stop(routine);
    public void StopAllRoutines() => GameObject.World_OrNull?.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
