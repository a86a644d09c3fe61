/*
 * Gives a test a world to step over a content folder and a data folder of its own, both in a
 * uniquely named temp folder. The constructor writes the empty scenes before it opens the content
 * store, and registers components before it makes the world and host. Dispose ends the world first
 * and deletes the folder afterwards.
 */
using BistroRoad.Engine;

namespace Game.Tests.Support;

/// <summary>A world over a throwaway content folder, with every game component registered.</summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(params string[] sceneNames)
    {
        Root = Path.Combine(Path.GetTempPath(), "bistro-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "content", "Scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "data"));
        foreach (var name in sceneNames) WriteContent($"Scenes/{name}.json", """{ "objects": [] }""");
        Content = new ContentStore(Path.Combine(Root, "content"));
        Content.Components.RegisterAllIn(typeof(game.GameController).Assembly);
        World = new World(Content, seed: 1, persistentDataPath: Path.Combine(Root, "data"));
        Host = new HeadlessHost(World);
        // Subscribed once the world exists, so LogLines holds what is logged from here on.
        World.Log.LineWritten += (_, message, _) => LogLines.Add(message);
    }

    public string Root { get; }
    public ContentStore Content { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public List<string> LogLines { get; } = new();

    public void WriteContent(string relativePath, string text)
    {
        var file = Path.Combine(Root, "content", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Ends the run: everything is destroyed and the game's run-time state goes with the world.</summary>
    public void Dispose()
    {
        World.End();
        // A folder that is still in use stays behind rather than failing the test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
