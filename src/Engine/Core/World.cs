namespace BistroRoad.Engine;

/// <summary>
/// The running game: loaded scenes, the frame loop and the services every component reaches
/// (time, input, routines, content, log, random source). One frame, in order:
/// scene loads that were asked for, pointer events, Start of newly enabled components,
/// FixedUpdate per physics step, Update, routines, LateUpdate, end-of-frame routines and
/// callbacks, then destroys. Components added during a frame start in the next.
/// </summary>
public sealed class World : IDisposable
{
    // The world a thread (or the tasks it starts) is running; the game's static front doors read
    // their state through it, so worlds side by side (parallel tests, the simulator) never share.
    private static readonly AsyncLocal<World?> CurrentWorld = new();

    private readonly ComponentLifecycle _lifecycle;
    private readonly RunStates _states = new();
    private readonly World? _createdOver;
    private bool _hasFocus = true;

    public World(ContentStore? content = null, int? seed = null, string? persistentDataPath = null)
    {
        Time = new GameTime();
        Pause = new PauseService(Time);
        Input = new InputState();
        Log = new Log();
        Random = new RandomSource(seed);
        Routines = new RoutineRunner(this);
        _lifecycle = new ComponentLifecycle(this);
        Content = content ?? ContentStore.Empty;
        Content.Log ??= Log;
        Pointer = new PointerRouter(this);
        Ui = new UiEvents(this);
        Audio = new SilentAudioDevice(() => Time.UnscaledTime);
        Screen = new ScreenInfo();
        PersistentScene = new Scene(this, "DontDestroyOnLoad") { IsLoaded = true };
        ActiveScene = new Scene(this, "Untitled") { IsLoaded = true };
        Scenes = new SceneDirector(this);
        Product = Content.Exists("ProductInfo", ".json") ? Content.LoadOrThrow<ProductInfo>("ProductInfo") : new ProductInfo();
        Paths = new AppPaths(Content.Root, persistentDataPath ?? AppPaths.DefaultPersistentDataPath(Product));
        _createdOver = CurrentWorld.Value;
        MakeCurrent();
    }

    /// <summary>
    /// The world this thread runs: the one created or stepped last here (a task started from here
    /// sees it too). Null on a thread that never touched a world, and once that world has ended.
    /// </summary>
    public static World? Current => CurrentWorld.Value;

