using System.Text;
using System.Xml;

namespace game;

/// <summary>
/// Decides whether a player name may become a profile file name: it must stay a plain file
/// name inside the save folder and be valid on both Windows and Linux.
/// </summary>
internal static class PlayerFileName
{
    public const string Extension = ".xml";
    private const int MaxFileNameBytes = 255;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly char[] WindowsForbidden = ['<', '>', ':', '"', '/', '\\', '|', '?', '*'];
    private static readonly string[] WindowsDeviceNames =
        ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
         "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    /// <summary>Why the name is refused, or null when it is fine.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "it is empty";
        if (name.Contains("..")) return "it contains \"..\"";
        foreach (char c in name)
        {
            if (char.IsControl(c)) return "it contains a control character";
            if (Array.IndexOf(WindowsForbidden, c) >= 0) return $"it contains '{c}'";
            if (!XmlConvert.IsXmlChar(c) && !char.IsSurrogate(c)) return "it contains a character a profile cannot store";
        }
        if (IsDeviceName(name)) return "it is a reserved device name";
        int bytes;
        try { bytes = StrictUtf8.GetByteCount(name + Extension); }
        catch (EncoderFallbackException) { return "it contains half a character"; }
        if (bytes > MaxFileNameBytes) return "it is too long for a file name";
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

    /// <summary>The profile file of the name inside the folder, or null when the name is refused.</summary>
    public static string? PathIn(string folder, string? name)
    {
        if (Problem(name) is not null) return null;
        var path = Path.GetFullPath(Path.Combine(folder, name + Extension));
        return Path.GetDirectoryName(path) == Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) ? path : null;
    }

    /// <summary>The name as it can be shown in a log line, control characters escaped.</summary>
    public static string Printable(string? name)
    {
        if (name is null) return "(none)";
        var text = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            if (char.IsControl(c)) text.Append("\\u").Append(((int)c).ToString("x4"));
            else text.Append(c);
        }
        return text.ToString();
    }
}
