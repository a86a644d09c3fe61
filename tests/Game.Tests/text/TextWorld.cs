using System.Globalization;
using System.Security;
using BistroRoad.Engine;
using Game.Tests.profile;
using game;

namespace Game.Tests.text;

/// <summary>
/// A run of the game over a throwaway content folder holding the string tables a test writes
/// (plus the cipher record the settings store needs), with its own data folder, device
/// language and log.
/// </summary>
public sealed class TextWorld : IDisposable
{
    private readonly CultureInfo _deviceLanguage = CultureInfo.CurrentUICulture;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bistro-text-" + Guid.NewGuid().ToString("N"));

    public TextWorld(string deviceLanguage = "en-GB")
    {
        CultureInfo.CurrentUICulture = new CultureInfo(deviceLanguage);
        Directory.CreateDirectory(Path.Combine(ContentRoot, "Strings"));
        File.Copy(Path.Combine(RepoContent.Root, "ProfileCipher.json"), Path.Combine(ContentRoot, "ProfileCipher.json"));
    }

    public string ContentRoot => Path.Combine(_folder, "content");
    public World World { get; private set; } = null!;
    public List<string> Lines { get; } = new();

    /// <summary>Writes "Strings/strings_{code}.xml" with one group of (key, text) phrases.</summary>
    public TextWorld Table(string code, params (string Key, string Text)[] phrases)
    {
        var body = string.Concat(phrases.Select(p => $"""<phrase tag="{SecurityElement.Escape(p.Key)}" text="{SecurityElement.Escape(p.Text)}"/>"""));
        return RawTable(code, $"<strings><group>{body}</group></strings>");
    }

    public TextWorld RawTable(string code, string xml)
    {
        File.WriteAllText(Path.Combine(ContentRoot, "Strings", "strings_" + code + ".xml"), xml);
        return this;
    }

    /// <summary>Starts the run: the settings store, then the text tables, as start-up does.</summary>
    public World Start(Action<World>? beforeTextTables = null)
    {
        World = new World(new ContentStore(ContentRoot), seed: 1, persistentDataPath: Path.Combine(_folder, "data"));
        World.Log.LineWritten += (_, message, _) => Lines.Add(message);
        ProfileManager.InstansePlayerPrefs(World);
        beforeTextTables?.Invoke(World);
        TextReplaceController.Instance(World);
        return World;
    }

    public void Dispose()
    {
        World?.End();
        CultureInfo.CurrentUICulture = _deviceLanguage;
        Directory.Delete(_folder, recursive: true);
    }
}
