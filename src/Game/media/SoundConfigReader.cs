/*
 * Turns a JSON object into a SoundManagerConfig by matching property names to the config's public
 * fields through reflection. Read checks that the file exists, parses it and passes each property
 * to ReadField, which picks single clip or list by the field's type. One ClipLoader serves the
 * whole read, so its memory of failed paths spans all fields. The caller gets a config back even
 * when the file is missing or rejected; its fields then keep their initial values.
 */
using System.Reflection;
using System.Text.Json;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Reads the sound configuration one sound at a time, so a missing or damaged sound file
/// silences that sound alone: it is named in the log once and every other sound still plays.
/// </summary>
internal static class SoundConfigReader
{
    public static SoundManagerConfig Read(ContentStore content, Log log, string resource)
    {
        var config = new SoundManagerConfig();
        string fileName = "content/" + resource + ".json";
        if (content.FindFile(resource, [".json"]) is null)
        {
            log.Warning(fileName + ": the file does not exist; the game runs without music and sounds");
            return config;
        }

        // The content reader checks every name and text, so reading them below cannot fail.
        JsonDocument document;
        try
        {
            document = content.ReadJson(resource);
        }
        catch (ContentException e)
        {
            log.Error($"{e.Message}; the game runs without music and sounds");
            return config;
        }

        // Elements are views into the document, so all clips must be loaded before it is disposed.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error(fileName + ": expected an object of sounds; the game runs without music and sounds");
                return config;
            }
            var clips = new ClipLoader(content, log, fileName);
            foreach (var entry in document.RootElement.EnumerateObject())
                ReadField(config, entry, clips, log, fileName);
        }
        return config;
    }

    private static void ReadField(SoundManagerConfig config, JsonProperty entry, ClipLoader clips, Log log, string fileName)
    {
        // The match is case-sensitive: "coins" does not find Coins. If a name occurs twice, the
        // later entry overwrites the earlier.
        var field = typeof(SoundManagerConfig).GetField(entry.Name, BindingFlags.Public | BindingFlags.Instance);
        string at = "$." + entry.Name;
        if (field?.FieldType == typeof(AudioClip))
        {
            field.SetValue(config, clips.Load(entry.Value, at));
        }
        else if (field?.FieldType == typeof(List<AudioClip?>) && entry.Value.ValueKind == JsonValueKind.Array)
        {
            var list = new List<AudioClip?>();
            int i = 0;
            // A failed clip is added as null, so later ones keep their index: with a bad second
            // path, three entries give clip, null, clip, and the log names $.SettingSounds[1].
            foreach (var item in entry.Value.EnumerateArray()) list.Add(clips.Load(item, $"{at}[{i++}]"));
            field.SetValue(config, list);
        }
        else
        {
            // The field is not touched here, so a list field given a plain string keeps its empty
            // list.
            log.Error($"{fileName} at {at}: {(field is null ? "no such sound" : "expected a list of sound paths")}; it is left out");
        }
    }

    /// <summary>Loads clips by content path; each file that does not load is logged once and stays silent.</summary>
    private sealed class ClipLoader(ContentStore content, Log log, string fileName)
    {
        /// <summary>
        /// Paths that failed to load, compared by exact case; a second entry naming one gets null
        /// without another load or log line.
        /// </summary>
        private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

        public AudioClip? Load(JsonElement value, string at)
        {
            if (value.ValueKind != JsonValueKind.String)
            {
                log.Error($"{fileName} at {at}: expected the content path of a sound; that sound stays silent");
                return null;
            }
            var path = value.GetString()!;
            if (_failed.Contains(path)) return null;
            try
            {
                return content.LoadOrThrow<AudioClip>(path);
            }
            catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
            {
                _failed.Add(path);
                log.Error($"{fileName} at {at}: {e.Message}; that sound stays silent");
                return null;
            }
        }
    }
}