    /// <summary>Makes this the <see cref="Current"/> world of the calling thread; stepping does it too.</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(CurrentWorld.Value, this)) CurrentWorld.Value = this;
    }

    /// <summary>
    /// This run's one object of type <typeparamref name="T"/>, made on first use and ended with the
    /// world (disposed if it is <see cref="IDisposable"/>). The game keeps its run-time state here.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (HasEnded) throw new InvalidOperationException("this world has ended; its run-time state is gone");
        return _states.Get<T>();
    }

    public bool HasEnded { get; private set; }

    /// <summary>
    /// Ends the run: destroys every object, kept ones included (their OnDestroy runs), ends the
    /// run-time state, and stops being the current world; a world made while another was current
    /// hands back to that one. Calling it again does nothing.
    /// </summary>
    public void End()
    {
        if (HasEnded) return;
        var previous = CurrentWorld.Value;
        MakeCurrent(); // the objects' OnDestroy reach this run's state, not another world's
        foreach (var scene in LoadedScenes.ToList())
        {
            // Last root first, as a scene load does: each leaves the end of the list, so no search or shift.
            var roots = scene.Roots;
            for (int i = roots.Count - 1; i >= 0; i--)
                if (i < roots.Count) DestroyNow(roots[i]);
        }
        HasEnded = true;
        _states.EndAll(Log);
        if (ReferenceEquals(previous, this)) previous = _createdOver is { HasEnded: false } ? _createdOver : null;
        CurrentWorld.Value = previous;
    }

    /// <summary>The same as <see cref="End"/>, so a run can sit in a using block.</summary>
    public void Dispose() => End();

    public ProductInfo Product { get; }
    public AppPaths Paths { get; }

    public GameTime Time { get; }
    /// <summary>Held by the windows that stop play; nothing else pauses game time.</summary>
    public PauseService Pause { get; }
    public InputState Input { get; }
    public Log Log { get; }
    public RandomSource Random { get; }
    public RoutineRunner Routines { get; }

    /// <summary>Off unless a tool records frames with it: what allocates, by the code that does.</summary>
    public AllocationReport Allocations { get; } = new();
    public ContentStore Content { get; }
    public PointerRouter Pointer { get; }
    /// <summary>The user interface's pointer routing and keyboard focus; it takes the pointer before the world's click areas.</summary>
    public UiEvents Ui { get; }
    public ScreenInfo Screen { get; }
    public SceneDirector Scenes { get; }
    public SortingLayers SortingLayers { get; } = new();
    /// <summary>Measures text for label layout; the window host sets one that knows its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    /// <summary>The sound card; silent (but keeping time) until the window host sets a real one.</summary>
    public IAudioDevice Audio { get; set; }
    /// <summary>The clipboard text fields copy to and paste from; the window host sets the desktop's.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    /// <summary>The pointer's look, for the host to show.</summary>
    public CursorModel Cursor { get; } = new();
    public Scene ActiveScene { get; internal set; }
    internal List<Camera> Cameras { get; } = new();

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++)
                if (Cameras[i].GameObject.Tag == Camera.MainCameraTag) return Cameras[i];
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }
    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>When off, frames do not advance while the window has no focus.</summary>
    public bool RunInBackground { get; set; } = true;
    public bool HasFocus => _hasFocus;
    public bool InFrame { get; private set; }

    /// <summary>Called after LateUpdate and the end-of-frame routines, once per frame.</summary>
    public event Action? EndOfFrame;

    // ---- objects -----------------------------------------------------------------------------

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var o = new GameObject(name);
        Attach(o, parent);
        return o;
    }

    /// <summary>Puts a detached object (built in code or from content) into the active scene.</summary>
    public void Attach(GameObject o, GameObject? parent = null, bool worldPositionStays = false)
    {
        if (parent is not null)
        {
            o.SetParent(parent, worldPositionStays);
        }
        else
        {
            o.DetachFromParent();
            ActiveScene.AddRoot(o);
            o.RefreshActivity();
        }
    }

    /// <summary>A deep copy of <paramref name="template"/> in the active scene or under a parent.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        var copy = ObjectCloner.Clone(template, Content);
        Attach(copy, parent);
        return copy;
    }

    /// <summary>Keeps a root object (and everything under it) across scene loads.</summary>
    public void KeepAcrossLoads(GameObject o)
    {
        var root = o;
        while (root.Parent is not null) root = root.Parent;
        if (ReferenceEquals(root.Scene, PersistentScene)) return;
        root.DetachFromParent();
        PersistentScene.AddRoot(root);
    }

    /// <summary>Destroys an object or a component at the end of the frame.</summary>
    public void Destroy(EngineObject? target)
    {
        _lifecycle.QueueDestroy(target);
        if (!InFrame) _lifecycle.ProcessDestroys();
    }

    // ---- look-ups ----------------------------------------------------------------------------

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    /// <summary>Every component of a type in the loaded scenes, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.Roots)
                root.CollectComponentsInChildren(result, includeInactive);
        return result;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The first active object with this tag, in hierarchy order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.Roots)
                if (FindTagged(root, tag) is { } found) return found;
        return null;
    }

    private static GameObject? FindTagged(GameObject o, string tag)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        if (o.Tag == tag) return o;
        foreach (var child in o.Children)
            if (FindTagged(child, tag) is { } found) return found;
        return null;
    }

    /// <summary>Finds a root object of a loaded scene by name, or a path from a root.</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.Name == rootName && !root.IsDestroyed)
                    return slash < 0 ? root : root.Find(path[(slash + 1)..]);
        return null;
    }

    // ---- frame loop --------------------------------------------------------------------------

    /// <summary>Runs one frame with the given real time since the previous one.</summary>
    public void Step(float realDelta)
    {
        if (!RunInBackground && !_hasFocus) return;
        MakeCurrent();
        InFrame = true;
        try
        {
            Time.BeginFrame(realDelta);
            // Each step is guarded on its own: whatever one throws is logged and the later ones
            // (destroys, scene switches) still run, so a fault never stops the game or its saves.
            for (var step = FrameStep.SceneLoads; step <= FrameStep.SceneSwitch; step++)
            {
                Allocations.Enter(StepLabels[(int)step]);
                try { Run(step); }
                catch (Exception e) { Log.Error($"The frame's {step} step failed: {e}"); }
                finally { Allocations.Exit(); }
            }
        }
        finally
        {
            InFrame = false;
            Input.EndFrame();
        }
    }

    private enum FrameStep { SceneLoads, Pointer, Starts, FixedUpdates, Updates, Routines, LateUpdates, EndOfFrameRoutines, EndOfFrameCallbacks, Destroys, SceneSwitch }

    /// <summary>What the allocation report calls each step's own work.</summary>
    private static readonly string[] StepLabels = Enum.GetNames<FrameStep>().Select(name => $"the frame's {name} step").ToArray();

    private void Run(FrameStep step)
    {
        switch (step)
        {
            case FrameStep.SceneLoads: Scenes.ProcessPending(); break;
            case FrameStep.Pointer: Pointer.Route(); break;
            case FrameStep.Starts: _lifecycle.RunStarts(); break;
            case FrameStep.FixedUpdates:
                for (int i = 0; i < Time.FixedStepsThisFrame; i++) _lifecycle.RunFixedUpdates();
                break;
            case FrameStep.Updates: _lifecycle.RunUpdates(); break;
            case FrameStep.Routines: Routines.RunFramePhase(); break;
            case FrameStep.LateUpdates: _lifecycle.RunLateUpdates(); break;
            case FrameStep.EndOfFrameRoutines: Routines.RunEndOfFramePhase(); break;
            case FrameStep.EndOfFrameCallbacks: Faults.Raise(Log, EndOfFrame, "an end-of-frame listener"); break;
            case FrameStep.Destroys: _lifecycle.ProcessDestroys(); break;
            case FrameStep.SceneSwitch: Scenes.ProcessPendingSynchronous(); break;
        }
    }

    public void SetFocus(bool hasFocus)
    {
        if (_hasFocus == hasFocus) return;
        _hasFocus = hasFocus;
        foreach (var c in AllRunningComponents())
            if (c.TypeInfo.HasFocus) _lifecycle.Call(c, hasFocus, "OnApplicationFocus", static (x, f) => x.CallOnApplicationFocus(f));
    }

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends the run after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application (a menu's quit button).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every component that asks that the application is ending.</summary>
    public void Quit()
    {
        foreach (var c in AllRunningComponents())
            if (c.TypeInfo.HasQuit) _lifecycle.Call(c, 0, "OnApplicationQuit", static (x, _) => x.CallOnApplicationQuit());
    }

    private List<Component> AllRunningComponents()
    {
        var all = FindObjectsOfType<Component>();
        all.RemoveAll(c => !c.Running);
        return all;
    }

    /// <summary>Brings a component's Awake / OnEnable / OnDisable up to date with its object.</summary>
    internal void RefreshComponent(Component c) => _lifecycle.Refresh(c);

    /// <summary>Destroys at once, children first (scene unloads).</summary>
    internal void DestroyNow(GameObject o) => _lifecycle.DestroyNow(o);
}
