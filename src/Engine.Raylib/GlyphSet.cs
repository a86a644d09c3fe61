namespace BistroRoad.Engine.Raylib;

/// <summary>
/// The characters every font atlas holds: printable ASCII, Latin-1, Cyrillic, typographic
/// punctuation, and every character found in the string tables (content/Strings/*.xml), so
/// no text of the game shows as a missing glyph.
/// </summary>
public static class GlyphSet
{
    private const string Typographic = "–—‘’‚“”„«»…•·№€₽™°×÷−′″‹›";

    public static int[] Build(string contentRoot)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) set.Add(c);
        foreach (char c in Typographic) set.Add(c);
        var strings = Path.Combine(contentRoot, "Strings");
        if (Directory.Exists(strings))
            foreach (var file in Directory.EnumerateFiles(strings, "*.xml"))
                AddCharactersOf(file, set);
        return set.ToArray();
    }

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
