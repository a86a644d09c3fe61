using BistroRoad.Engine.Raylib;

namespace BistroRoad.Window.Tests;

public sealed class FontTests
{
    [Fact]
    public void Noto_sans_line_box_is_read_from_its_tables()
    {
        var ratio = FontMetrics.LineBoxPerEm(File.ReadAllBytes(Path.Combine(RepoPaths.Content, "Fonts", "NotoSans-Regular.ttf")));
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
        foreach (char c in "AzЁёЖж—«»…ẞ") Assert.Contains(c, set);
        Assert.DoesNotContain('\n', set);
    }
    public static TheoryData<string> ShippedFonts() => new(Directory.GetFiles(Path.Combine(RepoPaths.Content, "Fonts"), "*.?tf").Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(ShippedFonts))]
    public void A_shipped_font_passes_the_check_and_any_cut_of_it_fails(string name)
    {
        var font = File.ReadAllBytes(Path.Combine(RepoPaths.Content, "Fonts", name));
        Assert.Null(FontFileCheck.Problem(font));
        foreach (int length in new[] { 0, 11, 12, 100, font.Length / 3, font.Length / 2, font.Length - 1 })
            Assert.NotNull(FontFileCheck.Problem(font.AsSpan(0, length)));
    }

    [Fact]
    public void A_font_whose_glyph_places_or_character_map_point_outside_fails()
    {
        var font = File.ReadAllBytes(Path.Combine(RepoPaths.Content, "Fonts", "NotoSans-Regular.ttf"));
        foreach (var (table, at, bytes) in new (string, int, byte[])[]
                 {
                     ("loca", 8, [0xFF, 0xFF, 0xFF, 0xFF]),   // a glyph starting past 'glyf'
                     ("cmap", 2, [0x7F, 0xFF]),               // more maps than the table holds
                     ("maxp", 4, [0x00, 0x01]),               // one glyph: every map names glyphs it lacks
                     ("hhea", 34, [0xFF, 0xFF]),              // more metrics than glyphs
                 })
        {
            var damaged = (byte[])font.Clone();
            bytes.CopyTo(damaged.AsSpan(TableOffset(font, table) + at));
            Assert.True(FontFileCheck.Problem(damaged) is not null, $"a damaged '{table}' passed");
        }
    }

    private static int TableOffset(byte[] font, string tag)
    {
        int tables = font[4] << 8 | font[5];
        for (int i = 0; i < tables; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag)
                return (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i + 8));
        throw new InvalidOperationException($"no '{tag}' table");
    }
}
