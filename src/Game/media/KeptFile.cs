using BistroRoad.Engine;

namespace game;

/// <summary>Copies an extra (a track, a wallpaper) into the player's folder, never over a file the player already has.</summary>
internal static class KeptFile
{
    /// <summary>True when the player has the file afterwards: copied now, or kept from an earlier save.</summary>
    public static bool CopyOnce(string source, string destination, Log log)
    {
        if (File.Exists(destination)) return true;
        if (!File.Exists(source))
        {
            log.Warning($"{source} is not there to be saved");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(source, destination, overwrite: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{Path.GetFileName(source)} could not be saved to {destination}: {e.Message}");
            return false;
        }
    }
}
