using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Turns rectangles in an element's local space (y up) into screen triangles through a
/// local-to-screen matrix: plain quads, nine-slice grids and the cropped shapes of fills.
/// Every triangle comes out counter-clockwise as seen on the screen.
/// </summary>
internal static class MeshBuilder
{
    public static Color Clamp(Color c) =>
        new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    public static void AddQuad(DrawList list, string? texture, in Matrix3x2 toScreen, Rect local, UvRect uv, Color color) =>
        AddQuad(list, texture, toScreen, local.Min, local.Max, uv, color);

    /// <summary>A quad between two opposite corners, so neighbouring quads built from the same edges share them exactly.</summary>
    private static void AddQuad(DrawList list, string? texture, in Matrix3x2 toScreen, Vector2 min, Vector2 max, UvRect uv, Color color)
    {
        if (min.X == max.X || min.Y == max.Y) return;
        color = Clamp(color);
        var a = Vertex(toScreen, min, uv.At(0, 0), color);
        var b = Vertex(toScreen, new Vector2(max.X, min.Y), uv.At(1, 0), color);
        var c = Vertex(toScreen, max, uv.At(1, 1), color);
        var d = Vertex(toScreen, new Vector2(min.X, max.Y), uv.At(0, 1), color);
        Span<DrawVertex> v = stackalloc DrawVertex[6];
        int n = 0;
        Triangle(v, ref n, a, b, c);
        Triangle(v, ref n, a, c, d);
        list.AddTriangles(texture, v);
    }

    /// <summary>
    /// Nine quads: fixed corners, edges stretched one way, the centre both ways. Borders are in
    /// the sprite's pixels; where the rectangle is smaller than two borders they shrink in proportion.
    /// </summary>
    public static void AddSliced(DrawList list, string? texture, in Matrix3x2 toScreen, Rect local, UvRect uv, Vector4 border, Vector2 spritePixels, Vector2 unitsPerPixel, Color color)
    {
        if (local.Width == 0 || local.Height == 0) return;
        Span<float> xs = stackalloc float[4], us = stackalloc float[6], ys = stackalloc float[4], vs = stackalloc float[6];
        SliceAxis(border.X, border.Z, spritePixels.X, unitsPerPixel.X, local.X, local.Width, xs, us);
        SliceAxis(border.Y, border.W, spritePixels.Y, unitsPerPixel.Y, local.Y, local.Height, ys, vs);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                AddQuad(list, texture, toScreen, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                        uv.Sub(us[2 * col], vs[2 * row], us[2 * col + 1], vs[2 * row + 1]), color);
    }

    /// <summary>
    /// One axis of a nine-slice: the four band edges in local units, and for each of the three bands
    /// the sprite fractions it shows from and to. A middle band drawn shorter than the art's middle shows only as much of that middle,
    /// taken from its centre, as the borders' scale allows (the middle is art meant to stretch, so any
    /// run of it looks alike): the whole image then keeps one texel size, and the texture's filtering
    /// has nothing to blend the borders into, however thin the middle gets.
    /// </summary>
    private static void SliceAxis(float nearPixels, float farPixels, float spritePixels, float unitsPerPixel, float start, float length, Span<float> edges, Span<float> bandFractions)
    {
        float size = MathF.Abs(length);
        float bordersPixels = nearPixels + farPixels;
        float scale = bordersPixels * unitsPerPixel > size ? size / bordersPixels : unitsPerPixel; // local units per sprite pixel
        float near = nearPixels * scale, far = farPixels * scale;
        edges[0] = start;
        edges[1] = start + length * (near / size);
        edges[2] = start + length * (1f - far / size);
        edges[3] = start + length;

        float nearEnd = Fraction(nearPixels, spritePixels), farStart = 1f - Fraction(farPixels, spritePixels);
        float from = nearEnd, to = farStart;
        float shown = spritePixels <= 0 ? 0 : (size - near - far) / scale / spritePixels;
        if (shown < to - from)
        {
            float middle = (from + to) * 0.5f;
            from = middle - shown * 0.5f;
            to = middle + shown * 0.5f;
        }
        bandFractions[0] = 0f;
        bandFractions[1] = nearEnd;
        bandFractions[2] = from;
        bandFractions[3] = to;
        bandFractions[4] = farStart;
        bandFractions[5] = 1f;
    }

