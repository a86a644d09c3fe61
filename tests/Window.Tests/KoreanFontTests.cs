/*
 * Compares the characters used by the Korean string table with the glyphs in the Korean font, and
 * checks how Hangul is told from other text. Rasterise turns characters into alpha bytes, which
 * are compared with the glyph drawn for a character the font lacks.
 */
using BistroRoad.Engine.Raylib;
using Raylib_cs;

namespace BistroRoad.Window.Tests;

/// <summary>
/// The Korean font is cut down to the Korean table's characters; a text changed without cutting
/// the font again would show boxes. Rasterised on the CPU, no window needed.
/// </summary>
public sealed class KoreanFontTests
{
    private const char NotInTheFont = '中';

    [Fact]
    public void Every_character_of_the_korean_table_has_a_real_glyph_in_the_korean_font()
    {
        var characters = GlyphSet.BuildKorean(RepoPaths.Content).Where(c => c != ' ').ToArray();
        // The lacking character goes first, so the glyph of characters[i] is at glyphs[i + 1].
        // Spaces were left out above because they have no ink.
        var glyphs = Rasterise(Path.Combine(RepoPaths.Content, "Fonts", KoreanText.FontFileName), [NotInTheFont, .. characters]);
        var missingGlyph = glyphs[0];

        var boxes = characters.Where((c, i) => !HasInk(glyphs[i + 1]) || glyphs[i + 1].SequenceEqual(missingGlyph)).ToArray();

        // Guards against an empty character list, for which the next check would pass without
        // testing anything.
        Assert.Contains('레', characters);
        Assert.True(boxes.Length == 0, "no glyph for: " + new string(boxes.Select(c => (char)c).ToArray()) + "; run tools/fonts/make_korean_font.sh");
    }

    [Fact]
    public void The_games_own_font_holds_no_hangul_so_its_atlases_stay_as_small_as_before()
    {
        var set = GlyphSet.Build(RepoPaths.Content);

        Assert.DoesNotContain(set, c => KoreanText.IsKorean([(char)c]));
        Assert.Contains('Ж', set);
    }

    /// <summary>
    /// One Hangul character is enough, and single letters such as "ㅋ" count as well as whole
    /// syllables.
    /// </summary>
    [Theory]
    [InlineData("레벨 5", true)]
    [InlineData("ㅋㅋ", true)]
    [InlineData("Level 5", false)]
    [InlineData("Уровень 5 …", false)]
    [InlineData("", false)]
    public void A_line_is_korean_when_it_holds_hangul(string line, bool korean) => Assert.Equal(korean, KoreanText.IsKorean(line));

    /// <summary>Each character's glyph as raylib rasterises it at 32 pixels: its alpha bytes.</summary>
    private static unsafe byte[][] Rasterise(string fontFile, int[] codepoints)
    {
        var data = File.ReadAllBytes(fontFile);
        GlyphInfo* glyphs;
        // Pins both arrays so the garbage collector cannot move them while native code reads them.
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, 32, points, codepoints.Length, FontType.Default);
        Assert.True(glyphs != null, fontFile + " could not be read");
        var images = new byte[codepoints.Length][];
        for (int i = 0; i < codepoints.Length; i++)
        {
            var image = glyphs[i].Image;
            // Copied because UnloadFontData frees the native pixels. A glyph without pixels
            // becomes an empty array, which HasInk reports as having no ink.
            images[i] = image.Data == null ? [] : new Span<byte>(image.Data, image.Width * image.Height).ToArray();
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return images;
    }

    private static bool HasInk(byte[] alpha) => alpha.Any(a => a > 128);
}
