using System.Text.Json;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// The window mode that earlier versions stored in the persistent data folder. It is only read
/// now, for the first window of a run; the game's settings key "FullScreen" is the stored choice.
/// A missing or unreadable file gives the defaults.
/// </summary>
public sealed class DisplaySettings
{
    public const string FileName = "EngineSettings.json";

    public bool FullScreen { get; set; } = true;

    public static DisplaySettings Load(string dataFolder, Log log)
    {
        var file = Path.Combine(dataFolder, FileName);
        if (!File.Exists(file)) return new DisplaySettings();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var settings = new DisplaySettings();
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(nameof(FullScreen), out var value)
                && value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                settings.FullScreen = value.GetBoolean();
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName}: unreadable ({e.Message}); using the default window mode");
            return new DisplaySettings();
        }
    }
}
