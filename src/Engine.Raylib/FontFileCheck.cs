/*
 * Reads a font's big-endian bytes in stages and returns a short phrase for the first problem met,
 * or null. Problem comes first: it checks the directory, bounds and sums, and records where the
 * tables lie. TablesProblem then takes the glyph count from 'maxp', and the later stages measure
 * glyph ids against it. For fonts with 'glyf' outlines, LocationsProblem walks the glyphs and
 * gathers the parts of composite ones into a list for PartsLoop; the character maps come last. No
 * state is kept between calls, but the order matters, since later steps slice and index without
 * repeating the earlier bounds checks.
 */
using System.Buffers.Binary;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Checks a TrueType/OpenType file before raylib's font loader sees it, since that loader trusts
/// the file's offsets and a damaged file can crash the game in native code. A file passes when
/// its table directory and every table lie inside the file, the tables the loader reads are
/// there, every table matches the checksum the directory keeps for it (so damage inside a table,
/// where the loader would follow a broken outline, is caught too), and the offsets it follows
/// (glyph locations, horizontal metrics, character maps) stay inside their tables.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueType = 0x00010000, OpenTypeCff = 0x4F54544F /* OTTO */, AppleTrueType = 0x74727565 /* true */;
    /// <summary>
    /// The directory is a 12-byte header followed by 16-byte records, so a font of 10 tables needs
    /// 12 + 160 = 172 bytes before any table data.
    /// </summary>
    private const int DirectoryHeader = 12, DirectoryRecord = 16;

    /// <summary>Why the file cannot be handed to the loader, or null when it can.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < DirectoryHeader) return "shorter than a font's header";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (TrueType or OpenTypeCff or AppleTrueType)) return "not a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (count == 0 || DirectoryHeader + (long)count * DirectoryRecord > font.Length) return "its table directory runs past the end of the file";
        var tables = new Dictionary<string, (int Offset, int Length)>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var record = font.Slice(DirectoryHeader + DirectoryRecord * i, DirectoryRecord);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            // A record holds the tag at byte 0, the checksum at 4, the offset at 8 and the length
            // at 12. Offset and length are widened to long so that the sum of two large 32-bit
            // values cannot wrap; once it is known to be within the file, both fit the int casts
            // below.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length) return $"its '{tag}' table runs past the end of the file";
            if (Checksum(font.Slice((int)offset, (int)length), tag == "head") != BinaryPrimitives.ReadUInt32BigEndian(record[4..]))
                return $"its '{tag}' table does not match its checksum";
            // When a tag appears twice, the first record is the one the later checks use, though
            // the second has had its bounds and checksum checked too.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        return TablesProblem(font, tables, version == OpenTypeCff);
    }

    /// <summary>
    /// Byte position in 'head' of the 32-bit word that Checksum leaves out of the sum.
    /// </summary>
    private const int HeadAdjustment = 8;

    // The sum of the table's big-endian 32-bit words, the last one zero-filled; 'head' counts its
    // whole-file adjustment as zero, since that is written after the sums.
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        // The sum is taken modulo 2^32, so these additions have to wrap, not throw.
        uint sum = 0;
        // Rounds the length down to a multiple of four. A 10-byte table has whole = 8, and its
        // last two bytes, say AB CD, are added as 0xABCD0000.
        int whole = table.Length & ~3;
        for (int at = 0; at < whole; at += 4)
            if (!isHead || at != HeadAdjustment) sum += BinaryPrimitives.ReadUInt32BigEndian(table[at..]);
        if (whole < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            // The bytes after the copied ones must be zero for the sum to match, so the buffer is
            // cleared explicitly.
            last.Clear();
            table[whole..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }

    private static string? TablesProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, bool cff)
    {
        // Fonts with 'CFF ' outlines have no 'loca' or 'glyf', so those are asked for only
        // otherwise. Tags are four characters long, which is why 'CFF ' ends in a space.
        string[] needed = cff ? ["cmap", "head", "hhea", "hmtx", "maxp", "CFF "] : ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];
        foreach (var tag in needed)
            if (!tables.ContainsKey(tag)) return $"it has no '{tag}' table";
        var head = Table(font, tables["head"]);
        var hhea = Table(font, tables["hhea"]);
        var maxp = Table(font, tables["maxp"]);
        // These lengths cover the fixed positions read afterwards: bytes 50-51 of 'head', 34-35 of
        // 'hhea' and 4-5 of 'maxp'.
        if (head.Length < 54 || hhea.Length < 36 || maxp.Length < 6) return "its 'head', 'hhea' or 'maxp' table is too short";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs) return "its glyph counts do not agree";
        // The first glyphs have a 4-byte entry (advance and bearing), the rest a 2-byte bearing.
        // With 10 glyphs and 4 metrics that is 16 + 12 = 28 bytes. The test above, that metrics do
        // not exceed glyphs, keeps the second term from going negative.
        if (4L * metrics + 2L * (glyphs - metrics) > tables["hmtx"].Length) return "its 'hmtx' table is shorter than its glyph count";
        if (!cff && LocationsProblem(font, tables, head, glyphs) is { } locations) return locations;
        return CharacterMapProblem(Table(font, tables["cmap"]), glyphs);
    }

    // Each glyph's place in 'glyf' comes from 'loca', short (offset / 2) or long entries.
    private static string? LocationsProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, ReadOnlySpan<byte> head, int glyphs)
    {
        bool longEntries = BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0;
        var loca = Table(font, tables["loca"]);
        int glyf = tables["glyf"].Length;
        // There is one entry more than there are glyphs, because the last one marks where the last
        // glyph ends: 100 glyphs need 202 bytes of short entries or 404 of long ones.
        if ((glyphs + 1L) * (longEntries ? 4 : 2) > loca.Length) return "its 'loca' table is shorter than its glyph count";
        var outlines = Table(font, tables["glyf"]);
        var parts = new List<(int Whole, int Part)>();
        long previous = 0;
        // Entry i closes glyph i - 1, so the first pass only sets the start and the loop runs up
        // to and including glyphs. Two equal entries mean an empty glyph, which has no outline to
        // check.
        for (int i = 0; i <= glyphs; i++)
        {
            long at = longEntries ? BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]);
            // Places must not go backwards or pass the table's end; the slice and int casts in the
            // next step rely on both.
            if (at < previous || at > glyf) return "a glyph's place lies outside its 'glyf' table";
            if (i > 0 && at > previous && GlyphProblem(outlines[(int)previous..(int)at], i - 1, glyphs, parts) is { } glyph) return glyph;
            previous = at;
        }
        // Looked for only after the whole walk, since a loop can run through glyphs that come
        // later in the table.
        return PartsLoop(parts, glyphs) ? "a glyph is made of itself" : null;
    }

    // The loader draws a glyph's parts by drawing each part, so a loop would never end.
    private static bool PartsLoop(List<(int Whole, int Part)> parts, int glyphs)
    {
        if (parts.Count == 0) return false;
        // Looking up a glyph with no parts of its own gives an empty sequence, so simple glyphs
        // need no special case.
        var partsOf = parts.ToLookup(p => p.Whole, p => p.Part);
        var state = new byte[glyphs]; // 0 unseen, 1 on the current path, 2 done
        // A depth-first walk with its own stack, so deeply nested glyphs do not use up the call
        // stack. The enumerator is held as an interface reference: the tuple that Peek copies
        // still advances the same enumerator.
        var path = new Stack<(int Glyph, IEnumerator<int> Next)>();
        foreach (var (start, _) in parts)
        {
            if (state[start] != 0) continue;
            state[start] = 1;
            path.Push((start, partsOf[start].GetEnumerator()));
            while (path.Count > 0)
            {
                var (glyph, next) = path.Peek();
                if (!next.MoveNext())
                {
                    state[glyph] = 2;
                    path.Pop();
                    continue;
                }
                int part = next.Current;
                // Meeting a glyph still on the path closes a loop: if 5 uses 7 and 7 uses 5, the
                // walk goes 5, 7 and finds 5 in state 1. A part shared by two glyphs is in state 2
                // the second time and is skipped.
                if (state[part] == 1) return true;
                if (state[part] != 0) continue;
                state[part] = 1;
                path.Push((part, partsOf[part].GetEnumerator()));
            }
        }
        return false;
    }

    private const int GlyphHeader = 10;
    /// <summary>
    /// OnePointX and OnePointY mean a coordinate stored in one byte. Without them, SameX and SameY
    /// mean no bytes are stored and the previous coordinate is kept; with them, those bits give the
    /// sign and do not change the size.
    /// </summary>
    private const byte OnePointX = 0x02, OnePointY = 0x04, Repeat = 0x08, SameX = 0x10, SameY = 0x20;

    // The loader walks a glyph's outline by the counts it holds; they must stay inside the glyph.
    private static string? GlyphProblem(ReadOnlySpan<byte> glyph, int index, int glyphs, List<(int Whole, int Part)> parts)
    {
        if (glyph.Length < GlyphHeader) return "a glyph is shorter than its header";
        int contours = BinaryPrimitives.ReadInt16BigEndian(glyph);
        if (contours < 0) return CompositeProblem(glyph, index, glyphs, parts);
        if (contours == 0) return null;
        // Steps past the header and the contours' 2-byte end points. With 2 contours, at = 14; the
        // last end point, at byte 12, holds the highest point number, so 7 there means 8 points.
        // If the instruction length at byte 14 is 5, the flags start at 14 + 2 + 5 = 21.
        long at = GlyphHeader + 2L * contours;
        if (at + 2 > glyph.Length) return "a glyph's contours run past its end";
        int points = BinaryPrimitives.ReadUInt16BigEndian(glyph[(int)(at - 2)..]) + 1;
        at += 2 + BinaryPrimitives.ReadUInt16BigEndian(glyph[(int)at..]);
        long xBytes = 0, yBytes = 0;
        for (int point = 0; point < points;)
        {
            if (at >= glyph.Length) return "a glyph's points run past its end";
            byte flags = glyph[(int)at++];
            int times = 1;
            if ((flags & Repeat) != 0)
            {
                if (at >= glyph.Length) return "a glyph's points run past its end";
                // The next byte says how many more points share these flags. Flags 0x0A followed
                // by 3 cover 4 points, adding 4 bytes of x and 8 of y.
                times += glyph[(int)at++];
            }
            xBytes += times * ((flags & OnePointX) != 0 ? 1 : (flags & SameX) != 0 ? 0 : 2);
            yBytes += times * ((flags & OnePointY) != 0 ? 1 : (flags & SameY) != 0 ? 0 : 2);
            point += times;
        }
        // The coordinates follow the flags, all x and then all y, so their sizes can only be
        // tested against the glyph's end once the flags have been counted.
        return at + xBytes + yBytes > glyph.Length ? "a glyph's points run past its end" : null;
    }

    private const ushort WordArguments = 0x0001, OneScale = 0x0008, MoreComponents = 0x0020, TwoScales = 0x0040, TwoByTwo = 0x0080;

    /// <summary>
    /// Adds each part to the shared list for PartsLoop. Rejecting ids from glyphs upward here is
    /// also what lets PartsLoop index its state array by part.
    /// </summary>
    private static string? CompositeProblem(ReadOnlySpan<byte> glyph, int index, int glyphs, List<(int Whole, int Part)> parts)
    {
        int at = GlyphHeader;
        ushort flags;
        do
        {
            if (at + 4 > glyph.Length) return "a glyph's parts run past its end";
            flags = BinaryPrimitives.ReadUInt16BigEndian(glyph[at..]);
            int part = BinaryPrimitives.ReadUInt16BigEndian(glyph[(at + 2)..]);
            if (part >= glyphs) return "a glyph is made of a glyph the font does not have";
            parts.Add((index, part));
            // A part is 4 bytes of flags and glyph id, then its arguments and an optional scale:
            // with WordArguments and OneScale, 4 + 4 + 2 = 10 bytes. Each part moves at least 6
            // bytes on, so the loop ends even when MoreComponents stays set.
            at += 4 + ((flags & WordArguments) != 0 ? 4 : 2)
                + ((flags & OneScale) != 0 ? 2 : (flags & TwoScales) != 0 ? 4 : (flags & TwoByTwo) != 0 ? 8 : 0);
        }
        while ((flags & MoreComponents) != 0);
        return at > glyph.Length ? "a glyph's parts run past its end" : null;
    }

    private static string? CharacterMapProblem(ReadOnlySpan<byte> cmap, int glyphs)
    {
        if (cmap.Length < 4) return "its 'cmap' table is too short";
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4L + 8L * count > cmap.Length) return "its 'cmap' table lists more maps than it holds";
        for (int i = 0; i < count; i++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + 8 * i + 4)..]);
            // Four bytes are enough for the format and the 16-bit length that formats 0 to 6 keep
            // beside it; the formats from 8 up keep a 32-bit length at byte 4, hence the extra
            // length test below.
            if (offset + 4 > cmap.Length) return "a character map lies outside its 'cmap' table";
            var map = cmap[(int)offset..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(map);
            long length = format switch
            {
                0 or 2 or 4 or 6 => BinaryPrimitives.ReadUInt16BigEndian(map[2..]),
                8 or 10 or 12 or 13 when map.Length >= 8 => BinaryPrimitives.ReadUInt32BigEndian(map[4..]),
                _ => 0,
            };
            if (length > map.Length) return "a character map runs past its 'cmap' table";
            // From here the map ends where it says it does, so the format checks measure against
            // its own length and not the rest of 'cmap'.
            map = map[..(int)length];
            var problem = format switch
            {
                0 => ByteMapProblem(map, glyphs),
                4 => SegmentMapProblem(map, glyphs),
                6 => TrimmedMapProblem(map, glyphs),
                12 or 13 => GroupMapProblem(map, glyphs, format == 13),
                _ => null,
            };
            if (problem is not null) return problem;
        }
        return null;
    }

    // The loader looks a glyph's metrics up by the id a map gives, without checking it.
    private const string GlyphIdProblem = "a character map names a glyph the font does not have";

    private static string? ByteMapProblem(ReadOnlySpan<byte> map, int glyphs)
    {
        // One-byte glyph ids follow a 6-byte header.
        for (int i = 6; i < map.Length; i++)
            if (map[i] >= glyphs) return GlyphIdProblem;
        return null;
    }

    private static string? TrimmedMapProblem(ReadOnlySpan<byte> map, int glyphs)
    {
        if (map.Length < 10) return "a character map is too short";
        int count = BinaryPrimitives.ReadUInt16BigEndian(map[8..]);
        if (10 + 2 * count > map.Length) return "a character map runs past its end";
        for (int i = 0; i < count; i++)
            if (BinaryPrimitives.ReadUInt16BigEndian(map[(10 + 2 * i)..]) >= glyphs) return GlyphIdProblem;
        return null;
    }

    private static string? GroupMapProblem(ReadOnlySpan<byte> map, int glyphs, bool oneGlyphPerGroup)
    {
        if (map.Length < 16) return "a character map is too short";
        long groups = BinaryPrimitives.ReadUInt32BigEndian(map[12..]);
        if (16 + 12 * groups > map.Length) return "a character map lists more groups than it holds";
        for (int i = 0; i < groups; i++)
        {
            var group = map.Slice(16 + 12 * i, 12);
            long first = BinaryPrimitives.ReadUInt32BigEndian(group), last = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            long glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // A group gives its first character the stated glyph and counts up, so only the
            // highest id needs testing: characters 65 to 90 from glyph 10 end at 35. In format 13
            // the whole group shares one glyph.
            if (last < first || glyph + (oneGlyphPerGroup ? 0 : last - first) >= glyphs) return GlyphIdProblem;
        }
        return null;
    }

    // Format 4 (the usual map of the basic plane): four arrays of segCountX2 bytes, the glyph ids after them.
    private static string? SegmentMapProblem(ReadOnlySpan<byte> map, int glyphs)
    {
        if (map.Length < 14) return "a character map is too short";
        int segmentsX2 = BinaryPrimitives.ReadUInt16BigEndian(map[6..]);
        if (16L + 4L * segmentsX2 > map.Length) return "a character map's segments run past its end";
        // The loader's binary search steps by these; together they may not pass the last segment.
        int searchRange = BinaryPrimitives.ReadUInt16BigEndian(map[8..]), rangeShift = BinaryPrimitives.ReadUInt16BigEndian(map[12..]);
        // With 3 segments, segmentsX2 is 6, and the usual search range 4 and range shift 2 add up
        // to exactly 6, which passes.
        if ((searchRange & ~1) + (rangeShift & ~1) > segmentsX2) return "a character map's search steps past its segments";
        // Two bytes of padding separate the ends from the starts. For segmentsX2 = 4 the arrays
        // begin at 14, 20, 24 and 28, and the glyph ids at 32.
        int ends = 14, starts = 16 + segmentsX2, deltas = 16 + 2 * segmentsX2, rangeOffsets = 16 + 3 * segmentsX2;
        for (int s = 0; s < segmentsX2; s += 2)
        {
            int first = BinaryPrimitives.ReadUInt16BigEndian(map[(starts + s)..]);
            int last = BinaryPrimitives.ReadUInt16BigEndian(map[(ends + s)..]);
            int delta = BinaryPrimitives.ReadUInt16BigEndian(map[(deltas + s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(map[(rangeOffsets + s)..]);
            if (last < first) continue; // the loader never picks a segment that ends before it starts
            // The offset counts from the place where it is itself stored: with rangeOffsets = 28,
            // s = 2 and an offset of 2, the ids begin at 32. Testing the last character's id here
            // covers the reads in the loop below.
            long ids = (long)rangeOffsets + s + rangeOffset;
            if (rangeOffset != 0 && ids + 2L * (last - first) + 2 > map.Length) return "a character map points past its end";
            // The counter is an int so that a segment ending at 65535 can finish. With no range
            // offset the sum wraps at 16 bits: character 65 with delta 65507 gives 65572, which
            // becomes glyph 36.
            for (int c = first; c <= last; c++)
            {
                // As the loader reads them: the delta applies to the character, not to an id from the array.
                int id = rangeOffset == 0 ? (c + delta) & 0xFFFF : BinaryPrimitives.ReadUInt16BigEndian(map[(int)(ids + 2L * (c - first))..]);
                if (id >= glyphs) return GlyphIdProblem;
            }
        }
        return null;
    }

    /// <summary>
    /// A view into the font's bytes, not a copy; it relies on Problem having checked the table's
    /// bounds.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) table) => font.Slice(table.Offset, table.Length);
}
