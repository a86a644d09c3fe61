using BistroRoad.Engine;

namespace game;

/// <summary>
/// A player's file that failed its check is kept beside the saves as "{name}.xml.unreadable"
/// (replacing an older one), so the player list can drop it without losing what it holds.
/// </summary>
internal static class ProfileSetAside
{
    public const string Suffix = ".unreadable";

    public static void Move(string name, Log log)
    {
        var path = PlayerFileName.PathIn(ProfileManager.full_path, name);
        if (path is null || !File.Exists(path)) return;
        try
        {
            File.Move(path, path + Suffix, overwrite: true);
            log.Warning($"Profile \"{name}\" could not be read; kept as {Path.GetFileName(path)}{Suffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Profile \"{name}\" could not be read nor moved aside: {e.Message}");
        }
    }

    /// <summary>Outcomes that mean the file is gone or damaged for good; any other failure (a read error) may pass next time.</summary>
    public static bool IsLost(READ_PROFILE_RESULT result) =>
        result is READ_PROFILE_RESULT.FILE_NOT_FOUND or READ_PROFILE_RESULT.HASH_DOES_NOT_MATCH;
}
