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
    public static InkBounds Of(Raylib_cs.Image image) => Of(InkedTexels(image), image.Width, image.Height);

    /// <summary>The bounds of the inked texels found by <see cref="InkedTexels"/> in an image of the given size.</summary>
    public static InkBounds Of(TexelRect? inkedTexels, int width, int height) => inkedTexels switch
    {
        null => Whole,
        { IsEmpty: true } => new InkBounds(0, 0, 0, 0),
        { } inked => Around(inked, MarginTexels, width, height),
    };

    /// <summary>A rectangle of texels, as bounds in texture coordinates, with a margin of clear texels kept inside the image.</summary>
    public static InkBounds Around(TexelRect texels, int margin, int width, int height)
    {
        var grown = texels.Grown(margin, width, height);
        return new InkBounds(grown.X / (float)width, grown.Y / (float)height,
            (grown.X + grown.Width) / (float)width, (grown.Y + grown.Height) / (float)height);
    }

    /// <summary>The smallest rectangle holding every texel whose alpha is not zero (empty when there is none); null when the image has no alpha channel or cannot be read.</summary>
    public static unsafe TexelRect? InkedTexels(Raylib_cs.Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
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
        return maxX < 0 ? default(TexelRect) : new TexelRect(minX, minY, maxX + 1 - minX, maxY + 1 - minY);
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

/// <summary>A rectangle of whole texels in an image, rows counted from the top.</summary>
internal readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int Area => Width * Height;

    /// <summary>The rectangle with a margin around it, kept inside an image of the given size.</summary>
    public TexelRect Grown(int margin, int imageWidth, int imageHeight)
    {
        int x = Math.Max(0, X - margin), y = Math.Max(0, Y - margin);
        return new TexelRect(x, y, Math.Min(imageWidth, X + Width + margin) - x, Math.Min(imageHeight, Y + Height + margin) - y);
    }

    /// <summary>The rectangle widened so that its edges fall on multiples of the step (or the image's edges).</summary>
    public TexelRect Aligned(int step, int imageWidth, int imageHeight)
    {
        int x = X / step * step, y = Y / step * step;
        int right = Math.Min(imageWidth, (X + Width + step - 1) / step * step), bottom = Math.Min(imageHeight, (Y + Height + step - 1) / step * step);
        return new TexelRect(x, y, right - x, bottom - y);
    }
}
