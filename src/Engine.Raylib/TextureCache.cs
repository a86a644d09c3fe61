using Raylib_cs;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Textures by image file, loaded on first use with bilinear filtering: most pictures are drawn
/// near their own size, where that is as smooth as it gets and the cheapest smooth sampling. A
/// texture drawn much smaller than its pixels (sprites on a small window) gets mipmaps and
/// trilinear filtering the first time it is (<see cref="UseMipmaps"/>). Textures not drawn since
/// a scene's first frame, and large ones not drawn for two seconds, are unloaded
/// (<see cref="EndFrame"/>). Each image's inked part is found as it loads (<see cref="InkBounds"/>).
/// A missing or unreadable file is reported once by name (it stays known as such) and its
/// commands are skipped.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    // A picture of a screen's size or so (a map's or a story's background) is unloaded once it
    // has not been drawn for two seconds, so only the one on screen stays resident.
    private const int LargeTexels = 512 * 512;
    private const int LargeUnusedFrames = 120;

    private readonly Dictionary<string, Entry> _textures = new(StringComparer.Ordinal);
    private readonly List<string> _unused = new();
    private readonly Log _log;
    private Scene? _scene;
    // Counts the frames drawn; a texture remembers the last one it was used in.
    private int _frame;

    public TextureCache(Log log) => _log = log;

    /// <summary>Called when a frame has been drawn: a new scene's first frame unloads the textures it did not use.</summary>
    public void EndFrame(Scene activeScene)
    {
        if (!ReferenceEquals(activeScene, _scene))
        {
            if (_scene is not null) UnloadUnusedSince(_frame, largeOnly: false);
            _scene = activeScene;
        }
        else if (_frame % LargeUnusedFrames == 0)
        {
            UnloadUnusedSince(_frame - LargeUnusedFrames, largeOnly: true);
        }
        _frame++;
    }

    /// <summary>The texture, or a texture with id 0 when the file cannot be drawn.</summary>
    public Texture2D GetTexture(string file) => GetEntry(file).Texture;

    public Entry GetEntry(string file)
    {
        if (!_textures.TryGetValue(file, out var entry))
        {
            entry = new Entry(Load(file, out var inkBounds)) { InkBounds = inkBounds };
            _textures[file] = entry;
        }
        entry.LastUsedFrame = _frame;
        return entry;
    }

    /// <summary>Gives the texture mipmaps and trilinear filtering, for drawing it well below its size.</summary>
    public static void UseMipmaps(Entry entry)
    {
        if (entry.Mipmapped || entry.Texture.Id == 0) return;
        entry.Mipmapped = true;
        var texture = entry.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        entry.Texture = texture;
    }

    // Unloads the textures (or only the large ones) last used before the given frame; they load again when drawn.
    private void UnloadUnusedSince(int frame, bool largeOnly)
    {
        foreach (var (file, entry) in _textures)
            if (entry.LastUsedFrame < frame && entry.Texture.Id != 0 && (!largeOnly || entry.Large)) _unused.Add(file);
        foreach (var file in _unused)
        {
            Raylib_cs.Raylib.UnloadTexture(_textures[file].Texture);
            _textures.Remove(file);
        }
        _unused.Clear();
    }

    private Texture2D Load(string file, out InkBounds inkBounds)
    {
        inkBounds = InkBounds.Whole;
        if (!File.Exists(file))
        {
            _log.Error($"texture file not found: {file}");
            return default;
        }
        var image = Raylib_cs.Raylib.LoadImage(file);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        inkBounds = InkBounds.Of(image);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!Raylib_cs.Raylib.IsTextureValid(texture))
        {
            _log.Error($"texture file could not be read: {file}");
            return default;
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            if (entry.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }

    public sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; set; } = texture;
        public bool Mipmapped { get; set; }
        public bool Large { get; } = texture.Width * texture.Height >= LargeTexels;
        /// <summary>The image has no alpha channel, so every pixel of it covers what is below.</summary>
        public bool Opaque { get; } = texture.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale
            or PixelFormat.UncompressedR5G6B5 or PixelFormat.UncompressedR32G32B32;
        public int LastUsedFrame { get; set; }
        /// <summary>The part of the image with any ink in it, and a margin that keeps smooth sampling of its edges; the rest is fully transparent.</summary>
        public InkBounds InkBounds { get; init; } = InkBounds.Whole;
    }
}
