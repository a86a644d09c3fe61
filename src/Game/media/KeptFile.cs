using BistroRoad.Engine;

namespace game;

/// <summary>Copies an extra (a track, a wallpaper) into the player's folder, never over a file the player already has.</summary>
internal static class KeptFile
{
    public static void CopyOnce(string source, string destination, Log log)
    {
        if (File.Exists(destination) || !File.Exists(source)) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(source, destination, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{Path.GetFileName(source)} could not be saved to {destination}: {e.Message}");
        }
    }
}
