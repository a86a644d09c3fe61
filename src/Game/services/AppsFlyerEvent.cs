using kbsdk;

namespace kbsdkInterface;

/// <summary>
/// An event for the install-attribution analytics service: a name and string values under keys,
/// kept in the order they were added. Values are decimal integers or "true" / "false".
/// </summary>
public sealed class AppsFlyerEvent
{
    private readonly List<EventParam> _values = new();

    public AppsFlyerEvent(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<EventParam> Values => _values;

    public AppsFlyerEvent Add(string key, string value)
    {
        int at = _values.FindIndex(p => p.name == key);
        if (at >= 0) _values[at] = new EventParam(key, value);
        else _values.Add(new EventParam(key, value));
        return this;
    }

    public AppsFlyerEvent Add(string key, int value) => Add(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public AppsFlyerEvent Add(string key, bool value) => Add(key, value ? "true" : "false");

    /// <summary>Hands the event to the analytics SDK.</summary>
    public static void SendEvent(AppsFlyerEvent evt) => AnalyticsSdk.Current.Send(evt);
}

/// <summary>
/// The install-attribution analytics SDK as this desktop game has it: no such SDK runs here, so
/// it logs its start and appends every event to the services' events file.
/// </summary>
public sealed class AnalyticsSdk
{
    private readonly ServiceEventsFile _file;
    private readonly BistroRoad.Engine.Log _log;

    private AnalyticsSdk(ServiceEventsFile file, BistroRoad.Engine.Log log)
    {
        _file = file;
        _log = log;
    }

    public static AnalyticsSdk Current
    {
        get
        {
            var world = game.RunState.World;
            var run = world.State<Run>();
            return run.Sdk ??= new AnalyticsSdk(ServiceEventsFile.Of(world), world.Log);
        }
    }

    public void Start(string devKey, string appId) =>
        _log.Info($"Analytics: started for app {appId} (key of {devKey.Length} characters); events go to {_file.Path}");

    public void Send(AppsFlyerEvent evt) => _file.Append("analytics", evt.name, evt.Values);

    private sealed class Run
    {
        public AnalyticsSdk? Sdk;
    }
}
