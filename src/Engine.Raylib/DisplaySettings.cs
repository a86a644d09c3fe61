using System.Text.Json;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// The engine's own stored settings (the window mode), kept in the persistent data folder.
/// A missing or unreadable file gives the defaults; writes replace the file whole (flushed, then renamed).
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

    public void Save(string dataFolder, Log log)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            AtomicFile.WriteAllBytes(Path.Combine(dataFolder, FileName), JsonSerializer.SerializeToUtf8Bytes(new { FullScreen }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName}: could not be written ({e.Message})");
        }
    }
}
