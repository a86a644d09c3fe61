using BistroRoad.Engine;

namespace game;

/// <summary>
/// Removes the temporary files a save killed half-way leaves in the save folder. Only a
/// "name.tmp" whose name is one of the game's own files (the settings file or a profile file)
/// is removed; the files themselves and anything else in the folder are never touched.
/// </summary>
internal static class SaveLeftovers
{
    private const string TemporarySuffix = BistroRoad.Engine.AtomicFile.TemporarySuffix;

    public static void Clear(string folder, string settingsFileName, Log log)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Save folder {folder} could not be searched for leftover temporary files: {e.Message}");
            return;
        }
        foreach (var file in files)
            if (IsOurTemporary(Path.GetFileName(file), settingsFileName)) Remove(file, log);
    }

    private static bool IsOurTemporary(string fileName, string settingsFileName)
    {
        if (!fileName.EndsWith(TemporarySuffix, StringComparison.Ordinal)) return false;
        var saved = fileName[..^TemporarySuffix.Length];
        if (saved == settingsFileName) return true;
        return saved.EndsWith(PlayerFileName.Extension, StringComparison.Ordinal)
            && PlayerFileName.Problem(saved[..^PlayerFileName.Extension.Length]) is null;
    }

    private static void Remove(string file, Log log)
    {
        try
        {
            File.Delete(file);
            log.Info($"Removed {Path.GetFileName(file)}, left behind by a save that was cut short");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Leftover {file} could not be removed: {e.Message}");
        }
    }
}
