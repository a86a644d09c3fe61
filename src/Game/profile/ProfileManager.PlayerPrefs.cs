using System.Globalization;
using BistroRoad.Engine;

namespace game;

// The settings store: text values shared by all players, written through to "common_settings".
public partial class ProfileManager
{
    public const string playerPrefsName = "//common_settings";

    /// <summary>The settings store; null until <see cref="InstansePlayerPrefs"/> has run.</summary>
    public static XmlSerializableDictionary<string, string>? playerPrefs { get => S.PlayerPrefs; private set => S.PlayerPrefs = value; }

    private static string SettingsPath => Path.GetFullPath(full_path + playerPrefsName);

    /// <summary>Loads the settings of this run once: creates the save folder, clears what cut-short saves left there and reads the file.</summary>
    public static void InstansePlayerPrefs(World world)
    {
        world.MakeCurrent();
        if (!S.IsBound) BindTo(world);
        if (playerPrefs is not null) return;
        try
        {
            Directory.CreateDirectory(full_path);
            SaveLeftovers.Clear(full_path, Path.GetFileName(SettingsPath), RunLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunLog.Error($"Save folder {full_path} could not be created: {e.Message}");
        }
        playerPrefs = SettingsFile.Read(SettingsPath, RunLog);
    }

    public static void SavePlayerPrefs()
    {
        if (playerPrefs is null) return;
        try
        {
            SettingsFile.Save(SettingsPath, playerPrefs, RunLog);
        }
        // ArgumentException: a text the settings file cannot carry reached the store past its front door.
        catch (ArgumentException e)
        {
            RunLog.Error($"Settings file could not be saved: {e.Message}");
        }
    }

    /// <summary>Stores and saves the value; a key or value the settings file cannot carry is refused with a log line.</summary>
    public static void SetString(string key, string value)
    {
        if (playerPrefs is null || !IsStorableSetting(key, value)) return;
        playerPrefs.Remove(key);
        playerPrefs.Add(key, value);
        SavePlayerPrefs();
    }

    /// <summary>The stored text; the default when the store is not loaded, the key is absent or the text is empty.</summary>
    public static string GetString(string key, string defaultValue)
    {
        if (playerPrefs is null || !playerPrefs.TryGetValue(key, out var value) || value.Length == 0)
            return defaultValue;
        return value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored number; the default also when the stored text is not a number.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        var text = GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;
    }

    public static bool HasKey(string key) => playerPrefs is not null && playerPrefs.ContainsKey(key);

    /// <summary>Forgets the key in memory; the file loses it at the next save.</summary>
    public static void DeleteKey(string key) => playerPrefs?.Remove(key);

    // One text the file cannot carry would make every later save of the settings fail.
    private static bool IsStorableSetting(string key, string value)
    {
        var refused = !StorableText.IsStorable(key) ? "key" : !StorableText.IsStorable(value) ? "value" : null;
        if (refused is null) return true;
        RunLog.Warning($"Setting \"{StorableText.Printable(key)}\" not stored: its {refused} holds a character the settings file cannot store");
        return false;
    }
}
