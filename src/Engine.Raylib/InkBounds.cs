using Raylib_cs;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// The part of an image that has ink in it, in texture coordinates (0..1, v down), with
/// <see cref="MarginTexels"/> fully transparent texels around it so bilinear sampling at its
/// edges reads the same as over the whole image. Quads are trimmed to it before drawing
/// (<see cref="QuadTrim"/>): the rasteriser then never shades their empty borders.
/// </summary>
internal readonly record struct InkBounds(float MinU, float MinV, float MaxU, float MaxV)
{
    public const int MarginTexels = 2;

    public static readonly InkBounds Whole = new(0, 0, 1, 1);

    /// <summary>Nothing to draw: the image is fully transparent.</summary>
    public bool IsEmpty => MinU >= MaxU || MinV >= MaxV;

    /// <summary>The bounds of the texels whose alpha is not zero; the whole image when it has no alpha channel or cannot be read.</summary>
    public static unsafe InkBounds Of(Raylib_cs.Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null || image.Width <= 0 || image.Height <= 0) return Whole;
        int width = image.Width, height = image.Height;
        int minX = width, minY = height, maxX = -1, maxY = -1;
        var pixels = new ReadOnlySpan<uint>(image.Data, width * height);
        for (int y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            int first = FirstInk(row);
            if (first < 0) continue;
            minY = Math.Min(minY, y);
            maxY = y;
            minX = Math.Min(minX, first);
            maxX = Math.Max(maxX, LastInk(row));
        }
        if (maxX < 0) return new InkBounds(0, 0, 0, 0);
        return new InkBounds(
            Math.Max(0, minX - MarginTexels) / (float)width, Math.Max(0, minY - MarginTexels) / (float)height,
            Math.Min(width, maxX + 1 + MarginTexels) / (float)width, Math.Min(height, maxY + 1 + MarginTexels) / (float)height);
    }

    // Alpha is the top byte of a little-endian RGBA pixel.
    private static int FirstInk(ReadOnlySpan<uint> row)
    {
        for (int x = 0; x < row.Length; x++)
            if (row[x] >> 24 != 0) return x;
        return -1;
    }

    private static int LastInk(ReadOnlySpan<uint> row)
    {
        for (int x = row.Length - 1; x >= 0; x--)
            if (row[x] >> 24 != 0) return x;
        return -1;
    }

}
