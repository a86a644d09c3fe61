namespace BistroRoad.Engine;

/// <summary>
/// A label's text broken into lines: at line feeds, and (when wrapping) at the last space that
/// keeps a line within the width, or inside a word longer than the whole width. Kept until the
/// text, font, size, width or measurer change, so a steady label builds no strings.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _text;
    private string? _font;
    private float _size = -1f;
    private float _width = -1f;
    private bool _wrap;
    private ITextMeasurer? _measurer;

    public IReadOnlyList<string> Lines => _lines;
    public IReadOnlyList<float> Widths => _widths;
    public float LineHeight { get; private set; }

    public void Update(string text, string? font, float size, float width, bool wrap, ITextMeasurer measurer)
    {
        // Text is compared by reference, which costs nothing per frame; an equal string in a new
        // instance causes a rebuild.
        if (ReferenceEquals(text, _text) && font == _font && size == _size && width == _width && wrap == _wrap && ReferenceEquals(measurer, _measurer))
            return;
        _text = text;
        _font = font;
        _size = size;
        _width = width;
        _wrap = wrap;
        _measurer = measurer;
        // An infinite width lets each paragraph pass the first fit test, so it stays one line.
        Build(text, font, size, wrap ? width : float.PositiveInfinity, measurer);
    }

    /// <summary>Whether the lines as laid out stay inside a rectangle of this size (a wrapped word longer than the width aside).</summary>
    public bool Fits(float width, float height, float lineSpacing)
    {
        float block = LineHeight * lineSpacing * (_lines.Count - 1) + LineHeight;
        if (block > height + 0.5f) return false;
        if (_wrap) return true;
        for (int i = 0; i < _widths.Count; i++)
            if (_widths[i] > width + 0.5f) return false;
        return true;
    }

    private void Build(string text, string? font, float size, float maxWidth, ITextMeasurer measurer)
    {
        _lines.Clear();
        _widths.Clear();
        LineHeight = measurer.Measure(font, size, "Ag").Y;
        int start = 0;
        // The test includes text.Length so that empty text, or text ending in a line feed, still
        // gets its last empty line: "a\n" gives "a" and "".
        while (start <= text.Length)
        {
            int feed = text.IndexOf('\n', start);
            int end = feed < 0 ? text.Length : feed;
            int paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            BreakParagraph(text, start, paragraphEnd, font, size, maxWidth, measurer);
            if (feed < 0) break;
            start = feed + 1;
        }
    }

    private void BreakParagraph(string text, int start, int end, string? font, float size, float maxWidth, ITextMeasurer measurer)
    {
        while (true)
        {
            var rest = text.AsSpan(start, end - start);
            float restWidth = measurer.Measure(font, size, rest).X;
            // A single character is accepted even when too wide, as it cannot be split.
            if (restWidth <= maxWidth || rest.Length <= 1)
            {
                AddLine(text, start, end, restWidth);
                return;
            }
            int cut = FitCount(rest, font, size, maxWidth, measurer);
            // One character past the fit is searched too: in "ab cd" with cut 2, the space at
            // index 2 lets "ab" stand whole.
            int space = rest[..Math.Min(cut + 1, rest.Length)].LastIndexOf(' ');
            // A space at index 0 would give an empty line, so it does not count; at least one
            // character is taken, so the loop advances.
            int lineLength = space > 0 ? space : Math.Max(cut, 1);
            var line = rest[..lineLength].TrimEnd(' ');
            AddLine(text, start, start + line.Length, measurer.Measure(font, size, line).X);
            start += lineLength;
            while (start < end && text[start] == ' ') start++;
            if (start >= end) return;
        }
    }

    /// <summary>How many leading characters fit in the width (binary search on measured prefixes).</summary>
    private static int FitCount(ReadOnlySpan<char> text, string? font, float size, float maxWidth, ITextMeasurer measurer)
    {
        int lo = 0, hi = text.Length;
        while (lo < hi)
        {
            // Rounding up keeps lo = mid from repeating forever when hi is lo + 1. The search
            // relies on longer prefixes not measuring narrower.
            int mid = (lo + hi + 1) / 2;
            if (measurer.Measure(font, size, text[..mid]).X <= maxWidth) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private void AddLine(string text, int start, int end, float width)
    {
        _lines.Add(start == 0 && end == text.Length ? text : text[start..end]);
        _widths.Add(width);
    }
}
