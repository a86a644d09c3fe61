using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 1024, 2f / 3f, 0f, 152f)]     // narrower than 16:9: bars above and below
    [InlineData(1024, 768, 1024f / 1920f, 0f, 96f)]
    [InlineData(2560, 1080, 1f, 320f, 0f)]          // wider: bars left and right
    public void Reference_area_is_scaled_to_fit_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var screen = new Vector2(width, height);

        Assert.Equal(scale, Canvas.ScaleFor(screen), 4);
        Assert.Equal(offsetX, Canvas.OffsetFor(screen).X, 2);
        Assert.Equal(offsetY, Canvas.OffsetFor(screen).Y, 2);
    }

    /// <summary>
    /// A 200×100 element anchored at each corner of the canvas, 10 reference pixels in from it: on a
    /// screen of another shape than 16:9 it keeps to the screen's corner at the fitting scale.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f, 10f, 10f)]          // top left
    [InlineData(1920, 1080, 1f, 1f, 1710f, 10f)]        // top right
    [InlineData(1920, 1080, 1f, 0f, 1710f, 970f)]       // bottom right
    [InlineData(1280, 1024, 0f, 0f, 6.667f, 1024f - 73.333f)]
    [InlineData(1024, 768, 1f, 1f, 912f, 5.333f)]
    [InlineData(2560, 1080, 1f, 0f, 2350f, 970f)]
    public void Corner_anchored_element_lands_in_the_screen_corner(int width, int height, float anchorX, float anchorY, float left, float top)
    {
        var world = Drawing.WorldWithCamera(width, height);
        var canvas = Drawing.ScreenCanvas(world);
        var anchor = new Vector2(anchorX, anchorY);
        var rt = Drawing.Element(world, canvas, "box", anchor, anchor, new Vector2(anchorX == 0 ? 10 : -10, anchorY == 0 ? 10 : -10), new Vector2(200, 100));
        rt.Pivot = anchor;
        rt.GameObject.AddComponent<Image>();

        var bounds = Drawing.Bounds(Drawing.Draw(world));

        float scale = Canvas.ScaleFor(new Vector2(width, height));
        Assert.Equal(left, bounds.X, 1);
        Assert.Equal(top, bounds.Y, 1);
        Assert.Equal(200 * scale, bounds.Width, 1);
        Assert.Equal(100 * scale, bounds.Height, 1);
    }

    /// <summary>A child inside a 400×200 parent centred on the canvas: anchors, pivot, position and size delta.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 400f, 200f)]        // stretched to the parent
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 380f, 160f)]     // stretched with a margin
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 5f, -5f, 50f, 30f, -195f, 65f, 50f, 30f)]            // top-left corner, pivot at its top left
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 20f, -200f, -100f, 400f, 20f)]          // a strip along the bottom
    public void Child_rectangle_follows_its_anchors(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var world = Drawing.WorldWithCamera();
        var canvas = Drawing.ScreenCanvas(world);
        var parent = Drawing.Element(world, canvas, "parent", new(0.5f), new(0.5f), Vector2.Zero, new Vector2(400, 200));
        var child = Drawing.Element(world, parent.GameObject, "child", new(minX, minY), new(maxX, maxY), new(posX, posY), new(sizeX, sizeY));
        child.Pivot = new Vector2(pivotX, pivotY);
        child.GameObject.AddComponent<Image>();

        // Reported in the parent's space: screen (y down) back to reference (y up) around the canvas centre.
        var b = Drawing.Bounds(Drawing.Draw(world));
        Assert.Equal(x, b.X - 960f, 2);
        Assert.Equal(y, 540f - (b.Y + b.Height), 2);
        Assert.Equal(w, b.Width, 2);
        Assert.Equal(h, b.Height, 2);
        Assert.Equal(new Vector2(w, h), child.Size);
    }

    [Fact]
    public void Setting_the_size_keeps_the_anchors()
    {
        var world = Drawing.WorldWithCamera();
        var canvas = Drawing.ScreenCanvas(world);
        var bar = Drawing.Element(world, canvas, "bar", new(0f, 0f), new(0.5f, 0f), Vector2.Zero, new Vector2(0, 40));

        bar.Size = new Vector2(300, 40);

        Assert.Equal(new Vector2(300 - 960, 40), bar.SizeDelta);
        Assert.Equal(300f, bar.Width, 3);
    }

    [Fact]
    public void Elements_draw_parents_first_then_children_in_order()
    {
        var world = Drawing.WorldWithCamera();
        var canvas = Drawing.ScreenCanvas(world);
        var panel = world.CreateObject("panel", canvas);
        panel.AddComponent<Image>().Sprite = Drawing.Sprite("panel");
        world.CreateObject("first", panel).AddComponent<Image>().Sprite = Drawing.Sprite("first");
        world.CreateObject("second", panel).AddComponent<Image>().Sprite = Drawing.Sprite("second");

        Assert.Equal(["panel.png", "first.png", "second.png"], Drawing.TextureOrder(Drawing.Draw(world)));
    }

    [Fact]
    public void World_space_canvas_follows_its_object_through_the_camera()
    {
        var world = Drawing.WorldWithCamera();
        var o = world.CreateObject("bubble");
        o.Transform.LocalPosition = new Vector3(2, 1, 0);
        o.Transform.LocalScale = new Vector3(0.01f);   // one canvas unit per artwork pixel
        o.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(80, 60);
        o.AddComponent<Image>();

        var b = Drawing.Bounds(Drawing.Draw(world));

        Assert.Equal(new Rect(960 + 200 - 40, 540 - 100 - 30, 80, 60), new Rect(MathF.Round(b.X), MathF.Round(b.Y), MathF.Round(b.Width), MathF.Round(b.Height)));
    }
}
