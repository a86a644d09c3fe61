using System.Globalization;
using System.Security;
using BistroRoad.Engine;
using game;

namespace Game.Tests.Support;

/// <summary>
/// One run of the game for a test: a world over the shipped content or over a content folder of
/// the test's own, a throwaway data folder, a headless host and every log line. The builder
/// methods add what the test needs (the settings store, the profile service, a player, string
/// tables, start-up); <see cref="Dispose"/> ends the world, so nothing of the run outlives the test.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly string _folder;
    private readonly bool _ownsData;
    private CultureInfo? _deviceLanguageBefore;

    private TestGame(string folder, string contentRoot, string dataFolder, bool ownsData, float frameDelta)
    {
        _folder = folder;
        _ownsData = ownsData;
        ContentRoot = contentRoot;
        DataFolder = dataFolder;
        Content = new ContentStore(contentRoot);
        Content.Components.RegisterAllIn(typeof(World).Assembly);
        Content.Components.RegisterAllIn(typeof(GameController).Assembly);
        World = new World(Content, seed: 1, persistentDataPath: dataFolder);
        World.Log.LineWritten += (_, message, _) => LogLines.Add(message);
        Host = new HeadlessHost(World, frameDelta);
    }

    /// <summary>A run over the repository's content folder, as the game ships it.</summary>
    public static TestGame OverShippedContent(float frameDelta = 1f / 60f)
    {
        var folder = NewFolder("shipped");
        return new TestGame(folder, RepoContent.Root, Path.Combine(folder, "data"), ownsData: true, frameDelta);
    }

    /// <summary>A run over a content folder of its own, holding an empty scene for each name given.</summary>
    public static TestGame OverOwnContent(params string[] emptySceneNames)
    {
        var folder = NewFolder("own");
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "Scenes"));
        foreach (var name in emptySceneNames) File.WriteAllText(Path.Combine(content, "Scenes", name + ".json"), """{ "objects": [] }""");
        return new TestGame(folder, content, Path.Combine(folder, "data"), ownsData: true, 1f / 60f);
    }

    /// <summary>A run over content of its own that the test fills with string tables, on a device with this language.</summary>
    public static TestGame OverOwnStringTables(string deviceLanguage = "en-GB") =>
        OverOwnContent().WithShippedFile("ProfileCipher.json").WithDeviceLanguage(deviceLanguage);

    /// <summary>A throwaway folder of this run's (content of its own and the data folder live in it).</summary>
    public string ScratchFolder => _folder;
    public string ContentRoot { get; }
    public string DataFolder { get; }
    public ContentStore Content { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public List<string> LogLines { get; } = new();
    public ProfileManager? Service { get; private set; }

    public string SaveFolder => ProfileManager.SaveFolderOf(DataFolder, World.Product);
    public string SettingsFile => Path.Combine(SaveFolder, "common_settings");
    public string ProfileFile(string name) => Path.Combine(SaveFolder, name + ".xml");

    // ---- content of its own ------------------------------------------------------------------

    public TestGame WithFile(string relativePath, string text) => WithFile(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>A content file of these bytes, for files that are not even text.</summary>
    public TestGame WithFile(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    /// <summary>Copies a shipped file into this run's content (the cipher record, a picture).</summary>
    public TestGame WithShippedFile(string relativePath, string? asPath = null)
    {
        var file = Path.Combine(ContentRoot, asPath ?? relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.Copy(Path.Combine(RepoContent.Root, relativePath), file, overwrite: true);
        return this;
    }

    /// <summary>Writes "Strings/strings_{code}.xml" with one group of (key, text) phrases.</summary>
    public TestGame WithStringTable(string code, params (string Key, string Text)[] phrases)
    {
        var body = string.Concat(phrases.Select(p => $"""<phrase tag="{SecurityElement.Escape(p.Key)}" text="{SecurityElement.Escape(p.Text)}"/>"""));
        return WithRawStringTable(code, $"<strings><group>{body}</group></strings>");
    }

    public TestGame WithRawStringTable(string code, string xml) => WithFile(Path.Combine("Strings", "strings_" + code + ".xml"), xml);

    // ---- the run -----------------------------------------------------------------------------

    /// <summary>The device's language for this test; put back when the run ends.</summary>
    public TestGame WithDeviceLanguage(string culture)
    {
        _deviceLanguageBefore ??= CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        return this;
    }

    /// <summary>The settings store of start-up (it creates the save folder).</summary>
    public TestGame WithSettings()
    {
        ProfileManager.InstansePlayerPrefs(World);
        return this;
    }

    /// <summary>The settings store and the profile service, as start-up makes them.</summary>
    public TestGame WithProfileService()
    {
        WithSettings();
        Service = World.CreateObject("ProfileManager").AddComponent<ProfileManager>();
        Service.Initialize();
        return this;
    }

    /// <summary>A savable profile made current, as the player panel does.</summary>
    public TestGame WithPlayer(string name, DIFFICULTY_NAMES difficulty = DIFFICULTY_NAMES.NORMAL)
    {
        if (Service is null) WithProfileService();
        ProfileManager.createProfile(name);
        ProfileManager.CurrentProfileDifficulty = difficulty;
        return this;
    }

    /// <summary>The settings store, then the text tables, in start-up's order.</summary>
    public TestGame WithTextTables(Action<World>? beforeTextTables = null)
    {
        WithSettings();
        beforeTextTables?.Invoke(World);
        TextReplaceController.Instance(World);
        return this;
    }

    /// <summary>Opens a first scene (an empty one when none is named) as the executable does, and runs start-up after it.</summary>
    public void Launch(string? firstScene = null)
    {
        if (firstScene is null) World.Scenes.LoadFromObjects("boot", []);
        else Assert.True(World.Scenes.Load(firstScene));
        GameInitializer.OnAfterSceneLoadRuntimeMethod(World);
    }

    /// <summary>A later run of the game over the same content and data folder, with the profile service started.</summary>
    public TestGame Restart() =>
        new TestGame(_folder, ContentRoot, DataFolder, ownsData: false, Host.FrameDelta).WithProfileService();

    /// <summary>A later run of the game over the same content and data folder, not yet launched.</summary>
    public TestGame Rerun() => new(_folder, ContentRoot, DataFolder, ownsData: false, Host.FrameDelta);

    public void Dispose()
    {
        World.End();
        if (_deviceLanguageBefore is not null) CultureInfo.CurrentUICulture = _deviceLanguageBefore;
        if (!_ownsData) return;
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static string NewFolder(string kind)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"bistro-{kind}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        return folder;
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
