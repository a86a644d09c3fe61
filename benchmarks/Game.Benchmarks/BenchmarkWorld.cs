/*
 * Gives the benchmarks a game world over the real content, found by walking up from the program's
 * folder to the one holding the solution file. A new GUID in the data folder's name keeps the
 * saves of one instance from another. Dispose deletes only that folder; ending the world is left
 * to the caller.
 */
using BistroRoad.Engine;
using game;

namespace Game.Benchmarks;

/// <summary>A game run over the repository's content with a throwaway data folder.</summary>
internal sealed class BenchmarkWorld : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "bistro-bench-" + Guid.NewGuid().ToString("N"));

    public BenchmarkWorld()
    {
        World = new World(new ContentStore(FindContent()), seed: 1, persistentDataPath: _dataFolder);
        ProfileManager.InstansePlayerPrefs(World);
    }

    public World World { get; }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and nothing here creates it.
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BistroRoad.sln"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("BistroRoad.sln not found above " + AppContext.BaseDirectory);
    }
}
