using System.Text.Json;
using System.Text.Json.Nodes;
using BistroRoad.Engine;
using Game.Tests.Support;
using game;
using kbsdkInterface;

namespace Game.Tests.services;

/// <summary>
/// A game world with the services' settings and the dispatcher in place, the services not yet
/// started. The probe points at a closed local port and the publisher's libraries are absent
/// unless a test names one, so the local layer answers.
/// </summary>
public sealed class ServicesWorld : IDisposable
{
    public ServicesWorld(string? nativeLibrary = null)
    {
        Game = new GameWorld();
        var settings = JsonNode.Parse(File.ReadAllText(RepoFile("content/KbConstants.json")))!.AsObject();
        settings["ConnectionProbeAddress"] = "https://127.0.0.1:9/";
        settings["SdkLibrary"] = nativeLibrary ?? "bistro-road-no-such-sdk";
        settings["AdsLibrary"] = nativeLibrary ?? "bistro-road-no-such-ads";
        Game.WriteContent("KbConstants.json", settings.ToJsonString());
        World.CreateObject("Dispatcher").AddComponent<Dispatcher>().Initialize();
    }

    public GameWorld Game { get; }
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

    public static string RepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BistroRoad.sln"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("the repository root (BistroRoad.sln) was not found above " + AppContext.BaseDirectory);
    }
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
