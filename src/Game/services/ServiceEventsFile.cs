using System.Buffers;
using System.Text.Json;
using BistroRoad.Engine;
using kbsdk;

namespace kbsdkInterface;

/// <summary>
/// Where the local stand-ins of the outside services put what they are sent: one JSON object a
/// line in the save folder, with the time, the service, the event's name and its parameters in
/// order. The file never leaves the machine; a line that cannot be written is logged, naming the file.
/// </summary>
public sealed class ServiceEventsFile
{
    private readonly object _gate = new();
    private readonly Log _log;

    public ServiceEventsFile(string path, Log log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>The run's file, in its save folder under the name the settings give.</summary>
    public static ServiceEventsFile Of(World world)
    {
        var run = world.State<Run>();
        return run.File ??= new ServiceEventsFile(
            System.IO.Path.Combine(world.Paths.PersistentDataPath, KbConstants.Of(world).EventsFileName), world.Log);
    }

    public void Append(string service, string name, IEnumerable<EventParam> parameters)
    {
        var line = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTimeOffset.UtcNow);
            json.WriteString("service", service);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var p in parameters) json.WriteString(p.name, p.value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        try
        {
            lock (_gate)
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                file.Write(line.WrittenSpan);
                file.WriteByte((byte)'\n');
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{Path}: could not write the event \"{name}\": {e.Message}");
        }
    }

    private sealed class Run
    {
        public ServiceEventsFile? File;
    }
}
