/*
 * Gives text layout the size of a string, using the font cache's line height and the scaled width
 * from its atlas.
 */
using System.Numerics;

namespace BistroRoad.Engine.Raylib;

/// <summary>Measures text with the same atlases the window draws it from.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontCache _fonts;

    public RaylibTextMeasurer(FontCache fonts) => _fonts = fonts;

    public Vector2 Measure(string? fontFile, float fontSize, ReadOnlySpan<char> text)
    {
        float height = _fonts.LineHeight(fontFile, fontSize, text);
        var atlas = _fonts.Get(fontFile, fontSize, text, out float scale);
        // Without an atlas the width is guessed at half the font size per character: 10 characters
        // at size 20 give 100.
        if (atlas is null) return new Vector2(text.Length * fontSize * 0.5f, height);
        return new Vector2(atlas.Measure(text) * scale, height);
    }
}
