/*
 * Checks where SpriteRenderer puts its vertices on the screen, and their colours and texture
 * coordinates. Each test builds a world with a camera, sets up one sprite, draws the world into a
 * list and measures that list. The expected pixels follow from a screen centre of (960, 540) and
 * 100 pixels per world unit at the camera height most tests use.
 */
using System.Numerics;
using BistroRoad.Engine;

namespace Engine.Tests.Rendering;

public class SpriteGeometryTests
{
    /// <summary>A 100-pixel sprite is one world unit; the camera shows 2 × HalfHeight units over the screen's height.</summary>
    [Theory]
    [InlineData(5.4f, 0f, 0f, 1f, 960f, 540f, 100f)]
    [InlineData(2.7f, 0f, 0f, 1f, 960f, 540f, 200f)]
    [InlineData(5.4f, 3f, 1f, 1f, 1260f, 440f, 100f)]   // y up in the world is up on the screen
    [InlineData(5.4f, 0f, 0f, 2f, 960f, 540f, 200f)]    // object scale
    public void Sprite_lands_where_the_camera_shows_it(float halfHeight, float x, float y, float scale, float centreX, float centreY, float size)
    {
        var world = Drawing.WorldWithCamera();
        world.MainCamera!.HalfHeight = halfHeight;
        var o = world.CreateObject("s");
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.Transform.LocalScale = new Vector3(scale);
        o.AddComponent<SpriteRenderer>().Sprite = Drawing.Sprite("s");

        // The scale is 1080 / (2 * halfHeight) pixels per unit: 100 at 5.4 and 200 at 2.7.
        // Position (3, 1) therefore lands at 960 + 3 * 100 = 1260 and 540 - 1 * 100 = 440, since
        // screen y grows downward.
        var bounds = Drawing.Bounds(Drawing.Draw(world));

        Assert.Equal(centreX, bounds.Center.X, 2);
        Assert.Equal(centreY, bounds.Center.Y, 2);
        Assert.Equal(size, bounds.Width, 2);
        Assert.Equal(size, bounds.Height, 2);
    }

    [Fact]
    public void Tint_components_above_one_draw_as_one()
    {
        var world = Drawing.WorldWithCamera();
        var r = world.CreateObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = Drawing.Sprite("s");
        // Red, blue and alpha are over one and must come out as 1; green at 0.5 shows that values
        // in range are left alone.
        r.Color = new Color(2f, 0.5f, 1.5f, 3f);

        var c = Drawing.Draw(world).Vertices[0].Color;

        Assert.Equal(new Color(1f, 0.5f, 1f, 1f), c);
    }

    [Fact]
    public void FlipX_mirrors_the_texture_about_the_pivot()
    {
        var world = Drawing.WorldWithCamera();
        var r = world.CreateObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = Drawing.Sprite("s", pivot: Vector2.Zero);
        var plain = Drawing.Draw(world);
        float plainLeft = Drawing.Bounds(plain).X;
        r.FlipX = true;
        var flipped = Drawing.Draw(world);

        // With the pivot at the sprite's corner the plain quad spans 960 to 1060. Mirroring about
        // that pivot, not about the quad's middle, moves it to 860 to 960.
        Assert.Equal(960f, plainLeft, 2);
        Assert.Equal(860f, Drawing.Bounds(flipped).X, 2);
        // The screen's leftmost vertex now shows the texture's right edge.
        var leftmost = flipped.Vertices.ToArray().MinBy(v => v.Position.X);
        Assert.Equal(1f, leftmost.Uv.X, 3);
    }

    [Fact]
    public void Sliced_sprite_becomes_nine_quads_keeping_its_borders()
    {
        var world = Drawing.WorldWithCamera();
        var r = world.CreateObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = Drawing.Sprite("panel", border: new Vector4(10, 10, 10, 10));
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(3, 2);

        var list = Drawing.Draw(world);

        Assert.Equal(9 * 6, list.VertexCount);
        Assert.Single(list.Commands.ToArray());
        // The full 3 by 2 unit panel is 300 by 200 pixels, so a gap or an overlap between the nine
        // cells would change the summed area.
        Assert.Equal(300f * 200f, Drawing.TriangleArea(list), 1);
        // The corner cell keeps its 10 pixels; only the middle stretches.
        var xs = list.Vertices.ToArray().Select(v => MathF.Round(v.Position.X)).Distinct().Order().ToArray();
        // The panel spans 960 ± 150, and the 10-pixel borders add the inner edges 820 and 1100.
        // Rounding and Distinct fold the vertices of all cells into these four columns.
        Assert.Equal([810f, 820f, 1100f, 1110f], xs);
    }
}
