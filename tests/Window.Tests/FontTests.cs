/*
 * Checks the line height read from a font file and the set of characters the game's font is built
 * with.
 */
using BistroRoad.Engine.Raylib;

namespace BistroRoad.Window.Tests;

public sealed class FontTests
{
    [Fact]
    public void Noto_sans_line_box_is_read_from_its_tables()
    {
        var ratio = FontMetrics.LineBoxPerEm(File.ReadAllBytes(Path.Combine(RepoPaths.Content, "Fonts", "NotoSans-Regular.ttf")));
        // At a font size of 48 this allows a line box of about 62 to 68 pixels.
        Assert.InRange(ratio, 1.3f, 1.42f);
    }

    [Fact]
    public void A_broken_font_file_gives_the_fallback_ratio()
    {
        Assert.Equal(FontMetrics.FallbackLineBoxPerEm, FontMetrics.LineBoxPerEm([0, 1, 0, 0, 0, 9]));
    }

    [Fact]
    public void The_glyph_set_holds_cyrillic_punctuation_and_every_string_table_character()
    {
        var content = RepoPaths.NewTemporaryFolder();
        Directory.CreateDirectory(Path.Combine(content, "Strings"));
        File.WriteAllText(Path.Combine(content, "Strings", "de.xml"), "<strings><s id=\"a\">Größe ẞ</s></strings>");
        var set = GlyphSet.Build(content);
        // Only "ẞ" occurs in the file written above; the other characters must be in the set
        // whatever the tables hold.
        foreach (char c in "AzЁёЖж—«»…ẞ") Assert.Contains(c, set);
        Assert.DoesNotContain('\n', set);
    }
}
