/*
 * Reads well-formed content from temporary folders and checks the objects that come out. The scene
 * tests cover prefab instancing: overrides, references inside an instance and references between
 * instances. The others load sprites, text and typed JSON records directly through the store,
 * including the rule that one path gives one shared asset. Identity checks compare results from a
 * single store, so a test that needs sharing keeps its store in a variable.
 */
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Content;

public class ContentFileTests
{
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    [Fact]
    public void Prefab_instances_take_overrides_and_keep_their_inner_references()
    {
        // The prefab refers to its child by its own root name, Card/Face, though the instances are
        // called Left and Right. Left's second override has no path and so applies to the instance
        // root. It refers to Right, which comes later in the file, so references cannot be
        // resolved until the tree has been built.
        using var files = new TempContent()
            .With("Prefabs/card.json", """
                { "name": "Card", "components": [ { "type": "Holder", "Number": 1, "Target": { "ref": "Card/Face" } } ],
                  "children": [ { "name": "Face", "components": [ { "type": "Holder", "Number": 2 } ] } ] }
                """)
            .With("Scenes/table.json", """
                { "objects": [
                  { "prefab": "Prefabs/card", "name": "Left", "position": [-1, 0],
                    "overrides": [ { "path": "Face", "type": "Holder", "Number": 7 }, { "type": "Holder", "Other": { "ref": "Right" } } ] },
                  { "prefab": "Prefabs/card", "name": "Right", "position": [1, 0], "overrides": [ { "path": "Face", "active": false } ] } ] }
                """);

        var roots = files.Store().ReadScene("table");

        var left = roots[0].GetComponent<Holder>()!;
        var right = roots[1].GetComponent<Holder>()!;
        // Had both instances resolved Card/Face to one object, one of these two checks would fail.
        Assert.Same(roots[0].Find("Face"), left.Target);
        Assert.Same(roots[1].Find("Face"), right.Target);
        Assert.Equal(7, roots[0].Find("Face")!.GetComponent<Holder>()!.Number);
        // Left's override set 7 on its own Face, and Right must still show the prefab's 2.
        Assert.Equal(2, roots[1].Find("Face")!.GetComponent<Holder>()!.Number);
        Assert.Same(right, left.Other);
        Assert.False(roots[1].Find("Face")!.ActiveSelf);
        Assert.Equal(new Vector3(-1, 0, 0), roots[0].Transform.LocalPosition);
    }

