/*
 * Loads a picture into a managed array once, then answers questions about its colours from that
 * copy. Tests pair Share, which measures a rectangle, with Near, which compares one pixel to a
 * colour within a tolerance.
 */
using Raylib_cs;

namespace BistroRoad.Window.Tests;

/// <summary>A saved PNG's pixels, read with raylib's image loader (no window needed).</summary>
internal sealed class ScreenshotImage
{
    private readonly Raylib_cs.Color[] _pixels;

    private ScreenshotImage(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe ScreenshotImage Load(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot at {file}");
        var image = Raylib.LoadImage(file);
        Assert.True(image.Width > 0, $"{file} is not a readable PNG");
        var colors = Raylib.LoadImageColors(image);
        // Copied before the unload calls, because the span points into native memory that they
        // free.
        var pixels = new Span<Raylib_cs.Color>(colors, image.Width * image.Height).ToArray();
        Raylib.UnloadImageColors(colors);
        int width = image.Width, height = image.Height;
        Raylib.UnloadImage(image);
        return new ScreenshotImage(width, height, pixels);
    }

    /// <summary>
    /// Rows lie one after another, so an x equal to Width reads the first pixel of the next row
    /// instead of throwing.
    /// </summary>
    public Raylib_cs.Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>The share of pixels in the rectangle for which the test holds.</summary>
    public double Share(int x, int y, int width, int height, Func<Raylib_cs.Color, bool> test)
    {
        int hits = 0, total = 0;
        // The rectangle is clipped to the picture, and the share counts only the pixels left; with
        // none left it is 0.
        for (int py = Math.Max(0, y); py < Math.Min(Height, y + height); py++)
            for (int px = Math.Max(0, x); px < Math.Min(Width, x + width); px++)
            {
                total++;
                if (test(this[px, py])) hits++;
            }
        return total == 0 ? 0 : hits / (double)total;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Samples every seventh pixel and ignores alpha, so the count can be lower than the true
        // number of colours.
        for (int i = 0; i < _pixels.Length; i += 7) seen.Add(_pixels[i].R << 16 | _pixels[i].G << 8 | _pixels[i].B);
        return seen.Count;
    }

    /// <summary>
    /// Each channel is compared by itself, limits included: 0xFF with tolerance 24 accepts 231 to
    /// 255.
    /// </summary>
    public static bool Near(Raylib_cs.Color c, int r, int g, int b, int tolerance = 24) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
}
