using System.Text.Json;
using System.Text.Json.Nodes;
using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace Game.Tests.services;

/// <summary>
/// A run of the game with the services' settings and the dispatcher in place, the services not yet
/// started. The probe points at a closed local port and the publisher's libraries are absent
/// unless a test names one, so the local layer answers.
/// </summary>
public sealed class ServicesFixture : IDisposable
{
    public ServicesFixture(string? nativeLibrary = null)
    {
        Game = TestGame.OverOwnContent();
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoContent.Root, "KbConstants.json")))!.AsObject();
        settings["ConnectionProbeAddress"] = "https://127.0.0.1:9/";
        settings["SdkLibrary"] = nativeLibrary ?? "bistro-road-no-such-sdk";
        settings["AdsLibrary"] = nativeLibrary ?? "bistro-road-no-such-ads";
        Game.WithFile("KbConstants.json", settings.ToJsonString());
        World.CreateObject("Dispatcher").AddComponent<Dispatcher>().Initialize();
    }

    public TestGame Game { get; }
    public World World => Game.World;
    public RecordingGameEvents GameEvents { get; } = new();

    public void StartServices() => KbController.Initialize(World, GameEvents);

    public string EventsPath => Path.Combine(World.Paths.PersistentDataPath, "ServiceEvents.jsonl");

    /// <summary>The events file's lines as (service, name, parameters in order), the time left out.</summary>
    public List<(string Service, string Name, List<KeyValuePair<string, string>> Parameters)> Events() =>
        !File.Exists(EventsPath) ? new() : File.ReadAllLines(EventsPath).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            var parameters = root.GetProperty("parameters").EnumerateObject()
                .Select(p => KeyValuePair.Create(p.Name, p.Value.GetString()!)).ToList();
            return (root.GetProperty("service").GetString()!, root.GetProperty("name").GetString()!, parameters);
        }).ToList();

    public List<KeyValuePair<string, string>> Parameters(string name) => Events().Last(e => e.Name == name).Parameters;

    public void Dispose() => Game.Dispose();
}

/// <summary>The game's side of the services: the real chapter rule, information panels recorded.</summary>
public sealed class RecordingGameEvents : IGameEventHandler
{
    private readonly GameController.GameEventHandeler _game = new();

    public List<string> InfoPanels { get; } = new();

    public void ShowInfoPanel(string text) => InfoPanels.Add(text);
    public int GetCurrentLevelNumber() => _game.GetCurrentLevelNumber();
    public int GetSettingIndex(int levelIndex) => _game.GetSettingIndex(levelIndex);
}
