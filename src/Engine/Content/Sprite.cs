using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// A region of a texture with a pivot. Loading the same path twice gives the same sprite object,
/// so items (identified by their sprite) compare by identity.
/// </summary>
public sealed class Sprite
{
    public required string Name { get; init; }
    /// <summary>The content path it was loaded from, without extension.</summary>
    public required string Path { get; init; }
    /// <summary>The image file on disk.</summary>
    public required string TextureFile { get; init; }
    public int TextureWidth { get; init; }
    public int TextureHeight { get; init; }
    /// <summary>Region within the texture in pixels (x, y from the top left; width, height).</summary>
    public Vector4 Rect { get; init; }
    /// <summary>Pivot as a fraction of the region, (0, 0) bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = 100f;
    /// <summary>Slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Asks the backend to build mipmaps for this texture (large images shown shrunk).</summary>
    public bool UseMipmaps { get; init; }

    public Vector2 SizeInPixels => new(Rect.Z, Rect.W);

    /// <summary>A sprite covering a whole PNG file outside content (saved wallpapers); null when the file is no PNG.</summary>
    public static Sprite? FromImageFile(string file, float pixelsPerUnit, Vector2 pivot, bool useMipmaps = false)
    {
        if (!PngHeader.TryReadSize(file, out int w, out int h)) return null;
        return new Sprite
        {
            Name = System.IO.Path.GetFileNameWithoutExtension(file),
            Path = file,
            TextureFile = System.IO.Path.GetFullPath(file),
            TextureWidth = w,
            TextureHeight = h,
            Rect = new Vector4(0, 0, w, h),
            Pivot = pivot,
            PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit,
            UseMipmaps = useMipmaps,
        };
    }
    public Vector2 SizeInUnits => SizeInPixels / PixelsPerUnit;

    public override string ToString() => Name;
}
