using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Events;

public class ContentEventTests
{
    public sealed class Door : Component
    {
        public ContentEvent OnKnock = new();
        public List<string> Heard = new();

        public void Open() => Heard.Add("open");
        public void Say(string words) => Heard.Add(words);
        public void Count(int n) => Heard.Add($"count {n}");
        public void Follow(GameObject who) => Heard.Add($"follow {who.Name}");
    }

    /// <summary>A second component on the same object, reached by naming its type.</summary>
    public sealed class Bell : Component
    {
        public void Ring() => GetComponent<Door>()!.Heard.Add("ring");
    }

    private const string Scene = """
        { "objects": [
          { "name": "House", "components": [ { "type": "Door", "OnKnock": { "Calls": [
              { "Target": { "ref": "House" }, "Method": "Open" },
              { "Target": { "ref": "House" }, "Method": "Say", "Text": "hello" },
              { "Target": { "ref": "House" }, "Method": "Count", "Number": 3 },
              { "Target": { "ref": "House" }, "Method": "Follow", "Object": { "ref": "Cat" } },
              { "Target": { "ref": "House" }, "Method": "Dance" },
              { "Target": { "ref": "House", "component": "Bell" }, "Method": "Ring" } ] } },
            { "type": "Bell" } ] },
          { "name": "Cat" } ] }
        """;

    [Fact]
    public void Content_calls_run_in_order_then_code_listeners_and_a_wrong_method_is_logged_once()
    {
        using var files = new TempContent().With("Scenes/house.json", Scene);
        var store = files.Store();
        store.Components.Register<Door>();
        store.Components.Register<Bell>();
        var world = new World(store, seed: 1, persistentDataPath: files.Root);
        var errors = new List<string>();
        world.Log.LineWritten += (level, message, _) => { if (level == LogLevel.Error) errors.Add(message); };
        world.Scenes.Load("house");
        var door = world.Find("House")!.GetComponent<Door>()!;
        door.OnKnock.AddListener(() => door.Heard.Add("listener"));

        door.OnKnock.Invoke();
        door.OnKnock.Invoke();

        Assert.Equal(["open", "hello", "count 3", "follow Cat", "ring", "listener", "open", "hello", "count 3", "follow Cat", "ring", "listener"], door.Heard);
        Assert.Single(errors, e => e.Contains("no public method Dance"));
    }

    [Fact]
    public void A_cloned_event_calls_the_clone()
    {
        var (world, _) = Worlds.Empty();
        var template = new GameObject("Template");
        var door = template.AddComponent<Door>();
        door.OnKnock.Calls.Add(new ContentEventCall { Target = door, Method = "Open" });

        var copy = world.Instantiate(template).GetComponent<Door>()!;
        copy.OnKnock.Invoke();

        Assert.Equal(["open"], copy.Heard);
        Assert.Empty(door.Heard);
    }
}
