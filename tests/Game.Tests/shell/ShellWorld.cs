using BistroRoad.Engine;
using Game.Tests.profile;
using game;
using kbsdkInterface;

namespace Game.Tests.shell;

/// <summary>
/// A run of the game over the repository's own content (config, prefabs, scenes, string
/// tables) with a throwaway data folder, and the game's statics back at their start-of-run values.
/// </summary>
public sealed class ShellWorld : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bistro-shell-" + Guid.NewGuid().ToString("N"));

    public ShellWorld(float frameDelta = 1f / 60f)
    {
        var content = new ContentStore(RepoContent.Root);
        content.Components.RegisterAllIn(typeof(World).Assembly);
        content.Components.RegisterAllIn(typeof(GameController).Assembly);
        World = new World(content, seed: 1, persistentDataPath: _data);
        World.Log.LineWritten += (_, message, _) => LogLines.Add(message);
        Host = new HeadlessHost(World, frameDelta);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public List<string> LogLines { get; } = new();

    /// <summary>Opens a first scene (an empty one when none is named) as the executable does, and runs start-up after it.</summary>
    public void Launch(string? firstScene = null)
    {
        if (firstScene is null) World.Scenes.LoadFromObjects("boot", []);
        else Assert.True(World.Scenes.Load(firstScene));
        GameInitializer.OnAfterSceneLoadRuntimeMethod(World);
    }

    public void Dispose()
    {
        World.End();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
