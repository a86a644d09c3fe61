/*
 * Checks the order in which sprites and canvases are drawn, and that hidden ones are left out.
 * Each test builds a world through the Drawing helpers, gives its sprites distinct names, and
 * draws once into a list. The texture names of the list's triangle commands, read in sequence,
 * then show the order from back to front.
 */
using System.Numerics;
using BistroRoad.Engine;

namespace Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>Each case: three sprites "a", "b", "c" as layer:order:z, and the drawing order expected.</summary>
    [Theory]
    [InlineData("Default:0:0", "Default:0:0", "Default:0:0", "a,b,c")]      // ties keep hierarchy order
    [InlineData("Front:0:0", "Default:5:0", "Back:9:0", "c,b,a")]          // layer decides first
    [InlineData("Default:3:0", "Default:-1:0", "Default:1:0", "b,c,a")]    // then order in layer
    [InlineData("Default:0:-2", "Default:0:5", "Default:0:0", "b,c,a")]    // then depth: smaller z nearer, drawn last
    [InlineData("Back:0:-9", "Default:0:9", "Back:1:9", "a,c,b")]
    public void Sprites_draw_by_layer_then_order_then_depth(string a, string b, string c, string expected)
    {
        // A later rule counts only when the earlier ones tie. In the last case a and c share the
        // Back layer, so order 0 goes before 1, and b in Default follows; a's z of -9 does not
        // bring it forward.
        var world = Drawing.WorldWithCamera();
        // Replaces the layer list, from back to front; the cases name their layers from it.
        world.SortingLayers.Set(["Back", "Default", "Front", "UI"]);
        foreach (var (name, placing) in new[] { ("a", a), ("b", b), ("c", c) })
        {
            // "Default:5:0" splits into the layer Default, the order 5 and the z 0.
            var parts = placing.Split(':');
            var o = world.CreateObject(name);
            o.Transform.LocalPosition = new Vector3(0, 0, float.Parse(parts[2]));
            var r = o.AddComponent<SpriteRenderer>();
            // The sprite's name becomes its texture file, which is how the result is matched to
            // the objects.
            r.Sprite = Drawing.Sprite(name);
            r.SortingLayerName = parts[0];
            r.SortingOrder = int.Parse(parts[1]);
        }

        var order = Drawing.TextureOrder(Drawing.Draw(world));

        Assert.Equal(expected.Split(',').Select(n => n + ".png"), order);
    }

    [Fact]
    public void Canvases_draw_above_world_sprites_and_by_their_order()
    {
        var world = Drawing.WorldWithCamera();
        // The canvas with the higher order is made first, so creation order would give the wrong
        // answer.
        var late = Drawing.ScreenCanvas(world, order: 2);
        var early = Drawing.ScreenCanvas(world, order: 1);
        foreach (var (canvas, name) in new[] { (late, "late"), (early, "early") })
            world.CreateObject(name, canvas).AddComponent<Image>().Sprite = Drawing.Sprite(name);
        var sprite = world.CreateObject("world").AddComponent<SpriteRenderer>();
        sprite.Sprite = Drawing.Sprite("world");
        // Far above either canvas's order, to show that sorting order does not lift a world sprite
        // over a canvas.
        sprite.SortingOrder = 100;

        Assert.Equal(["world.png", "early.png", "late.png"], Drawing.TextureOrder(Drawing.Draw(world)));
    }

    [Fact]
    public void Inactive_objects_and_disabled_renderers_are_not_drawn()
    {
        var world = Drawing.WorldWithCamera();
        var hidden = world.CreateObject("hidden");
        hidden.AddComponent<SpriteRenderer>().Sprite = Drawing.Sprite("hidden");
        // Switches off the whole object while its renderer stays enabled; the next case disables
        // the renderer on an active object.
        hidden.SetActive(false);
        var off = world.CreateObject("off").AddComponent<SpriteRenderer>();
        off.Sprite = Drawing.Sprite("off");
        off.Enabled = false;
        // A visible sprite shows that drawing did happen, so the absence of the other two means
        // something.
        world.CreateObject("shown").AddComponent<SpriteRenderer>().Sprite = Drawing.Sprite("shown");

        Assert.Equal(["shown.png"], Drawing.TextureOrder(Drawing.Draw(world)));
    }
}
