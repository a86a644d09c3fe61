namespace BistroRoad.Engine.Raylib;

/// <summary>
/// The characters a font's atlases hold. The game's font: printable ASCII, Latin-1, Cyrillic,
/// typographic punctuation, and every character of the string tables (content/Strings/*.xml)
/// but the Korean one, so no text of the game shows as a missing glyph. The Korean font:
/// printable ASCII and the Korean table's characters, the ones its file was cut down to.
/// </summary>
public static class GlyphSet
{
    private const string Typographic = "–—‘’‚“”„«»…•·№€₽™°×÷−′″‹›";

    public static int[] Build(string contentRoot)
    {
        var set = Ascii();
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) set.Add(c);
        foreach (char c in Typographic) set.Add(c);
        foreach (var table in Tables(contentRoot))
            if (!IsKoreanTable(table)) AddCharactersOf(table, set);
        return set.ToArray();
    }

    public static int[] BuildKorean(string contentRoot)
    {
        var set = Ascii();
        foreach (var table in Tables(contentRoot))
            if (IsKoreanTable(table)) AddCharactersOf(table, set);
        return set.ToArray();
    }

    private static SortedSet<int> Ascii()
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        return set;
    }

    private static IEnumerable<string> Tables(string contentRoot)
    {
        var strings = Path.Combine(contentRoot, "Strings");
        return Directory.Exists(strings) ? Directory.EnumerateFiles(strings, "*.xml") : [];
    }

    private static bool IsKoreanTable(string file) => Path.GetFileName(file) == KoreanText.TableFileName;

    /// <summary>Every character of the file as written; markup is ASCII, which the set holds anyway.</summary>
    private static void AddCharactersOf(string file, SortedSet<int> set)
    {
        string text;
        try { text = File.ReadAllText(file); }
        catch (IOException) { return; }
        for (int i = 0; i < text.Length; i++)
            if (!char.IsSurrogate(text[i]) && !char.IsControl(text[i])) set.Add(text[i]);
    }
}
