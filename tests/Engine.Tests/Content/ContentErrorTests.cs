using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Content;

public class ContentErrorTests
{
    private static string Scene(string component) => $$"""{ "objects": [ { "name": "A", "children": [ { "name": "B" } ], "components": [ {{component}} ] } ] }""";

    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", } """, "", "malformed JSON at line 1")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "Mystery" } ] } ] }""", "$.objects[0].components[0].type", "unknown component type 'Mystery'")]
    [InlineData("""{ "objects": [ { "name": "A", "colour": "red" } ] }""", "$.objects[0].colour", "unknown key 'colour'")]
    [InlineData("""{ "objects": [ { "components": [] } ] }""", "$.objects[0].name", "expected the object's name")]
    public void Object_tree_errors_name_the_file_path_and_expectation(string json, string jsonPath, string problem)
        => AssertFails(json, jsonPath, problem);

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

    [Fact]
    public void A_missing_prefab_is_named()
        => AssertFails("""{ "objects": [ { "prefab": "Prefabs/ghost" } ] }""", "$.objects[0].prefab", "'content/Prefabs/ghost.json', the file does not exist");

    [Fact]
    public void A_missing_scene_file_is_named()
    {
        using var files = new TempContent();
        var e = Assert.Throws<ContentException>(() => files.Store().ReadScene("absent"));
        Assert.Equal("content/Scenes/absent.json: the file does not exist", e.Message);
    }

    private static void AssertFails(string json, string jsonPath, string problem)
    {
        using var files = new TempContent().With("Scenes/s.json", json);
        var e = Assert.Throws<ContentException>(() => files.Store().ReadScene("s"));
        Assert.Equal("content/Scenes/s.json", e.File);
        Assert.Equal(jsonPath, e.JsonPath);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith("content/Scenes/s.json", e.Message);
    }
}