    /// <summary>The part of the rectangle from one edge up to <paramref name="amount"/> of its width or height.</summary>
    public static void AddLinearFill(DrawList list, string? texture, in Matrix3x2 toScreen, Rect local, UvRect uv, float amount, bool horizontal, bool fromFarEdge, Color color)
    {
        if (amount <= 0f) return;
        float f0 = fromFarEdge ? 1f - amount : 0f, f1 = fromFarEdge ? 1f : amount;
        var part = horizontal
            ? new Rect(local.X + local.Width * f0, local.Y, local.Width * amount, local.Height)
            : new Rect(local.X, local.Y + local.Height * f0, local.Width, local.Height * amount);
        var partUv = horizontal ? uv.Sub(f0, 0, f1, 1) : uv.Sub(0, f0, 1, f1);
        AddQuad(list, texture, toScreen, part, partUv, color);
    }

    /// <summary>
    /// A sector of the rectangle around its centre, starting at <paramref name="originDegrees"/>
    /// (0 right, 90 up) and sweeping <paramref name="amount"/> of a full turn: a fan of triangles
    /// whose outer points lie on the rectangle's edges, with its corners inserted where the sweep passes them.
    /// </summary>
    public static void AddRadialFill(DrawList list, string? texture, in Matrix3x2 toScreen, Rect local, UvRect uv, float amount, float originDegrees, bool clockwise, Color color)
    {
        if (amount <= 0f) return;
        if (amount >= 1f) { AddQuad(list, texture, toScreen, local, uv, color); return; }
        color = Clamp(color);
        float sweep = amount * 360f;
        float dir = clockwise ? -1f : 1f;
        var centre = local.Center;
        var half = local.Size * 0.5f;

        // Outer points in sweep order: the start, the corners passed, the end.
        Span<float> along = stackalloc float[6];
        int count = 0;
        along[count++] = 0f;
        for (int corner = 0; corner < 4; corner++)
        {
            var offset = new Vector2(corner is 0 or 3 ? -half.X : half.X, corner < 2 ? -half.Y : half.Y);
            float angle = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
            float d = Wrap360(dir * (angle - originDegrees));
            if (d > 0f && d < sweep) Insert(along, ref count, d);
        }
        along[count++] = sweep;

        Span<DrawVertex> v = stackalloc DrawVertex[3 * 5];
        int n = 0;
        var c = Vertex(toScreen, centre, UvAt(uv, local, centre), color);
        var previous = Edge(toScreen, local, uv, centre, half, originDegrees, color);
        for (int i = 1; i < count; i++)
        {
            var next = Edge(toScreen, local, uv, centre, half, originDegrees + dir * along[i], color);
            Triangle(v, ref n, c, previous, next);
            previous = next;
        }
        list.AddTriangles(texture, v[..n]);
    }

    private static DrawVertex Edge(in Matrix3x2 m, Rect local, UvRect uv, Vector2 centre, Vector2 half, float degrees, Color color)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        var p = centre + d * MathF.Min(tx, ty);
        return Vertex(m, p, UvAt(uv, local, p), color);
    }

    private static Vector2 UvAt(UvRect uv, Rect local, Vector2 p) =>
        uv.At(local.Width == 0 ? 0 : (p.X - local.X) / local.Width, local.Height == 0 ? 0 : (p.Y - local.Y) / local.Height);

    private static void Insert(Span<float> sorted, ref int count, float value)
    {
        int i = count++;
        while (i > 0 && sorted[i - 1] > value) { sorted[i] = sorted[i - 1]; i--; }
        sorted[i] = value;
    }

    private static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        return r < 0 ? r + 360f : r;
    }

    private static float Fraction(float part, float whole) => whole <= 0 ? 0 : Math.Clamp(part / whole, 0f, 1f);

    private static DrawVertex Vertex(in Matrix3x2 m, Vector2 local, Vector2 uv, Color color) => new(Vector2.Transform(local, m), uv, color);

    private static void Triangle(Span<DrawVertex> into, ref int n, in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        var ab = b.Position - a.Position;
        var ac = c.Position - a.Position;
        bool counterClockwiseOnScreen = ab.X * ac.Y - ab.Y * ac.X < 0; // y grows downwards on screen
        into[n++] = a;
        into[n++] = counterClockwiseOnScreen ? b : c;
        into[n++] = counterClockwiseOnScreen ? c : b;
    }
}
