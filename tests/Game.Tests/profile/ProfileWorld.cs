using BistroRoad.Engine;
using game;

namespace Game.Tests.profile;

/// <summary>
/// A run of the game against the repository's content and a throwaway data folder: the
/// settings store loaded and the profile service initialised, with every log line kept.
/// </summary>
public sealed class ProfileWorld : IDisposable
{
    public ProfileWorld(string? dataFolder = null, bool initialize = true)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "bistro-profile-" + Guid.NewGuid().ToString("N"));
        World = new World(new ContentStore(RepoContent.Root), seed: 1, persistentDataPath: DataFolder);
        World.Log.LineWritten += (_, message, _) => Lines.Add(message);
        if (!initialize) return;
        ProfileManager.InstansePlayerPrefs(World);
        Service = World.CreateObject("ProfileManager").AddComponent<ProfileManager>();
        Service.Initialize();
    }

    public string DataFolder { get; }
    public World World { get; }
    public ProfileManager? Service { get; }
    public List<string> Lines { get; } = new();

    public string SaveFolder => ProfileManager.SaveFolderOf(DataFolder, World.Product);
    public string SettingsFile => Path.Combine(SaveFolder, "common_settings");
    public string ProfileFile(string name) => Path.Combine(SaveFolder, name + ".xml");

    /// <summary>A later run of the game on the same data folder.</summary>
    public ProfileWorld Restart() => new(DataFolder);

    /// <summary>Makes a savable profile and makes it current, as the player panel does.</summary>
    public void CreatePlayer(string name, DIFFICULTY_NAMES difficulty = DIFFICULTY_NAMES.NORMAL)
    {
        ProfileManager.createProfile(name);
        ProfileManager.CurrentProfileDifficulty = difficulty;
    }

    public void Dispose()
    {
        World.End();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}

/// <summary>The repository's content folder, found by walking up to the solution file.</summary>
public static class RepoContent
{
    public static readonly string Root = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BistroRoad.sln"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("BistroRoad.sln not found above " + AppContext.BaseDirectory);
    }
}
