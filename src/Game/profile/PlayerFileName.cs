using System.Text;

namespace game;

/// <summary>
/// Decides whether a player name may become a profile file name: it must stay a plain file
/// name inside the save folder, be valid on both Windows and Linux, and leave room for the
/// temporary file a save writes beside it. Names are kept with surrounding white space trimmed.
/// </summary>
internal static class PlayerFileName
{
    public const string Extension = ".xml";
    private const int MaxFileNameBytes = 255;
    private static readonly char[] WindowsForbidden = ['<', '>', ':', '"', '/', '\\', '|', '?', '*'];
    private static readonly string[] WindowsDeviceNames =
        ["CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$",
         "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9", "COM\u00b9", "COM\u00b2", "COM\u00b3",
         "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9", "LPT\u00b9", "LPT\u00b2", "LPT\u00b3"];

    /// <summary>The name a player is kept under: the name without white space around it.</summary>
    public static string Normalise(string? name) => name?.Trim() ?? "";

    /// <summary>Why the name is refused, or null when its normalised form is fine.</summary>
    public static string? Problem(string? name)
    {
        name = Normalise(name);
        if (name.Length == 0) return "it is blank";
        if (name.Contains("..")) return "it contains \"..\"";
        foreach (char c in name)
        {
            if (char.IsControl(c)) return "it contains a control character";
            if (Array.IndexOf(WindowsForbidden, c) >= 0) return $"it contains '{c}'";
        }
        if (!StorableText.IsStorable(name)) return "it contains a character a profile cannot store";
        if (IsDeviceName(name)) return "it is a reserved device name";
        if (Encoding.UTF8.GetByteCount(name + Extension + BistroRoad.Engine.AtomicFile.TemporarySuffix) > MaxFileNameBytes)
            return "it is too long for a file name";
        return null;
    }

    // Windows reserves these names whatever extension follows them.
    private static bool IsDeviceName(string name)
    {
        int dot = name.IndexOf('.');
        var stem = (dot < 0 ? name : name[..dot]).TrimEnd(' ');
        foreach (var device in WindowsDeviceNames)
            if (string.Equals(stem, device, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// The profile file of the normalised name inside the folder, or null when the name is refused.
    /// A player that an earlier build saved under the name with its spaces keeps that file.
    /// </summary>
    public static string? PathIn(string folder, string? name)
    {
        if (Problem(name) is not null) return null;
        var path = InFolder(folder, Normalise(name));
        if (path is null || File.Exists(path) || name == Normalise(name)) return path;
        return InFolder(folder, name!) is { } saved && File.Exists(saved) ? saved : path;
    }

    private static string? InFolder(string folder, string fileStem)
    {
        var path = Path.GetFullPath(Path.Combine(folder, fileStem + Extension));
        return Path.GetDirectoryName(path) == Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) ? path : null;
    }
}
