using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

/// <summary>
/// A sliced panel of 512-pixel art with 64-pixel borders. A cell that squeezed more of the
/// texture into each screen pixel than its neighbours would be drawn from a smaller mipmap, and
/// its colour would part from theirs along the cell's edge: a seam.
/// </summary>
public class SlicedImageTests
{
    private const int ArtPixels = 512;

    [Theory]
    [InlineData(1000f, 130f, 1920, 1080)] // the HUD's top bar: a middle two pixels tall
    [InlineData(1000f, 129f, 1920, 1080)] // one pixel
    [InlineData(1000f, 130f, 1280, 720)]  // the same bar on a smaller window, every cell scaled down
    [InlineData(140f, 400f, 1920, 1080)]  // squeezed across
    [InlineData(300f, 100f, 1920, 1080)]  // borders too tall to fit: they shrink in proportion
    public void Every_cell_shows_the_art_at_the_corners_scale(float width, float height, int screenWidth, int screenHeight)
    {
        var cells = Cells(Panel(width, height, screenWidth, screenHeight));

        var corner = cells[0];
        Assert.Equal(new Vector2(64f), corner.Texels); // a corner always shows the whole corner of the art
        foreach (var cell in cells)
        {
            Assert.True(cell.TexelsPerPixel.X <= corner.TexelsPerPixel.X * 1.001f, $"cell at {cell.Screen} is squeezed across: {cell.TexelsPerPixel.X} texels a pixel, the corner {corner.TexelsPerPixel.X}");
            Assert.True(cell.TexelsPerPixel.Y <= corner.TexelsPerPixel.Y * 1.001f, $"cell at {cell.Screen} is squeezed up: {cell.TexelsPerPixel.Y} texels a pixel, the corner {corner.TexelsPerPixel.Y}");
        }
    }

    [Theory]
    [InlineData(1000f, 130f, 1280, 720)]
    [InlineData(333.3f, 129.7f, 1366, 768)]
    public void Cells_meet_edge_to_edge_and_cover_the_rectangle(float width, float height, int screenWidth, int screenHeight)
    {
        var list = Panel(width, height, screenWidth, screenHeight);
        var vertices = list.Vertices.ToArray();

        // Shared edges are the same numbers, not near misses that leave a row of pixels uncovered.
        Assert.Equal(4, vertices.Select(v => v.Position.X).Distinct().Count());
        Assert.Equal(4, vertices.Select(v => v.Position.Y).Distinct().Count());
        var bounds = Drawing.Bounds(list);
        Assert.Equal(bounds.Width * bounds.Height, Drawing.TriangleArea(list), bounds.Width * bounds.Height * 1e-5f);
    }

    private static DrawList Panel(float width, float height, int screenWidth, int screenHeight)
    {
        var world = Drawing.WorldWithCamera(screenWidth, screenHeight);
        var canvas = Drawing.ScreenCanvas(world);
        var rt = Drawing.Element(world, canvas, "panel", new(0.5f), new(0.5f), new Vector2(0.3f, 0.7f), new Vector2(width, height));
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Drawing.Sprite("panel", ArtPixels, ArtPixels, border: new Vector4(64));
        image.Type = ImageType.Sliced;
        return Drawing.Draw(world);
    }

    private readonly record struct Cell(Rect Screen, Vector2 Texels)
    {
        public Vector2 TexelsPerPixel => Texels / Screen.Size;
    }

    /// <summary>Each quad's screen rectangle and how many texels of the art it shows, per axis.</summary>
    private static List<Cell> Cells(DrawList list)
    {
        var vertices = list.Vertices.ToArray();
        var cells = new List<Cell>();
        for (int i = 0; i < vertices.Length; i += 6)
        {
            var quad = vertices.AsSpan(i, 6).ToArray();
            var min = new Vector2(quad.Min(v => v.Position.X), quad.Min(v => v.Position.Y));
            var max = new Vector2(quad.Max(v => v.Position.X), quad.Max(v => v.Position.Y));
            float du = quad.Max(v => v.Uv.X) - quad.Min(v => v.Uv.X), dv = quad.Max(v => v.Uv.Y) - quad.Min(v => v.Uv.Y);
            var size = max - min;
            cells.Add(new Cell(new Rect(min.X, min.Y, size.X, size.Y), new Vector2(du, dv) * ArtPixels));
        }
        return cells;
    }
}
