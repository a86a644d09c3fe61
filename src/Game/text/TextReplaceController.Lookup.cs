using System.Globalization;

namespace game;

// Look-ups. GetTextByKey allocates nothing; the formatting operations build their answer in
// the shared buffer, so each returns its text before the next call reuses it.
public static partial class TextReplaceController
{
    /// <summary>The text for the key, or the key itself when it is empty or not in the table.</summary>
    public static string GetTextByKey(string key)
    {
        if (string.IsNullOrEmpty(key)) return key ?? "";
        return S.Table.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary><see cref="GetTextByKey"/> of the key without its "%" characters.</summary>
    public static string GetText(string key)
    {
        if (key is null || key.IndexOf('%') < 0) return GetTextByKey(key!);
        Scratch.Clear();
        foreach (char c in key)
            if (c != '%') Scratch.Append(c);
        return GetTextByKey(Scratch.ToString());
    }

    /// <summary>The key's text with every "#p" replaced by the parameter (numbers in decimal).</summary>
    public static string GetTextWithParameter<T>(string key, T parameter)
    {
        var text = GetTextByKey(key);
        int mark = text.IndexOf(ParameterMark, StringComparison.Ordinal);
        if (mark < 0) return text;
        Scratch.Clear();
        int start = 0;
        while (mark >= 0)
        {
            Scratch.Append(text, start, mark - start);
            Scratch.Append(CultureInfo.InvariantCulture, $"{parameter}");
            start = mark + ParameterMark.Length;
            mark = text.IndexOf(ParameterMark, start, StringComparison.Ordinal);
        }
        Scratch.Append(text, start, text.Length - start);
        return Scratch.ToString();
    }

    public static string GetLevelName(int index) => GetTextWithParameter("Level", GetShortLevelName(index));

    /// <summary>Levels 1-60 by number, challenge levels 61-100 as 1B-40B, extra levels above 100 as 1A, 2A, ... (<see cref="LevelNumbers.AppendShortName"/>).</summary>
    public static string GetShortLevelName(int index) => LevelNumbers.AppendShortName(Scratch.Clear(), index).ToString();

    /// <summary>Every entry whose key contains <paramref name="keyPart"/>, in table order.</summary>
    public static List<KeyValuePair<string, string>> GetPairsContains(string keyPart)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var pair in S.Table)
            if (pair.Key.Contains(keyPart, StringComparison.Ordinal)) pairs.Add(pair);
        return pairs;
    }
}
