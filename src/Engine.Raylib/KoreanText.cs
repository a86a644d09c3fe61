namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Korean text is drawn with its own font, Noto Sans CJK KR cut down to the Korean table's
/// characters; every other text keeps the game's font, whose atlases then hold no Hangul.
/// A line is Korean when it holds a Hangul syllable or letter.
/// </summary>
internal static class KoreanText
{
    public const string FontFileName = "NotoSansCJKkr-Regular.otf";
    public const string TableFileName = "strings_kr.xml";

    public static bool IsKorean(ReadOnlySpan<char> text) =>
        text.ContainsAnyInRange('\uAC00', '\uD7A3')      // syllables
        || text.ContainsAnyInRange('\u3131', '\u318E')   // compatibility letters (ㄱ, ㅏ)
        || text.ContainsAnyInRange('\u1100', '\u11FF');  // conjoining letters
}
