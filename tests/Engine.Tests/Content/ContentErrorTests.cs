/*
 * Checks that broken content stops a scene load with a ContentException giving the file, the JSON
 * path of the fault and what was expected there. The theories each supply one faulty fragment, and
 * the AssertFails helpers write it to a temporary content folder, read scene "s" back and compare
 * the exception's parts. A missing picture is the exception to this: it is logged and the load
 * carries on.
 */
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Content;

public class ContentErrorTests
{
    /// <summary>
    /// Puts the component on object A, which has a bare child B. Its faults therefore lie under
    /// $.objects[0].components[0], and the references "A" and "A/B" resolve while "A/Nope" does
    /// not. With the $$ prefix single braces are plain JSON and only {{component}} is filled in.
    /// </summary>
    private static string Scene(string component) => $$"""{ "objects": [ { "name": "A", "children": [ { "name": "B" } ], "components": [ {{component}} ] } ] }""";

    /// <summary>
    /// These rows are whole scene texts. Malformed JSON is expected with an empty path and a line
    /// number in the problem; the other rows point at the exact key.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", } """, "", "malformed JSON at line 1")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "Mystery" } ] } ] }""", "$.objects[0].components[0].type", "unknown component type 'Mystery'")]
    [InlineData("""{ "objects": [ { "name": "A", "colour": "red" } ] }""", "$.objects[0].colour", "unknown key 'colour'")]
    [InlineData("""{ "objects": [ { "components": [] } ] }""", "$.objects[0].name", "expected the object's name")]
    public void Object_tree_errors_name_the_file_path_and_expectation(string json, string jsonPath, string problem)
        => AssertFails(json, jsonPath, problem);

    /// <summary>
    /// Number is an Int32, so 1e20 (above 2147483647) and 3.5 (not whole) get the same complaint.
    /// In the Targets row the first entry resolves, so the path must carry index 1. In the Other
    /// row 'A/B' exists but has no Holder, which is reported differently from a missing object.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Holder", "Numbr": 3 }""", "$.objects[0].components[0].Numbr", "unknown field 'Numbr' of Holder")]
    [InlineData("""{ "type": "Holder", "Number": "three" }""", "$.objects[0].components[0].Number", "expected a number, found a string")]
    [InlineData("""{ "type": "Holder", "Number": 1e20 }""", "$.objects[0].components[0].Number", "expected a number that fits a Int32, found 1e20")]
    [InlineData("""{ "type": "Holder", "Number": 3.5 }""", "$.objects[0].components[0].Number", "expected a number that fits a Int32, found 3.5")]
    [InlineData("""{ "type": "Holder", "Target": { "ref": "A/Nope" } }""", "$.objects[0].components[0].Target", "expected an object at 'A/Nope'")]
    [InlineData("""{ "type": "Holder", "Other": { "ref": "A/B" } }""", "$.objects[0].components[0].Other", "expected a Holder on 'A/B'")]
    [InlineData("""{ "type": "Holder", "Targets": [ { "ref": "A" }, 4 ] }""", "$.objects[0].components[0].Targets[1]", "expected {\"ref\"")]
    [InlineData("""{ "type": "ClickArea2D", "Shape": "Circle" }""", "$.objects[0].components[0].Shape", "expected one of Box, Polygon")]
    [InlineData("""{ "type": "ClickArea2D", "Size": [1] }""", "$.objects[0].components[0].Size", "expected a vector [x, y]")]
    public void Field_errors_name_the_file_path_and_expectation(string component, string jsonPath, string problem)
        => AssertFails(Scene(component), jsonPath, problem);

