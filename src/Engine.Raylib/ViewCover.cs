using System.Numerics;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Whether a frame's first picture hides everything under it: an opaque image drawn as one
/// rectangle over the whole view, as a level's or the map's backdrop is. Such a frame needs no
/// clear before it; with a software rasteriser a clear of the window costs about as much as
/// drawing a full-screen picture.
/// </summary>
internal static class ViewCover
{
    /// <summary>True when the two triangles fill an axis-aligned rectangle that holds the whole view, every corner fully opaque.</summary>
    public static bool Covers(ReadOnlySpan<DrawVertex> triangles, Vector2 viewSize)
    {
        if (triangles.Length != 6) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in triangles)
        {
            if (v.Color.A < 1f) return false;
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        if (min.X > 0 || min.Y > 0 || max.X < viewSize.X || max.Y < viewSize.Y) return false;
        // Corners only, and each triangle leaves out the corner across from the one the other
        // leaves out: the two halves of the rectangle on either side of one diagonal.
        int left = MissingCorner(triangles[..3], min, max), right = MissingCorner(triangles[3..], min, max);
        return left >= 0 && right >= 0 && (left ^ right) == 3;
    }

    /// <summary>The corner (bit 0: right, bit 1: bottom) a triangle of three distinct rectangle corners leaves out, or -1.</summary>
    private static int MissingCorner(ReadOnlySpan<DrawVertex> triangle, Vector2 min, Vector2 max)
    {
        int seen = 0;
        foreach (var v in triangle)
        {
            if (v.Position.X != min.X && v.Position.X != max.X || v.Position.Y != min.Y && v.Position.Y != max.Y) return -1;
            int corner = (v.Position.X == max.X ? 1 : 0) | (v.Position.Y == max.Y ? 2 : 0);
            seen |= 1 << corner;
        }
        return BitOperations.PopCount((uint)seen) == 3 ? BitOperations.TrailingZeroCount(~seen & 0xF) : -1;
    }
}
