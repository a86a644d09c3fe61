using System.Xml;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The settings file: root element Dictionary holding text-to-text items. A file that cannot
/// be read as such is moved aside (replacing an older one) so the next save does not destroy
/// the player list it may still hold.
/// </summary>
internal static class SettingsFile
{
    public const string RootElement = "Dictionary";
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>The stored settings, or an empty store when the file is missing or unreadable.</summary>
    public static XmlSerializableDictionary<string, string> Read(string path, Log log)
    {
        if (!File.Exists(path)) return new();
        try
        {
            // Read as text: the bytes are always UTF-8, whatever the declaration says.
            using var reader = SafeXml.ReadText(File.ReadAllText(path, SafeXml.Utf8NoBom));
            SafeXml.MoveToRoot(reader);
            if (reader.LocalName != RootElement) throw new XmlException($"the root is <{reader.LocalName}>, not <{RootElement}>");
            var settings = new XmlSerializableDictionary<string, string>();
            settings.ReadXml(reader);
            foreach (var key in settings.RepeatedKeys)
                log.Warning($"Settings file repeats the key \"{key}\"; the first value is kept");
            return settings;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message, log);
            return new();
        }
    }

    /// <summary>Saves the settings; false (logged once while it lasts) when the disk refuses them.</summary>
    public static bool Save(string path, XmlSerializableDictionary<string, string> settings, Log log) =>
        AtomicFile.TrySave(path, Text(settings), "Settings file", log);

    /// <summary>Writes the settings file, throwing when the disk refuses it (for tools and tests that set up a save folder).</summary>
    public static void Write(string path, XmlSerializableDictionary<string, string> settings) =>
        AtomicFile.WriteAllText(path, Text(settings));

    private static string Text(XmlSerializableDictionary<string, string> settings)
    {
        using var buffer = new MemoryStream();
        using (var writer = SafeXml.Write(buffer))
        {
            writer.WriteStartDocument();
            writer.WriteStartElement(RootElement);
            settings.WriteXml(writer);
            writer.WriteEndElement();
            writer.WriteEndDocument();
        }
        return SafeXml.Utf8NoBom.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void SetAside(string path, string problem, Log log)
    {
        var aside = path + UnreadableSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            log.Warning($"Settings file could not be read ({problem}); kept as {Path.GetFileName(aside)}, starting with empty settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file could not be read ({problem}) nor moved aside ({e.Message}); starting with empty settings");
        }
    }
}
