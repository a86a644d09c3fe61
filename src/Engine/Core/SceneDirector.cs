namespace BistroRoad.Engine;

/// <summary>
/// Loads scenes from content. A load replaces every object of the active scene (objects kept
/// across loads stay); a background load prepares the scene over frames, holds at 0.9 until its
/// activation is allowed, then switches. A scene that does not exist or does not load is logged
/// and changes nothing.
/// </summary>
public sealed class SceneDirector
{
    private readonly World _world;
    private readonly List<SceneLoadOperation> _background = new();
    private string? _pendingName;

    internal SceneDirector(World world) => _world = world;

    public string ActiveSceneName => _world.ActiveScene.Name;

    /// <summary>Raised after a loaded scene's objects have woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public bool Exists(string name) => _world.Content.SceneExists(name);

    /// <summary>
    /// Loads a scene now, or at the end of the frame when called during one. False when the scene
    /// does not exist or (loading now) its file does not load; both are logged.
    /// </summary>
    public bool Load(string name)
    {
        if (!Exists(name))
        {
            _world.Log.Error($"Scene '{name}' does not exist (content/Scenes/{name}.json)");
            return false;
        }
        if (_world.InFrame)
        {
            _pendingName = name;
            return true;
        }
        var roots = Read(name);
        Activate(name, roots);
        return roots is not null;
    }

    /// <summary>Loads a scene over the next frames; it switches once <see cref="SceneLoadOperation.AllowSceneActivation"/> is set.</summary>
    public SceneLoadOperation LoadInBackground(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!Exists(name))
        {
            _world.Log.Error($"Scene '{name}' does not exist (content/Scenes/{name}.json)");
            op.Fail();
            return op;
        }
        _background.Add(op);
        return op;
    }

    /// <summary>Builds a scene from objects made in code (tests and tools), replacing the active one.</summary>
    public void LoadFromObjects(string name, IReadOnlyList<GameObject> roots) => Activate(name, roots);

    internal void ProcessPending()
    {
        for (int i = 0; i < _background.Count; i++)
        {
            var op = _background[i];
            if (op.Roots is null)
            {
                op.Roots = Read(op.SceneName);
                if (op.Roots is null) { op.Fail(); _background.RemoveAt(i--); continue; }
                op.Progress = 0.9f;
            }
            else if (op.AllowSceneActivation)
            {
                _background.RemoveAt(i--);
                Activate(op.SceneName, op.Roots);
                op.Complete();
                return; // one switch per frame
            }
        }
    }

    internal void ProcessPendingSynchronous()
    {
        if (_pendingName is not { } name) return;
        _pendingName = null;
        Activate(name, Read(name));
    }

    private List<GameObject>? Read(string name)
    {
        try { return _world.Content.ReadScene(name); }
        catch (ContentException e)
        {
            _world.Log.Error($"Scene '{name}' did not load: {e.Message}");
            return null;
        }
    }

    private void Activate(string name, IReadOnlyList<GameObject>? roots)
    {
        if (roots is null) return;
        var old = _world.ActiveScene;
        for (int i = old.Roots.Count - 1; i >= 0; i--) _world.DestroyNow(old.Roots[i]);
        old.IsLoaded = false;
        var scene = new Scene(_world, name) { IsLoaded = true };
        _world.ActiveScene = scene;
        foreach (var root in roots) scene.AddRoot(root);
        foreach (var root in roots) root.RefreshActivity();
        Faults.Raise(_world.Log, SceneLoaded, scene, "a scene-loaded listener");
    }
}

/// <summary>A background scene load: its progress, whether it may switch, and whether it is done.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    /// <summary>0 while reading, 0.9 when ready and held, 1 when the scene has switched.</summary>
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; }
    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }
    internal List<GameObject>? Roots { get; set; }

    internal void Complete() { Progress = 1f; IsDone = true; }
    internal void Fail() { Failed = true; IsDone = true; }
}
