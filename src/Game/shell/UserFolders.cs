namespace game;

/// <summary>The player's own folders, for files the player keeps (saved wallpapers and music).</summary>
internal static class UserFolders
{
    /// <summary>The documents folder: XDG's DOCUMENTS folder on Linux, My Documents elsewhere, the home folder at worst.</summary>
    public static string Documents()
    {
        if (OperatingSystem.IsLinux() && XdgDocuments() is { } xdg) return xdg;
        var docs = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return docs.Length > 0 ? docs : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    /// <summary>Reads XDG_DOCUMENTS_DIR from ~/.config/user-dirs.dirs ("$HOME/Documents" style).</summary>
    private static string? XdgDocuments()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var file = Path.Combine(string.IsNullOrEmpty(config) ? Path.Combine(home, ".config") : config, "user-dirs.dirs");
        if (!File.Exists(file)) return null;
        foreach (var line in File.ReadLines(file))
        {
            var trimmed = line.Trim();
            if (!trimmed.StartsWith("XDG_DOCUMENTS_DIR=", StringComparison.Ordinal)) continue;
            var value = trimmed["XDG_DOCUMENTS_DIR=".Length..].Trim('"').Replace("$HOME", home);
            return Path.IsPathRooted(value) ? value : null;
        }
        return null;
    }
}
