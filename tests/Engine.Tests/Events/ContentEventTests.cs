/*
 * Checks events whose calls are written in scene content or added in code. A temporary content
 * folder holds the scene, a store with Door and Bell registered reads it, and invoking the event
 * makes the components append to Door's Heard list, which the tests compare. Broken calls are
 * checked at reading time through the exception's file, JSON path and problem text. The last test
 * shows that cloning an object points its event's calls at the clone.
 */
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Events;

public class ContentEventTests
{
    public sealed class Door : Component
    {
        public ContentEvent OnKnock = new();
        /// <summary>
        /// One shared list records calls from content, from Bell and from code listeners, so their
        /// relative order can be checked.
        /// </summary>
        public List<string> Heard = new();

        public void Open() => Heard.Add("open");
        public void Say(string words) => Heard.Add(words);
        public void Count(int n) => Heard.Add($"count {n}");
        public void Follow(GameObject who) => Heard.Add($"follow {who.Name}");
    }

    /// <summary>A second component on the same object, reached by naming its type.</summary>
    public sealed class Bell : Component
    {
        /// <summary>
        /// Bell writes into Door's list, and needs a Door on the same object.
        /// </summary>
        public void Ring() => GetComponent<Door>()!.Heard.Add("ring");
        public void Open() => GetComponent<Door>()!.Heard.Add("bell open");
    }

    /// <summary>
    /// The argument present in a call picks the parameter type: Text a string, Number an int,
    /// Object a game object, and none of them a method taking nothing. Ring needs no component name
    /// because Bell alone has it, while Open exists on both Door and Bell and so must name one.
    /// Follow refers to Cat, which comes later in the file, so references may point forward.
    /// </summary>
    private const string Scene = """
        { "objects": [
          { "name": "House", "components": [ { "type": "RectTransform" }, { "type": "Door", "OnKnock": { "Calls": [
              { "Target": { "ref": "House", "component": "Door" }, "Method": "Open" },
              { "Target": { "ref": "House" }, "Method": "Say", "Text": "hello" },
              { "Target": { "ref": "House" }, "Method": "Count", "Number": 3 },
              { "Target": { "ref": "House" }, "Method": "Follow", "Object": { "ref": "Cat" } },
              { "Target": { "ref": "House" }, "Method": "Ring" },
              { "Target": { "ref": "House", "component": "Bell" }, "Method": "Open" } ] } },
            { "type": "Bell" } ] },
          { "name": "Cat" } ] }
        """;

    [Fact]
    public void Content_calls_reach_the_component_with_the_method_in_order_then_code_listeners()
    {
        using var files = new TempContent().With("Scenes/house.json", Scene);
        var world = new World(Store(files), seed: 1, persistentDataPath: files.Root);
        world.Scenes.Load("house");
        var door = world.Find("House")!.GetComponent<Door>()!;
        // Added after loading, this listener is still expected last in each round, behind the six
        // content calls.
        door.OnKnock.AddListener(() => door.Heard.Add("listener"));

        door.OnKnock.Invoke();
        // The second call shows that invoking does not use up the calls or the listener.
        door.OnKnock.Invoke();

        // Seven entries per round, so two rounds give fourteen in the same order.
        string[] once = ["open", "hello", "count 3", "follow Cat", "ring", "bell open", "listener"];
        Assert.Equal([.. once, .. once], door.Heard);
    }

    /// <summary>
    /// Each row supplies the Target value and the rest of its call, without the closing brace. The
    /// second row fails although Say exists, because without Text the search is for a Say taking
    /// nothing; the fourth gives Text but names Bell, which has no Say.
    /// </summary>
    [Theory]
    [InlineData("""{ "ref": "House" }, "Method": "Dance" """, "expected a component with a public method Dance taking nothing on 'House', found none")]
    [InlineData("""{ "ref": "House" }, "Method": "Say" """, "expected a component with a public method Say taking nothing on 'House', found none")]
    [InlineData("""{ "ref": "House" }, "Method": "Open" """, "expected one component with a public method Open taking nothing on 'House', found Bell and Door (name one with \"component\")")]
    [InlineData("""{ "ref": "House", "component": "Bell" }, "Method": "Say", "Text": "hi" """, "expected a public method Say taking String on Bell of 'House', found none")]
    [InlineData("""{ "ref": "House", "component": "Chimney" }, "Method": "Open" """, "expected a Chimney on 'House', found none")]
    [InlineData("""{ "ref": "Shed" }, "Method": "Open" """, "expected an object at 'Shed' in this file, found none")]
    public void A_broken_call_fails_the_load_naming_the_file_and_the_call(string call, string problem)
    {
        // With two dollar signs single braces stay plain JSON and the doubled ones insert the row.
        // A valid Ring call comes first, so the error must point at the second call rather than at
        // the event as a whole.
        string scene = $$"""
            { "objects": [ { "name": "House", "components": [ { "type": "RectTransform" }, { "type": "Bell" },
              { "type": "Door", "OnKnock": { "Calls": [ { "Method": "Ring", "Target": { "ref": "House" } }, { "Target": {{call}} } ] } } ] } ] }
            """;
        using var files = new TempContent().With("Scenes/house.json", scene);

        // Reading the scene is enough to fail, before a world exists or the event is invoked.
        var e = Assert.Throws<ContentException>(() => Store(files).ReadScene("house"));

        Assert.Equal("content/Scenes/house.json", e.File);
        // Indexes start at zero: Door is the third component, hence 2, and the broken call is the
        // second, hence 1.
        Assert.Equal("$.objects[0].components[2].OnKnock.Calls[1].Target", e.JsonPath);
        Assert.Equal(problem, e.Problem);
    }

    private static ContentStore Store(TempContent files)
    {
        // Both types are registered before reading, so the scene can name them as Door and Bell.
        var store = files.Store();
        store.Components.Register<Door>();
        store.Components.Register<Bell>();
        return store;
    }

    [Fact]
    public void A_cloned_event_calls_the_clone()
    {
        var (world, _) = Worlds.Empty();
        var template = new GameObject("Template");
        var door = template.AddComponent<Door>();
        // The target is the template's own Door. Copied unchanged, the call would write to the
        // template's list, which is why both lists are checked below.
        door.OnKnock.Calls.Add(new ContentEventCall { Target = door, Method = "Open" });

        var copy = world.Instantiate(template).GetComponent<Door>()!;
        copy.OnKnock.Invoke();

        Assert.Equal(["open"], copy.Heard);
        Assert.Empty(door.Heard);
    }
}
