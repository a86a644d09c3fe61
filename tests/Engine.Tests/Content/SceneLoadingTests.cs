/*
 * Drives scene changes through World.Scenes in three ways: a direct load between frames, a
 * background load that waits for permission, and a load asked for inside a frame. It checks which
 * objects survive, when SceneLoaded fires, and that a failed load leaves the current scene in
 * place. The constructor builds a fresh world, host and log list over two scene files. xUnit makes
 * a new instance for each test case, so no state passes between them.
 */
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Content;

public class SceneLoadingTests : IDisposable
{
    /// <summary>
    /// The second scene has an inactive object that another object refers to, so loading must
    /// resolve references to objects that have not woken.
    /// </summary>
    private readonly TempContent _files = new TempContent()
        .With("Scenes/first.json", """{ "objects": [ { "name": "A", "components": [ { "type": "Recorder", "Label": "A" } ] } ] }""")
        .With("Scenes/second.json", """
            { "objects": [
              { "name": "B", "position": [1, 2], "children": [
                { "name": "Hidden", "active": false, "components": [ { "type": "Recorder", "Label": "Hidden" } ] } ] },
              { "name": "C", "components": [ { "type": "Holder", "Target": { "ref": "B/Hidden" } } ] } ] }
            """);
    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly List<string> _log = new();

    public SceneLoadingTests()
    {
        _world = new World(_files.Store(), seed: 1, persistentDataPath: _files.Root);
        _host = new HeadlessHost(_world);
        // Collects messages of any level, so the failure tests can count the lines that mention a
        // scene.
        _world.Log.LineWritten += (_, message, _) => _log.Add(message);
    }

    public void Dispose() => _files.Dispose();

    [Fact]
    public void Loading_replaces_every_object_but_the_kept_ones_and_announces_after_waking()
    {
        // Outside a frame the load completes before the call returns, so A can be looked up on the
        // next line.
        Assert.True(_world.Scenes.Load("first"));
        var a = _world.Find("A")!.GetComponent<Recorder>()!;
        var kept = _world.CreateObject("Kept");
        _world.KeepAcrossLoads(kept);
        string? announced = null;
        bool hiddenFound = false;
        // Records what a listener can see at the moment of the event: the new name, and a Holder
        // whose reference already points to the inactive object.
        _world.Scenes.SceneLoaded += s =>
        {
            announced = s.Name;
            hiddenFound = _world.FindObjectOfType<Holder>()!.Target == _world.Find("B/Hidden");
        };

        _world.Scenes.Load("second");

        Assert.Equal("second", announced);
        Assert.True(hiddenFound);
        Assert.Equal("second", _world.Scenes.ActiveSceneName);
        // The component compares equal to null once destroyed, but the C# object is still there,
        // so its journal can be read. No frame ran, so the journal has no Start.
        Assert.True(a == null);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable", "A.OnDestroy"], a!.Journal);
        Assert.NotNull(_world.Find("Kept"));
        Assert.Null(_world.Find("A"));
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        _world.Scenes.Load("first");
        var op = _world.Scenes.LoadInBackground("second");
        var progress = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            progress.Add(op.Progress);
        }
        // The load parks at 0.9 however many frames pass, and the old scene stays active until
        // activation is allowed. The next step then finishes it.
        Assert.Equal([0.9f, 0.9f, 0.9f], progress);
        Assert.False(op.IsDone);
        Assert.Equal("first", _world.Scenes.ActiveSceneName);

        op.AllowSceneActivation = true;
        _host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("second", _world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        _world.Scenes.Load("first");
        var loader = _world.CreateObject("Loader").AddComponent<SceneSwitcher>();
        // Kept so that the switcher survives the very load it asks for.
        _world.KeepAcrossLoads(loader.GameObject);
        _host.Step();
        Assert.Equal("second", _world.Scenes.ActiveSceneName);
        Assert.Equal(1, loader.UpdatesSeenAfterAsking);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_that_does_not_exist_is_logged_and_changes_nothing(bool background)
    {
        _world.Scenes.Load("first");
        if (background)
        {
            // A background load reports failure on its operation after a step, whereas a direct
            // load returns false at once.
            var op = _world.Scenes.LoadInBackground("nowhere");
            _host.Step();
            Assert.True(op.Failed);
        }
        else Assert.False(_world.Scenes.Load("nowhere"));

        Assert.Equal("first", _world.Scenes.ActiveSceneName);
        Assert.NotNull(_world.Find("A"));
        Assert.Single(_log, l => l.Contains("'nowhere'"));
    }

    [Fact]
    public void A_broken_scene_file_is_logged_and_the_old_scene_stays()
    {
        // Added after the world was built, which works because the scene file is read when the
        // load is asked for. The unknown component must be found before the old scene is taken
        // down.
        _files.With("Scenes/broken.json", """{ "objects": [ { "name": "X", "components": [ { "type": "Nope" } ] } ] }""");
        _world.Scenes.Load("first");
        Assert.False(_world.Scenes.Load("broken"));
        Assert.Equal("first", _world.Scenes.ActiveSceneName);
        Assert.Single(_log, l => l.Contains("broken") && l.Contains("unknown component type 'Nope'"));
    }

    private sealed class SceneSwitcher : Component
    {
        private bool _asked;
        public int UpdatesSeenAfterAsking;

        protected override void Update()
        {
            // Asks once. Since the switcher outlives the load, it would otherwise request the
            // scene again in later frames.
            if (_asked) return;
            _asked = true;
            World.Scenes.Load("second");
            // Still the old scene for the rest of this frame.
            if (World.Scenes.ActiveSceneName == "first") UpdatesSeenAfterAsking++;
        }
    }
}
