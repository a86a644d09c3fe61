using Raylib_cs;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Font atlases by file and size, loaded on first use with the font's glyph set and bilinear
/// filtering, packed close around the glyphs (<see cref="PackedFontAtlas"/>), at the sizes
/// <see cref="AtlasSizes"/> chooses. Korean lines are drawn
/// with the Korean font whatever font their label names (see <see cref="KoreanText"/>), so its
/// atlases exist only once Korean is shown. A font file that is missing or fails
/// <see cref="FontFileCheck"/> is reported once by name and never reaches raylib's loader: its
/// text is drawn with the default font, or with raylib's built-in font when that fails too.
/// </summary>
internal sealed class FontCache : IDisposable
{
    // An atlas not drawn from for ten seconds is unloaded; it is made again when needed.
    private const int UnusedFrames = 600;

    private readonly Dictionary<(string File, int Size), FontAtlas?> _atlases = new();
    private readonly AtlasSizes _sizes = new();
    private readonly List<(string File, int Size)> _unused = new();
    private readonly Dictionary<string, float> _lineBoxPerEm = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _resolved = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    // Read from the string tables when the first atlas is made, not before the first frame.
    private readonly Lazy<int[]> _codepoints;
    private readonly string _koreanFontFile;
    private readonly Lazy<int[]> _koreanCodepoints;
    private readonly Log _log;

    private FontCache(string defaultFontFile, Lazy<int[]> codepoints, string koreanFontFile, Lazy<int[]> koreanCodepoints, Log log)
    {
        DefaultFontFile = defaultFontFile;
        _codepoints = codepoints;
        _koreanFontFile = koreanFontFile;
        _koreanCodepoints = koreanCodepoints;
        _log = log;
    }

    /// <summary>The game's fonts as its content folder holds them: Noto Sans, and Noto Sans CJK KR for Korean.</summary>
    public static FontCache ForContent(string contentRoot, Log log)
    {
        var fonts = Path.Combine(contentRoot, "Fonts");
        return new FontCache(Path.Combine(fonts, "NotoSans-Regular.ttf"), new(() => GlyphSet.Build(contentRoot)),
            Path.Combine(fonts, KoreanText.FontFileName), new(() => GlyphSet.BuildKorean(contentRoot)), log);
    }

    public string DefaultFontFile { get; }

    /// <summary>Line height in pixels of this text at this em size.</summary>
    public float LineHeight(string? file, float emSize, ReadOnlySpan<char> text) => emSize * LineBoxPerEm(FileFor(file, text));

    /// <summary>The atlas for this text at this em size and the scale to draw it at; null when the text is too small to draw.</summary>
    public FontAtlas? Get(string? file, float emSize, ReadOnlySpan<char> text, out float scale)
    {
        scale = 1;
        var resolved = FileFor(file, text);
        float lineBox = emSize * LineBoxPerEm(resolved);
        if (lineBox < 1) return null;
        int size = _sizes.For(resolved, lineBox);
        var key = (resolved, size);
        if (!_atlases.TryGetValue(key, out var atlas))
        {
            atlas = Load(resolved, size);
            _atlases[key] = atlas;
            _sizes.Made(resolved, size);
        }
        if (atlas is not null) atlas.LastUsedFrame = _sizes.Frame;
        scale = atlas is null ? 1 : lineBox / atlas.Font.BaseSize;
        return atlas;
    }

    /// <summary>Called when a frame has been drawn; now and then unloads the atlases not drawn from for a while.</summary>
    public void EndFrame()
    {
        _sizes.NextFrame();
        if (_sizes.Frame % UnusedFrames == 0) UnloadUnusedSince(_sizes.Frame - UnusedFrames);
    }

    private void UnloadUnusedSince(int frame)
    {
        foreach (var (key, atlas) in _atlases)
            if (atlas is not null && atlas.LastUsedFrame < frame) _unused.Add(key);
        foreach (var key in _unused)
        {
            _atlases[key]!.Dispose();
            _atlases.Remove(key);
            _sizes.Dropped(key.File, key.Size);
        }
        _unused.Clear();
    }

    private string FileFor(string? file, ReadOnlySpan<char> text) => Resolve(KoreanText.IsKorean(text) ? _koreanFontFile : file);

    /// <summary>The file to draw with; asked for every line of text each frame, so each file is checked once.</summary>
    private string Resolve(string? file)
    {
        if (string.IsNullOrEmpty(file)) file = DefaultFontFile;
        if (_resolved.TryGetValue(file, out var resolved)) return resolved;
        if (Check(file) is { } problem)
        {
            resolved = file == DefaultFontFile ? BuiltInFont : Resolve(DefaultFontFile);
            _log.Warning($"font file {problem}: {file}; using {(resolved == BuiltInFont ? "the built-in font" : Path.GetFileName(resolved))}");
        }
        else resolved = file;
        _resolved[file] = resolved;
        return resolved;
    }

    /// <summary>Stands for raylib's own font, drawn when no font file of the game is whole.</summary>
    private const string BuiltInFont = "";

    /// <summary>What keeps the file from being drawn with ("not found", "damaged (…)"), or null; the line box is read on the way.</summary>
    private string? Check(string file)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(file)) return "not found";
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not be read ({e.Message})";
        }
        if (FontFileCheck.Problem(bytes) is { } problem) return $"damaged ({problem})";
        _lineBoxPerEm[file] = FontMetrics.LineBoxPerEm(bytes);
        return null;
    }

    // raylib's built-in font is sized by its em; a checked file's line box was read with its check.
    private float LineBoxPerEm(string file) => _lineBoxPerEm.TryGetValue(file, out var ratio) ? ratio : 1f;

    private FontAtlas Load(string file, int size)
    {
        if (file == BuiltInFont) return BuiltIn();
        var codepoints = (file == _koreanFontFile ? _koreanCodepoints : _codepoints).Value;
        var font = ReadFile(file) is { } bytes ? PackedFontAtlas.Load(bytes, size, codepoints) : default;
        if (!Raylib_cs.Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            if (_reported.Add(file)) _log.Error($"font file could not be read: {file}; using the built-in font");
            return BuiltIn();
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font);
    }

    private static byte[]? ReadFile(string file)
    {
        try { return File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static FontAtlas BuiltIn() => new(Raylib_cs.Raylib.GetFontDefault(), owned: false);

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas?.Dispose();
        _atlases.Clear();
    }
}
