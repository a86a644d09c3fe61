/*
 * Checks how much of its rectangle an Image draws when filled, and how it takes its size from its
 * sprite. The fill tests get a world and image from FilledImage or from a scene written as JSON,
 * draw the world, and measure the resulting triangles by area or bounds. Area shows that the share
 * is right, while bounds show which side it grew from. Expected numbers are in screen pixels with
 * y down, and at 1920×1080 one reference unit is one pixel.
 */
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Centres the element on the screen, so the default 400×200 spans 200 pixels either side of x
    /// 960 and 100 either side of y 540. The world is returned for drawing, the image for tests
    /// that change it afterwards.
    /// </summary>
    private static (World world, Image image) FilledImage(FillMethod method, FillOrigin origin, float amount, bool clockwise = true, float width = 400, float height = 200)
    {
        var world = Drawing.WorldWithCamera();
        var canvas = Drawing.ScreenCanvas(world);
        var rt = Drawing.Element(world, canvas, "fill", new(0.5f), new(0.5f), Vector2.Zero, new Vector2(width, height));
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Drawing.Sprite("fill");
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        return (world, image);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.5f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.3f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.8f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, 0.75f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 1f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0f)]
    public void Fill_covers_its_share_of_the_rectangle(FillMethod method, FillOrigin origin, float amount)
    {
        // A square, so that every quarter turn of a radial fill is a quarter of the area.
        var (world, _) = FilledImage(method, origin, amount, width: 300, height: 300);

        // Precision 0 compares whole square pixels, which leaves room for rounding in the radial
        // corners. A quarter gives 22500, and an amount of 0 must give no area.
        Assert.Equal(300f * 300f * amount, Drawing.TriangleArea(Drawing.Draw(world)), 0);
    }

    /// <summary>The filled part's screen rectangle (the element spans x 760..1160, y 440..640 on screen).</summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 760f, 440f, 200f, 200f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 960f, 440f, 200f, 200f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 760f, 540f, 400f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 760f, 440f, 400f, 100f)]
    public void Linear_fill_grows_from_its_origin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        // Half of 400 is 200, so a fill from the right starts at x 960. Half of 200 is 100, and
        // because screen y runs down, a fill from the bottom starts at y 540.
        var (world, _) = FilledImage(method, origin, 0.5f);

        Assert.Equal(new Rect(x, y, w, h), Drawing.Bounds(Drawing.Draw(world)));
    }

    /// <summary>A quarter turn from the bottom: clockwise (seen on the screen) sweeps to the left side, counter-clockwise to the right.</summary>
    [Theory]
    [InlineData(true, 910f)]
    [InlineData(false, 1010f)]
    public void Radial_fill_turns_in_its_direction(bool clockwise, float expectedCentreX)
    {
        // The square spans x 860..1060 and y 440..640. The lower left quarter is then 860..960 by
        // 540..640, with its centre at (910, 590); the lower right one has its centre at x 1010.
        var (world, _) = FilledImage(FillMethod.Radial360, FillOrigin.Bottom, 0.25f, clockwise, 200, 200);

        var bounds = Drawing.Bounds(Drawing.Draw(world));

        Assert.Equal(expectedCentreX, bounds.Center.X, 1);
        Assert.Equal(590f, bounds.Center.Y, 1);   // the lower right or lower left quarter
    }

    /// <summary>
    /// NaN needs its own case: comparisons with it are false and Math.Clamp hands it back, so an
    /// ordinary clamp would let it through. The setter must turn it into 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.42f, 0.42f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_held_within_zero_and_one(float set, float expected)
    {
        var (_, image) = FilledImage(FillMethod.Horizontal, FillOrigin.Left, 1f);

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData("1.5", 1f)]
    [InlineData("-0.5", 0f)]
    public void A_fill_amount_written_in_content_is_held_within_zero_and_one(string written, float expected)
    {
        // The scene gives _fillAmount by that name instead of assigning FillAmount, and the limit
        // must hold on this path too. The amount is passed as text, so the decimal point in the
        // JSON does not depend on the machine's culture.
        using var files = new TempContent().With("Scenes/s.json", $$"""
            { "objects": [ { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
                { "name": "fill", "components": [ { "type": "RectTransform", "SizeDelta": [300, 300] },
                  { "type": "Image", "Type": "Filled", "FillMethod": "Horizontal", "FillOrigin": "Left", "_fillAmount": {{written}} } ] } ] } ] }
            """);
        var world = new World(files.Store(), seed: 1, persistentDataPath: files.Root);
        // This world is not built by the drawing helper, so the screen size is set here. At
        // 1920×1080 the canvas scale is 1, and the 300×300 element covers 90000 square pixels when
        // full.
        world.Screen.Width = 1920;
        world.Screen.Height = 1080;
        world.Scenes.Load("s");

        Assert.Equal(expected, world.FindObjectOfType<Image>()!.FillAmount);
        Assert.Equal(300f * 300f * expected, Drawing.TriangleArea(Drawing.Draw(world)), 0);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var world = Drawing.WorldWithCamera();
        var rt = Drawing.Element(world, Drawing.ScreenCanvas(world), "pic", new(0.5f), new(0.5f), Vector2.Zero, new Vector2(400, 200));
        var image = rt.GameObject.AddComponent<Image>();
        // The 50×50 sprite could grow 8 times across but only 4 times up, and the smaller factor
        // wins: 200×200, centred, with its left edge at 960 - 100 = 860.
        image.Sprite = Drawing.Sprite("square", 50, 50);
        image.PreserveAspect = true;

        Assert.Equal(new Rect(860, 440, 200, 200), Drawing.Bounds(Drawing.Draw(world)));
    }

    [Fact]
    public void Native_size_is_the_sprites_pixels()
    {
        var world = Drawing.WorldWithCamera();
        // The anchors stretch the element over the whole canvas, so it starts at 1920×1080. Size
        // is checked instead of SizeDelta because with such anchors the delta is the size less the
        // parent's: 120×80 would be (-1800, -1000).
        var rt = Drawing.Element(world, Drawing.ScreenCanvas(world), "pic", new(0f), new(1f), Vector2.Zero, Vector2.Zero);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Drawing.Sprite("card", 120, 80);

        image.SetNativeSize();

        Assert.Equal(new Vector2(120, 80), rt.Size);
    }
}