    [Fact]
    public void An_override_sets_the_transform_tag_name_and_fields_of_a_nested_child_and_leaves_the_prefab_alone()
    {
        // Overrides apply in the order written: the first renames Label to Title, so the second
        // must use Board/Title to reach the same object. References from the scene also use the
        // new name, while Plain still has its Label.
        using var files = new TempContent()
            .With("Prefabs/sign.json", """
                { "name": "Sign", "children": [ { "name": "Board", "children": [
                  { "name": "Label", "position": [1, 2], "scale": 1, "components": [
                    { "type": "RectTransform", "AnchoredPosition": [10, -20], "SizeDelta": [300, 90] },
                    { "type": "Holder", "Number": 1 } ] } ] } ] }
                """)
            .With("Scenes/street.json", """
                { "objects": [
                  { "prefab": "Prefabs/sign", "name": "Plain" },
                  { "prefab": "Prefabs/sign", "name": "Big", "overrides": [
                    { "path": "Board/Label", "name": "Title", "tag": "Headline", "position": [5, 6, 7], "rotation": 90, "scale": [1.3, 1.3],
                      "type": "RectTransform", "AnchoredPosition": [10, -70], "SizeDelta": [400, 120] },
                    { "path": "Board/Title", "type": "Holder", "Number": 9, "Target": { "ref": "Plain/Board/Label" } } ] },
                  { "name": "Reader", "components": [ { "type": "Holder", "Target": { "ref": "Big/Board/Title" } } ] } ] }
                """);

        var roots = files.Store().ReadScene("street");

        var plain = roots[0].Find("Board/Label")!;
        var big = roots[1].Find("Board/Title")!;
        Assert.Null(roots[1].Find("Board/Label"));
        Assert.Same(big, roots[2].GetComponent<Holder>()!.Target);
        Assert.Equal("Headline", big.Tag);
        Assert.Equal(new Vector3(5, 6, 7), big.Transform.LocalPosition);
        // A single number for rotation is an angle in degrees. It is compared to three decimals
        // because the angle is a computed float.
        Assert.Equal(90f, big.Transform.LocalAngle, 3);
        // A scale of two numbers leaves z at 1, so [1.3, 1.3] reads as (1.3, 1.3, 1).
        Assert.Equal(new Vector3(1.3f, 1.3f, 1), big.Transform.LocalScale);
        Assert.Equal(new Vector2(10, -70), big.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(new Vector2(400, 120), big.GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal(9, big.GetComponent<Holder>()!.Number);
        Assert.Same(plain, big.GetComponent<Holder>()!.Target);

        // The untouched instance shows that the overrides changed their own copy and not the
        // prefab. It also covers the short forms: position [1, 2] gets z 0, and a scale of 1
        // applies to all three axes.
        Assert.Equal(new Vector3(1, 2, 0), plain.Transform.LocalPosition);
        Assert.Equal(Vector3.One, plain.Transform.LocalScale);
        Assert.Equal(new Vector2(10, -20), plain.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(1, plain.GetComponent<Holder>()!.Number);
    }

    [Fact]
    public void A_sprite_path_gives_one_sprite_object_with_its_settings()
    {
        // Sprite settings live beside the image under its full file name plus .json, while the
        // sprite is loaded by the path without an extension.
        using var files = new TempContent().With("Sprites/dot.png.json", """{ "Pivot": [0.5, 0], "Border": [1, 2, 3, 4] }""");
        File.WriteAllBytes(Path.Combine(files.Root, "Sprites/dot.png"), OnePixelPng);
        var store = files.Store();

        var sprite = store.LoadSprite("Sprites/dot")!;

        // A second load must return the same object, not an equal one, so code may compare sprites
        // by reference.
        Assert.Same(sprite, store.LoadSprite("Sprites/dot"));
        Assert.Equal("dot", sprite.Name);
        Assert.Equal(new Vector2(1, 1), sprite.SizeInPixels);
        Assert.Equal(new Vector2(0.5f, 0), sprite.Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 4), sprite.Border);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void Content_paths_cannot_leave_the_content_folder(string path)
    {
        // Both a climbing relative path and an absolute one give null here, not an exception.
        using var files = new TempContent();
        Assert.Null(files.Store().LoadText(path));
    }

    /// <summary>
    /// Covers the field kinds a record can hold: string, list, dictionary, colour and enum.
    /// </summary>
    public sealed class Tuning
    {
        public string Title = "";
        public List<int> Levels = new();
        public Dictionary<string, float> Speeds = new();
        public Color Tint;
        public ClickShape Shape;
    }

    [Fact]
    public void A_config_record_reads_into_a_typed_class()
    {
        using var files = new TempContent().With("Config/tuning.json", """
            { "Title": "Bistro", "Levels": [1, 2, 3], "Speeds": { "hero": 2.5 }, "Tint": "#FF000080", "Shape": "Polygon" }
            """);
        var t = files.Store().LoadOrThrow<Tuning>("Config/tuning");
        Assert.Equal("Bistro", t.Title);
        Assert.Equal([1, 2, 3], t.Levels);
        Assert.Equal(2.5f, t.Speeds["hero"]);
        // The last two hex digits are the alpha: 80 in hex is 128, so the value is 128 / 255,
        // about 0.502.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), t.Tint);
        Assert.Equal(ClickShape.Polygon, t.Shape);
    }

    /// <summary>
    /// The attribute changes how a component field of this type is written: it takes the content
    /// path of a record, and an object written in place is refused.
    /// </summary>
    [JsonContentAsset]
    public sealed class Menu
    {
        public List<string> Dishes = new();
    }

    public sealed class MenuBoard : Component
    {
        public Menu? Today;
        public Menu? Tomorrow;
    }

    [Fact]
    public void A_record_marked_as_a_json_asset_is_named_by_its_path_and_shared_by_every_field_naming_it()
    {
        using var files = new TempContent()
            .With("Menus/lunch.json", """{ "Dishes": ["soup", "pie"] }""")
            .With("Scenes/cafe.json", """
                { "objects": [ { "name": "Board", "components": [ { "type": "MenuBoard", "Today": "Menus/lunch", "Tomorrow": "Menus/lunch" } ] } ] }
                """)
            .With("Scenes/inline.json", """
                { "objects": [ { "name": "Board", "components": [ { "type": "MenuBoard", "Today": { "Dishes": ["soup"] } } ] } ] }
                """);
        var store = files.Store();
        // Must come before ReadScene, since a scene names component types by string and an
        // unregistered name is an error.
        store.Components.Register<MenuBoard>();

        var board = store.ReadScene("cafe")[0].GetComponent<MenuBoard>()!;
        Assert.Equal(["soup", "pie"], board.Today!.Dishes);
        // Both fields and the direct load name Menus/lunch and must hold the same instance, so a
        // change made through one is seen by the others.
        Assert.Same(board.Today, board.Tomorrow);
        Assert.Same(board.Today, store.LoadOrThrow<Menu>("Menus/lunch"));

        var error = Assert.Throws<ContentException>(() => store.ReadScene("inline"));
        Assert.Contains("expected the content path of a Menu", error.Message);
    }
}
