using System.Numerics;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Cuts a textured quad down to the part of its image that has ink (<see cref="InkBounds"/>), so
/// the rasteriser does not shade the transparent border of a sprite. Every pixel left keeps the
/// texture coordinates it had, so the picture is the same; only quads whose image lies on them
/// as an axis-aligned rectangle with one colour (sprites, however moved, scaled or turned) are cut.
/// </summary>
internal static class QuadTrim
{
    /// <summary>Trims the quad whose corners go round a, b, c, d; false when none of it has ink (draw nothing).</summary>
    public static bool Trim(ref DrawVertex a, ref DrawVertex b, ref DrawVertex c, ref DrawVertex d, in InkBounds ink)
    {
        if (ink.IsEmpty) return false;
        if (ink == InkBounds.Whole || !IsPlainParallelogram(a, b, c, d)) return true;
        var along = b.Uv - a.Uv;
        var across = d.Uv - a.Uv;
        // The image must run along the quad's sides: one side changes only u, the other only v.
        bool alignedUv = along.Y == 0 && across.X == 0 || along.X == 0 && across.Y == 0;
        if (!alignedUv || along == Vector2.Zero || across == Vector2.Zero) return true;
        var low = Vector2.Max(Vector2.Min(a.Uv, c.Uv), new Vector2(ink.MinU, ink.MinV));
        var high = Vector2.Min(Vector2.Max(a.Uv, c.Uv), new Vector2(ink.MaxU, ink.MaxV));
        if (low.X >= high.X || low.Y >= high.Y) return false;
        var origin = a;
        var sideAlong = b.Position - a.Position;
        var sideAcross = d.Position - a.Position;
        a = Cut(origin, a, low, high, along, across, sideAlong, sideAcross);
        b = Cut(origin, b, low, high, along, across, sideAlong, sideAcross);
        c = Cut(origin, c, low, high, along, across, sideAlong, sideAcross);
        d = Cut(origin, d, low, high, along, across, sideAlong, sideAcross);
        return true;
    }

    /// <summary>The corner moved in to the inked rectangle: its coordinates clamped, its position where those coordinates lie on the quad.</summary>
    private static DrawVertex Cut(in DrawVertex origin, in DrawVertex corner, Vector2 low, Vector2 high, Vector2 along, Vector2 across, Vector2 sideAlong, Vector2 sideAcross)
    {
        var uv = Vector2.Clamp(corner.Uv, low, high);
        var offset = uv - origin.Uv;
        float s = Vector2.Dot(offset, along) / along.LengthSquared();
        float t = Vector2.Dot(offset, across) / across.LengthSquared();
        return corner with { Position = origin.Position + s * sideAlong + t * sideAcross, Uv = uv };
    }

    private static bool IsPlainParallelogram(in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d) =>
        a.Color == b.Color && a.Color == c.Color && a.Color == d.Color
        && Near(a.Position + c.Position, b.Position + d.Position) && Near(a.Uv + c.Uv, b.Uv + d.Uv);

    private static bool Near(Vector2 x, Vector2 y) => Vector2.DistanceSquared(x, y) < 1e-6f;
}
