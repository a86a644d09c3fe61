using System.Text;
using System.Xml;

namespace game;

/// <summary>
/// Which texts the settings and profile files can hold: their XML cannot carry control
/// characters other than tab and line breaks, halves of a surrogate pair, U+FFFE or U+FFFF.
/// A text holding one would make its file unwritable, so it is refused before it is stored.
/// </summary>
internal static class StorableText
{
    public static bool IsStorable(string text)
    {
        for (int i = 0, carried; i < text.Length; i += carried)
            if ((carried = CarriedAt(text, i)) == 0) return false;
        return true;
    }

    /// <summary>The text as it can be shown in a log line: control and uncarried characters escaped.</summary>
    public static string Printable(string? text)
    {
        if (text is null) return "(none)";
        var printable = new StringBuilder(text.Length);
        for (int i = 0, carried; i < text.Length; i += Math.Max(carried, 1))
        {
            carried = CarriedAt(text, i);
            if (carried == 0 || char.IsControl(text[i])) printable.Append("\\u").Append(((int)text[i]).ToString("x4"));
            else printable.Append(text, i, carried);
        }
        return printable.ToString();
    }

    // How many chars of the text the character at the index takes when XML can carry it: two
    // for a whole surrogate pair, one for a plain character, none when it cannot be carried.
    private static int CarriedAt(string text, int index)
    {
        char c = text[index];
        if (XmlConvert.IsXmlChar(c)) return 1;
        return index + 1 < text.Length && XmlConvert.IsXmlSurrogatePair(text[index + 1], c) ? 2 : 0;
    }
}
