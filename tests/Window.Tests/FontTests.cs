/*
 * Tests the steps from a font file to glyphs in an atlas: line height, character set, file check,
 * atlas size and packing. The damage tests change bytes of a shipped font in memory, finding
 * tables through TableRecord and TableOffset, and SealChecksum makes a changed table's checksum
 * match again so that some other check has to catch it. The size tests play frames in a fixed
 * order: For picks a size, Made reports its atlas, NextFrame ends the frame.
 */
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
        // Bytes 4 and 5 announce nine tables, and the data ends there.
        Assert.Equal(FontMetrics.FallbackLineBoxPerEm, FontMetrics.LineBoxPerEm([0, 1, 0, 0, 0, 9]));
    }

    [Fact]
    public void The_glyph_set_holds_cyrillic_punctuation_and_every_string_table_character()
    {
        var content = RepoPaths.NewTemporaryFolder();
        Directory.CreateDirectory(Path.Combine(content, "Strings"));
        // Of the characters looked for below, only ẞ stands in this file; the others must come
        // from the set's own ranges.
        File.WriteAllText(Path.Combine(content, "Strings", "de.xml"), "<strings><s id=\"a\">Größe ẞ</s></strings>");
        var set = GlyphSet.Build(content);
        foreach (char c in "AzЁёЖж—«»…ẞ") Assert.Contains(c, set);
        Assert.DoesNotContain('\n', set);
    }
    /// <summary>
    /// The pattern takes both .ttf and .otf files.
    /// </summary>
    public static TheoryData<string> ShippedFonts() => new(Directory.GetFiles(Path.Combine(RepoPaths.Content, "Fonts"), "*.?tf").Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(ShippedFonts))]
    public void A_shipped_font_passes_the_check_and_any_cut_of_it_fails(string name)
    {
        var font = File.ReadAllBytes(Path.Combine(RepoPaths.Content, "Fonts", name));
        Assert.Null(FontFileCheck.Problem(font));
        // Table records start at byte 12, so 11 cuts into the header and 12 leaves a header with
        // no records; the last length drops a single byte.
        foreach (int length in new[] { 0, 11, 12, 100, font.Length / 3, font.Length / 2, font.Length - 1 })
            Assert.NotNull(FontFileCheck.Problem(font.AsSpan(0, length)));
    }

    [Theory]
    [InlineData("NotoSans-Regular.ttf", "glyf")]
    [InlineData("NotoSansCJKkr-Regular.otf", "CFF ")]
    public void One_flipped_bit_inside_a_table_fails_its_checksum(string name, string table)
    {
        var font = File.ReadAllBytes(Path.Combine(RepoPaths.Content, "Fonts", name));
        // One flipped bit changes one word of the sum by a power of two, which nothing else can
        // cancel. The table must be longer than 1000 bytes.
        font[TableOffset(font, table) + 1000] ^= 0x10;
        Assert.Equal($"its '{table}' table does not match its checksum", FontFileCheck.Problem(font));
    }

    [Fact]
    public void A_font_whose_glyph_places_or_character_map_point_outside_fails_even_with_matching_checksums()
    {
        var font = File.ReadAllBytes(Path.Combine(RepoPaths.Content, "Fonts", "NotoSans-Regular.ttf"));
        // "at" counts bytes from the start of the table, not of the file.
        foreach (var (table, at, bytes) in new (string, int, byte[])[]
                 {
                     ("loca", 8, [0xFF, 0xFF, 0xFF, 0xFF]),   // a glyph starting past 'glyf'
                     ("cmap", 2, [0x7F, 0xFF]),               // more maps than the table holds
                     ("maxp", 4, [0x00, 0x01]),               // one glyph: every map names glyphs it lacks
                     ("hhea", 34, [0xFF, 0xFF]),              // more metrics than glyphs
                 })
        {
            // Each case damages a fresh copy, so the faults do not add up. Offsets found in the
            // undamaged font still hold, as no table moves.
            var damaged = (byte[])font.Clone();
            bytes.CopyTo(damaged.AsSpan(TableOffset(font, table) + at));
            SealChecksum(damaged, table);
            var problem = FontFileCheck.Problem(damaged);
            Assert.True(problem is not null, $"a damaged '{table}' passed");
            // A complaint about the checksum would mean the damage itself went unnoticed.
            Assert.DoesNotContain("checksum", problem);
        }
    }

    // Writes the table's checksum as its damaged bytes give it, as a careless font tool would.
    private static void SealChecksum(byte[] font, string tag)
    {
        // A record is 16 bytes: tag, then checksum at 4, offset at 8 and length at 12, all
        // big-endian.
        int record = TableRecord(font, tag);
        int offset = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        int length = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
        uint sum = 0;
        Span<byte> word = stackalloc byte[4];
        for (int at = 0; at < length; at += 4)
        {
            // Cleared each time so that a short last word is filled up with zeros: a table of 10
            // bytes ends in a word of two bytes and two zeros.
            word.Clear();
            font.AsSpan(offset + at, Math.Min(4, length - at)).CopyTo(word);
            // The word at byte 8 of 'head' holds the whole file's checksum adjustment and counts
            // as zero in the table's own sum.
            if (tag != "head" || at != 8) sum += System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(word);
        }
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 4), sum);
    }

    private static int TableRecord(byte[] font, string tag)
    {
        // The table count is a big-endian 16-bit number; the records follow from byte 12, so the
        // third starts at 44.
        int tables = font[4] << 8 | font[5];
        for (int i = 0; i < tables; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        throw new InvalidOperationException($"no '{tag}' table");
    }

    private static int TableOffset(byte[] font, string tag) =>
        (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(TableRecord(font, tag) + 8));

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
        // The switch comes on call number FramesForOwnAtlas: until then 41.04 uses the passing
        // size 48, from then on its own 41. The 12 frames must outnumber that constant for the
        // second check to see anything.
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
            // A line box of 40 allows 39.5 to 60: half a pixel for rounding, and at 60 the glyphs
            // shrink by a third. Below about 5.3 the fixed limit of 8 takes over.
            Assert.InRange(size, lineBox - 0.5f, Math.Max(lineBox * 1.5f, 8));
            sizes.Made("font", size);
            made.Add(size);
        }
        Assert.True(made.Count <= 9, "atlas sizes made: " + string.Join(", ", made.Order()));
    }
    [Theory]
    [InlineData(14)]
    [InlineData(56)] // raylib's own loader gave every size from 48 to 64 a 1024×1024 atlas
    [InlineData(96)]
    public void Glyphs_are_packed_closely_each_in_its_own_clear_margin(int fontSize)
    {
        // Seeded with the font size, so a failing layout comes back on the next run.
        var random = new Random(fontSize);
        // The first glyph is empty, to show that it still gets a place. At size 56 the others are
        // 7 to 55 wide and 9 to 66 high.
        var sizes = Enumerable.Range(0, 306).Select(i => i == 0 ? (0, 0) : (random.Next(fontSize / 8, fontSize), random.Next(fontSize / 6, fontSize * 6 / 5))).ToArray();
        var recs = new Raylib_cs.Rectangle[sizes.Length];

        var (width, height) = PackedFontAtlas.Place(sizes, recs);

        int p = PackedFontAtlas.Padding;
        // Each box is the glyph with its padding on all four sides, so neighbours may touch but
        // not share a margin.
        var boxes = recs.Select((r, i) => (X: (int)r.X - p, Y: (int)r.Y - p, W: sizes[i].Item1 + 2 * p, H: sizes[i].Item2 + 2 * p)).ToArray();
        for (int i = 0; i < boxes.Length; i++)
        {
            var a = boxes[i];
            Assert.Equal((sizes[i].Item1, sizes[i].Item2), ((int)recs[i].Width, (int)recs[i].Height));
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= width && a.Y + a.H <= height, $"glyph {i} lies inside the atlas");
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var b = boxes[j];
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"glyphs {i} and {j} with their margins overlap");
            }
        }
        long used = boxes.Sum(b => (long)b.W * b.H);
        // The atlas may take up to 35% more area than the padded glyphs; below 1 they could not
        // fit without overlapping.
        Assert.InRange((double)width * height / used, 1, 1.35);
        Assert.Equal(0, width % 2);
    }
}
