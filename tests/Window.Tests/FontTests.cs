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

    [Theory]
    [InlineData(41.04f, 48, 41)] // a label's size, scaled with its canvas
    [InlineData(73.5f, 96, 80)] // larger sizes share an atlas per 8 pixels
    public void A_steady_size_gets_its_own_atlas_after_a_few_frames_and_keeps_it(float lineBox, int passing, int own)
    {
        var sizes = new AtlasSizes();
        var chosen = new List<int>();
        for (int frame = 0; frame < 12; frame++, sizes.NextFrame())
        {
            chosen.Add(sizes.For("font", lineBox));
            sizes.Made("font", chosen[^1]);
        }
        Assert.All(chosen[..(AtlasSizes.FramesForOwnAtlas - 1)], size => Assert.Equal(passing, size));
        Assert.All(chosen[(AtlasSizes.FramesForOwnAtlas - 1)..], size => Assert.Equal(own, size));
    }

    [Theory]
    [InlineData(0.25f)] // a payment text popping in over a quarter of a second
    [InlineData(1f)]
    public void A_growing_text_is_drawn_from_a_few_atlases_never_enlarged_nor_shrunk_by_more_than_a_third(float pixelsPerFrame)
    {
        var sizes = new AtlasSizes();
        sizes.Made("font", 64); // a label's own, from before
        var made = new HashSet<int>();
        for (float lineBox = 2; lineBox < 100; lineBox += pixelsPerFrame, sizes.NextFrame())
        {
            int size = sizes.For("font", lineBox);
            Assert.InRange(size, lineBox - 0.5f, Math.Max(lineBox * 1.5f, 8));
            sizes.Made("font", size);
            made.Add(size);
        }
        Assert.True(made.Count <= 9, "atlas sizes made: " + string.Join(", ", made.Order()));
    }
}

