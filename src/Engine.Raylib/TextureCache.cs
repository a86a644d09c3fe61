using System.Numerics;
using Raylib_cs;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Textures by image file, loaded on first use with bilinear filtering: most pictures are drawn
/// near their own size, where that is as smooth as it gets and the cheapest smooth sampling. A
/// texture drawn much smaller than its pixels (sprites on a small window) gets mipmaps and
/// trilinear filtering the first time it is (<see cref="UseMipmaps"/>). Textures not drawn since
/// a scene's first frame, and large ones not drawn for two seconds, are unloaded
/// (<see cref="EndFrame"/>). Each image's inked part is found as it loads (<see cref="InkBounds"/>),
/// and an image with wide clear borders (most figures) is uploaded cut down to its ink and a
/// margin (<see cref="TextureCrop"/>): the rasteriser keeps every texture in memory.
/// A missing or unreadable file is reported once by name (it stays known as such) and its
/// commands are skipped.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    // A picture of a screen's size or so (a map's or a story's background) is unloaded once it
    // has not been drawn for two seconds, so only the one on screen stays resident.
    private const int LargeTexels = 512 * 512;
    private const int LargeUnusedFrames = 120;
    // Clear texels kept round the ink of a cut-down image: as many as the coarsest mipmap level
    // a sprite is drawn at reads beyond its edge (a sprite drawn at an eighth of its size). The
    // cut starts on a multiple of as many texels, so its mipmaps average the same texels as the image's.
    private const int CropMarginTexels = 8;
    // An image is cut down only when that leaves at most this share of its texels.
    private const float CropWhenAtMost = 0.9f;

    private readonly Dictionary<string, Entry> _textures = new(StringComparer.Ordinal);
    private readonly List<string> _unused = new();
    private readonly HashSet<string> _largeUnloadedInScene = new(StringComparer.Ordinal);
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
            _largeUnloadedInScene.Clear();
        }
        else if (_frame % LargeUnusedFrames == 0)
        {
            UnloadUnusedSince(_frame - LargeUnusedFrames, largeOnly: true);
        }
        _frame++;
    }

    public Entry GetEntry(string file)
    {
        if (!_textures.TryGetValue(file, out var entry))
        {
            entry = Load(file);
            entry.LoadedAgain = _largeUnloadedInScene.Contains(file);
            _textures[file] = entry;
        }
        entry.LastUsedFrame = _frame;
        return entry;
    }

    /// <summary>
    /// Called each frame for a picture shown through a kept picture rather than drawn. A large one
    /// that has had to load again in this scene (the kept picture was made anew from it) counts as
    /// drawn, so it stays while it is shown: a picture made anew every few seconds would otherwise
    /// wait for it each time. The others are let go as if not drawn, as most pictures are made once.
    /// </summary>
    public void KeepIfLoadedAgain(string file)
    {
        if (_textures.TryGetValue(file, out var entry) && entry.LoadedAgain) entry.LastUsedFrame = _frame;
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
            if (largeOnly) _largeUnloadedInScene.Add(file);
            Raylib_cs.Raylib.UnloadTexture(_textures[file].Texture);
            _textures.Remove(file);
        }
        _unused.Clear();
    }

    private Entry Load(string file)
    {
        if (!File.Exists(file))
        {
            _log.Error($"texture file not found: {file}");
            return Unreadable();
        }
        var image = Raylib_cs.Raylib.LoadImage(file);
        int width = image.Width, height = image.Height;
        var inked = InkBounds.InkedTexels(image);
        var ink = InkBounds.Of(inked, width, height);
        var crop = CropFor(inked, width, height);
        if (!crop.IsNone) Raylib_cs.Raylib.ImageCrop(ref image, new Rectangle(crop.Texels.X, crop.Texels.Y, crop.Texels.Width, crop.Texels.Height));
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!Raylib_cs.Raylib.IsTextureValid(texture))
        {
            _log.Error($"texture file could not be read: {file}");
            return Unreadable();
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Past a cut texture's edge lies its clear margin, never the other side of the image.
        if (!crop.IsNone) Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Entry(texture, crop, ink, width, height);
    }

    // Stands for a file that cannot be drawn: its commands are skipped.
    private static Entry Unreadable() => new(default, TextureCrop.None(0, 0), InkBounds.Whole, 0, 0);

    /// <summary>How much of an image its texture keeps: the ink and a margin, on a grid of eight texels, or all of it when that saves little.</summary>
    internal static TextureCrop CropFor(TexelRect? inked, int width, int height)
    {
        if (inked is not { IsEmpty: false } ink) return TextureCrop.None(width, height);
        var kept = SamePowerOfTwoSides(ink.Grown(CropMarginTexels, width, height).Aligned(CropMarginTexels, width, height), width, height);
        return kept.Area <= CropWhenAtMost * width * height ? TextureCrop.To(kept, width, height) : TextureCrop.None(width, height);
    }

    /// <summary>
    /// The cut widened where needed so that each of its sides is a power of two exactly when the
    /// image's is: the rasteriser compiles its shaders anew for each such combination it samples
    /// from, tens of milliseconds each.
    /// </summary>
    private static TexelRect SamePowerOfTwoSides(TexelRect cut, int width, int height)
    {
        var (x, cutWidth) = SamePowerOfTwo(cut.X, cut.Width, width);
        var (y, cutHeight) = SamePowerOfTwo(cut.Y, cut.Height, height);
        return new TexelRect(x, y, cutWidth, cutHeight);
    }

    private static (int Start, int Length) SamePowerOfTwo(int start, int length, int whole)
    {
        if (BitOperations.IsPow2(whole)) return (0, whole);
        // Grown a step at a time into the image, at the far side while there is room, else at the near one.
        while (BitOperations.IsPow2(length))
        {
            if (start + length < whole) length = Math.Min(whole - start, length + CropMarginTexels);
            else if (start > 0)
            {
                int step = Math.Min(start, CropMarginTexels);
                start -= step;
                length += step;
            }
            else break;
        }
        return (start, length);
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            if (entry.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }

    public sealed class Entry(Texture2D texture, TextureCrop crop, InkBounds inkBounds, int imageWidth, int imageHeight)
    {
        public Texture2D Texture { get; set; } = texture;
        /// <summary>The part of the image the texture holds.</summary>
        public TextureCrop Crop { get; } = crop;
        /// <summary>The image's own size, which its sprites' coordinates are given in.</summary>
        public int ImageWidth { get; } = imageWidth;
        public int ImageHeight { get; } = imageHeight;
        public bool Mipmapped { get; set; }
        public bool Large { get; } = texture.Width * texture.Height >= LargeTexels;
        public int ImageTexels => ImageWidth * ImageHeight;
        /// <summary>The image has no alpha channel, so every pixel of it covers what is below.</summary>
        public bool Opaque { get; } = texture.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale
            or PixelFormat.UncompressedR5G6B5 or PixelFormat.UncompressedR32G32B32;
        public int LastUsedFrame { get; set; }
        /// <summary>A large picture loaded again in its scene after it had been unloaded.</summary>
        public bool LoadedAgain { get; set; }
        /// <summary>The part of the image with any ink in it, and a margin that keeps smooth sampling of its edges; the rest is fully transparent.</summary>
        public InkBounds InkBounds { get; } = inkBounds;
        /// <summary>The part of the image the texture holds, in the image's texture coordinates: where a mipmapped sprite's quads are cut to.</summary>
        public InkBounds CropBounds { get; } = crop.IsNone ? InkBounds.Whole : InkBounds.Around(crop.Texels, 0, imageWidth, imageHeight);
    }
}
