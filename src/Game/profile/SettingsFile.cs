using System.Xml;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The settings file: root element Dictionary holding text-to-text items. A file that cannot
/// be read as such is moved aside (replacing an older one) so the next save does not destroy
/// the player list it may still hold; the items that still read one by one are kept, and every
/// player whose profile file is in the folder stays listed.
/// </summary>
internal static class SettingsFile
{
    public const string RootElement = "Dictionary";
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>The stored settings, or an empty store when the file is missing or unreadable.</summary>
    public static XmlSerializableDictionary<string, string> Read(string path, Log log)
    {
        if (!File.Exists(path)) return new();
        string text;
        try
        {
            // Read as text: the bytes are always UTF-8, whatever the declaration says.
            text = File.ReadAllText(path, SafeXml.Utf8NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message, log);
            return Recovered(path, new(), log);
        }
        try
        {
            using var reader = SafeXml.ReadText(text);
            SafeXml.MoveToRoot(reader);
            if (reader.LocalName != RootElement) throw new XmlException($"the root is <{reader.LocalName}>, not <{RootElement}>");
            var settings = new XmlSerializableDictionary<string, string>();
            settings.ReadXml(reader);
            foreach (var key in settings.RepeatedKeys)
                log.Warning($"Settings file repeats the key \"{key}\"; the first value is kept");
            return settings;
        }
        catch (XmlException e)
        {
            SetAside(path, e.Message, log);
            return Recovered(path, Salvage(text), log);
        }
    }

    private static XmlSerializableDictionary<string, string> Recovered(string path, XmlSerializableDictionary<string, string> kept, Log log)
    {
        int read = kept.Count;
        try
        {
            ListPlayersWithFiles(kept, Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Save folder could not be listed for players: {e.Message}");
        }
        log.Warning($"Settings file: {read} settings still read; listed are the players whose files are in the save folder");
        return kept;
    }

    // A bad character stops the reader where it stands; every item that still reads on its own is kept.
    private static XmlSerializableDictionary<string, string> Salvage(string text)
    {
        const string Start = "<item>", End = "</item>";
        var kept = new XmlSerializableDictionary<string, string>();
        for (int at = text.IndexOf(Start, StringComparison.Ordinal); at >= 0; at = text.IndexOf(Start, at + Start.Length, StringComparison.Ordinal))
        {
            int end = text.IndexOf(End, at, StringComparison.Ordinal);
            if (end < 0) break;
            var one = new XmlSerializableDictionary<string, string>();
            try
            {
                using var reader = SafeXml.ReadText($"<{RootElement}>{text[at..(end + End.Length)]}</{RootElement}>");
                one.ReadXml(reader);
            }
            catch (XmlException)
            {
                continue;
            }
            foreach (var (key, value) in one) kept.TryAdd(key, value);
        }
        return kept;
    }

    // The player list may be among what was lost: the listed players that still read keep their order, then every other profile file's player.
    private static void ListPlayersWithFiles(XmlSerializableDictionary<string, string> settings, string folder)
    {
        var slots = new SortedDictionary<int, string>();
        foreach (var key in settings.Keys.ToList())
        {
            if (!key.StartsWith(PlayerControl.key, StringComparison.Ordinal)
                || !int.TryParse(key.AsSpan(PlayerControl.key.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int slot)) continue;
            slots[slot] = settings[key];
            settings.Remove(key);
        }
        var names = slots.Values.ToList();
        foreach (var file in Directory.EnumerateFiles(folder, "*" + PlayerFileName.Extension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!names.Contains(name) && PlayerFileName.Problem(name) is null) names.Add(name);
        }
        for (int i = 0; i < names.Count; i++) settings[PlayerControl.key + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = names[i];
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