    /// <summary>
    /// Override paths are relative to the prefab's root P, so "B" names its child, and B carries
    /// only a RectTransform. That is why overriding a Holder on it fails at the type, before Number
    /// matters.
    /// </summary>
    [Theory]
    [InlineData("""{ "path": "Nope", "scale": 2 }""", "$.objects[0].overrides[0].path", "expected an object at 'Nope' in the prefab")]
    [InlineData("""{ "path": "B", "colour": "red" }""", "$.objects[0].overrides[0].colour", "'colour' is not a key of an object")]
    [InlineData("""{ "path": "B", "enabled": false }""", "$.objects[0].overrides[0].enabled", "need its \"type\"")]
    [InlineData("""{ "path": "B", "scale": "big" }""", "$.objects[0].overrides[0].scale", "expected a vector [x, y] or [x, y, z], found a string")]
    [InlineData("""{ "path": "B", "position": [1, "2"] }""", "$.objects[0].overrides[0].position[1]", "expected a number, found a string")]
    [InlineData("""{ "path": "B", "name": 3 }""", "$.objects[0].overrides[0].name", "expected a string, found a number")]
    [InlineData("""{ "path": "B", "type": "RectTransform", "AnchoredPosition": [1] }""", "$.objects[0].overrides[0].AnchoredPosition", "expected a vector [x, y]")]
    [InlineData("""{ "path": "B", "type": "Holder", "Number": 1 }""", "$.objects[0].overrides[0].type", "expected a Holder on 'B', found none")]
    [InlineData("""{ "path": "B", "type": "RectTransform", "Anchor": [0, 1] }""", "$.objects[0].overrides[0].Anchor", "unknown field 'Anchor' of RectTransform")]
    public void Override_errors_name_the_instancing_file_path_and_expectation(string @override, string jsonPath, string problem)
    {
        // The prefab itself is valid and the fault sits in the scene's override, so the error has
        // to name s.json and a path inside it, not p.json.
        using var files = new TempContent()
            .With("Prefabs/p.json", """{ "name": "P", "children": [ { "name": "B", "components": [ { "type": "RectTransform" } ] } ] }""")
            .With("Scenes/s.json", $$"""{ "objects": [ { "prefab": "Prefabs/p", "overrides": [ {{@override}} ] } ] }""");
        AssertFails(files, jsonPath, problem);
    }

    /// <summary>
    /// The failure is placed at the reference in the scene that asks for the prefab, while the
    /// problem text names the file that was looked for.
    /// </summary>
    [Fact]
    public void A_missing_prefab_is_named()
        => AssertFails("""{ "objects": [ { "prefab": "Prefabs/ghost" } ] }""", "$.objects[0].prefab", "'content/Prefabs/ghost.json', the file does not exist");

    [Fact]
    public void A_missing_scene_file_is_named()
    {
        using var files = new TempContent();
        // With no scene file there is no JSON to point into, so the whole message is just file and
        // problem.
        var e = Assert.Throws<ContentException>(() => files.Store().ReadScene("absent"));
        Assert.Equal("content/Scenes/absent.json: the file does not exist", e.Message);
    }

    [Fact]
    public void A_missing_picture_is_logged_once_and_the_scene_loads_without_it()
    {
        // Two objects ask for the same picture, so a warning written per use would show up as two
        // lines.
        using var files = new TempContent().With("Scenes/s.json", """
            { "objects": [
              { "name": "A", "components": [ { "type": "SpriteRenderer", "Sprite": "Sprites/gone" } ] },
              { "name": "B", "components": [ { "type": "SpriteRenderer", "Sprite": "Sprites/gone" } ] } ] }
            """);
        var store = files.Store();
        // The type is registered and the log listener attached before ReadScene, because component
        // names are resolved during the read and a line logged earlier would be missed.
        store.Components.Register<SpriteRenderer>();
        var lines = new List<string>();
        store.Log = new Log();
        store.Log.LineWritten += (_, message, _) => lines.Add(message);

        var roots = store.ReadScene("s");

        var sprites = roots.Select(r => r.GetComponent<SpriteRenderer>()!.Sprite).ToList();
        Assert.Same(sprites[0], sprites[1]);
        Assert.Equal("gone", sprites[0]!.Name);
        Assert.Equal(Vector2.Zero, sprites[0]!.SizeInPixels);
        // Comparing with a one-element list proves both the wording and that nothing else was
        // logged.
        Assert.Equal(["texture file not found: content/Sprites/gone.png; it is not drawn"], lines);
        Assert.Equal([Path.Combine(files.Root, "Sprites/gone.png")], store.MissingPictures);
    }

    private static void AssertFails(string json, string jsonPath, string problem)
    {
        using var files = new TempContent().With("Scenes/s.json", json);
        AssertFails(files, jsonPath, problem);
    }

    /// <summary>
    /// File and JsonPath must match exactly, while the problem only has to contain the given text,
    /// so rows can quote just its telling part. Assert.Throws accepts ContentException itself and
    /// not a derived type.
    /// </summary>
    private static void AssertFails(TempContent files, string jsonPath, string problem)
    {
        var e = Assert.Throws<ContentException>(() => files.Store().ReadScene("s"));
        Assert.Equal("content/Scenes/s.json", e.File);
        Assert.Equal(jsonPath, e.JsonPath);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith("content/Scenes/s.json", e.Message);
    }
}
