using Raylib_cs;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Rasterises a font file's glyphs at one size into an atlas packed close around them: shelves
/// of glyphs, tallest first, in a texture just wide enough for a near square, of any size.
/// raylib's own loader rounds its atlas up to a power of two with room to spare, which left half
/// or more of a large size's atlas empty (every size from 48 to 64 pixels took 1024×1024).
/// Each glyph keeps <see cref="Padding"/> clear texels on every side, so smooth sampling of its
/// edges never reaches a neighbour.
/// </summary>
internal static unsafe class PackedFontAtlas
{
    public const int Padding = 4;
    // A little wider than the square root of the glyphs' area, as shelves leave gaps above shorter glyphs.
    private const double WidthAllowance = 1.05;

    /// <summary>The font at this size, or a font without glyphs when the file cannot be rasterised.</summary>
    public static Raylib_cs.Font Load(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        int count = codepoints.Length;
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (width, height) = Place(sizes, new Span<Rectangle>(recs, count));
        var texture = Upload(glyphs, recs, count, width, height);
        if (!Raylib_cs.Raylib.IsTextureValid(texture))
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, count);
            Raylib_cs.Raylib.MemFree(recs);
            return default;
        }
        return new Raylib_cs.Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>
    /// Places glyph bitmaps of these sizes, each with <see cref="Padding"/> clear texels around
    /// it, and answers the atlas's size; each bitmap's own rectangle (inside its padding) goes to
    /// <paramref name="recs"/>.
    /// </summary>
    public static (int Width, int Height) Place(ReadOnlySpan<(int Width, int Height)> sizes, Span<Rectangle> recs)
    {
        long area = 0;
        int widest = 0;
        var order = new int[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            order[i] = i;
            area += (long)(sizes[i].Width + 2 * Padding) * (sizes[i].Height + 2 * Padding);
            widest = Math.Max(widest, sizes[i].Width + 2 * Padding);
        }
        var heights = new int[sizes.Length];
        for (int i = 0; i < sizes.Length; i++) heights[i] = -sizes[i].Height;
        Array.Sort(heights, order);
        // An even width keeps each row of two-byte texels on a four-byte boundary.
        int width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area) * WidthAllowance)) + 1 & ~1;
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = sizes[i].Width + 2 * Padding, h = sizes[i].Height + 2 * Padding;
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, sizes[i].Width, sizes[i].Height);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return (width, Math.Max(1, y + shelf));
    }

    /// <summary>
    /// The atlas as a grey-and-alpha texture, as raylib makes its own: white everywhere, each
    /// glyph's coverage as alpha, so smooth sampling at an edge blends towards clear, never dark.
    /// </summary>
    private static Texture2D Upload(GlyphInfo* glyphs, Rectangle* recs, int count, int width, int height)
    {
        var pixels = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++) pixels[2 * p] = 255;
        for (int i = 0; i < count; i++)
        {
            var bitmap = glyphs[i].Image;
            if (bitmap.Data == null) continue;
            int left = (int)recs[i].X, top = (int)recs[i].Y;
            for (int row = 0; row < bitmap.Height; row++)
            {
                var source = (byte*)bitmap.Data + row * bitmap.Width;
                var target = pixels + ((top + row) * width + left) * 2 + 1;
                for (int column = 0; column < bitmap.Width; column++) target[2 * column] = source[column];
            }
        }
        var image = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        return texture;
    }
}
