using Raylib_cs;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// One font file rasterised at one pixel size, with a look-up from character to glyph. Text is
/// drawn from it at a scale of its own size, which is 1 for most sizes (sharp text).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly int _fallbackIndex;
    private readonly bool _owned;

    /// <param name="owned">false for raylib's built-in font, which raylib unloads itself.</param>
    public FontAtlas(Raylib_cs.Font font, bool owned = true)
    {
        Font = font;
        _owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            _glyphIndex[font.Glyphs[i].Value] = i;
            // Raylib's built-in font stays raylib's, glyph bitmaps included.
            if (!owned) continue;
            // Each glyph's own bitmap is kept by raylib beside the atlas; text is drawn from the atlas.
            Raylib_cs.Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        _fallbackIndex = _glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    public Raylib_cs.Font Font { get; }
    /// <summary>The last frame text was drawn or measured with it.</summary>
    public int LastUsedFrame { get; set; }
    public uint TextureId => Font.Texture.Id;
    public int TextureWidth => Font.Texture.Width;
    public int TextureHeight => Font.Texture.Height;

    public int GlyphIndex(char c) => _glyphIndex.TryGetValue(c, out var i) ? i : _fallbackIndex;

    public ref GlyphInfo Glyph(int index) => ref Font.Glyphs[index];
    public Rectangle AtlasRect(int index) => Font.Recs[index];

    /// <summary>How far the pen moves past a glyph, in atlas pixels.</summary>
    public float Advance(int index)
    {
        ref var g = ref Font.Glyphs[index];
        return (g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[index].Width + g.OffsetX);
    }

    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0;
        for (int i = 0; i < text.Length; i++) width += Advance(GlyphIndex(text[i]));
        return width;
    }

    public void Dispose()
    {
        if (_owned) Raylib_cs.Raylib.UnloadFont(Font);
    }
}
