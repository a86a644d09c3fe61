using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Texture coordinates of a rectangle's edges: the u of its left and right edges and the v of
/// its bottom and top edges (v grows downwards in the image, so Bottom is usually the larger).
/// </summary>
internal readonly record struct UvRect(float Left, float Bottom, float Right, float Top)
{
    public static readonly UvRect Full = new(0, 1, 1, 0);

    /// <summary>The region of a sprite within its texture; a missing sprite gives the whole image.</summary>
    public static UvRect Of(Sprite? sprite)
    {
        if (sprite is null || sprite.TextureWidth <= 0 || sprite.TextureHeight <= 0) return Full;
        float w = sprite.TextureWidth, h = sprite.TextureHeight;
        var r = sprite.Rect;
        return new UvRect(r.X / w, (r.Y + r.W) / h, (r.X + r.Z) / w, r.Y / h);
    }

    public UvRect Flipped(bool x, bool y) => new(x ? Right : Left, y ? Top : Bottom, x ? Left : Right, y ? Bottom : Top);

    /// <summary>The coordinates at a fraction of the rectangle, (0, 0) its bottom left.</summary>
    public Vector2 At(float fx, float fy) => new(Left + (Right - Left) * fx, Bottom + (Top - Bottom) * fy);

    /// <summary>The part of this region under a sub-rectangle given as fractions.</summary>
    public UvRect Sub(float fx0, float fy0, float fx1, float fy1)
    {
        var a = At(fx0, fy0);
        var b = At(fx1, fy1);
        return new UvRect(a.X, a.Y, b.X, b.Y);
    }
}
