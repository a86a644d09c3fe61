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

    public static void AddQuad(DrawList list, string? texture, in Matrix3x2 toScreen, Rect local, UvRect uv, Color color)
    {
        if (local.Width == 0 || local.Height == 0) return;
        color = Clamp(color);
        var a = Vertex(toScreen, local.Min, uv.At(0, 0), color);
        var b = Vertex(toScreen, new Vector2(local.X + local.Width, local.Y), uv.At(1, 0), color);
        var c = Vertex(toScreen, local.Max, uv.At(1, 1), color);
        var d = Vertex(toScreen, new Vector2(local.X, local.Y + local.Height), uv.At(0, 1), color);
        Span<DrawVertex> v = stackalloc DrawVertex[6];
        int n = 0;
        Triangle(v, ref n, a, b, c);
        Triangle(v, ref n, a, c, d);
        list.AddTriangles(texture, v);
    }

    /// <summary>
    /// Nine quads: fixed corners, edges stretched one way, the centre both ways. Borders are in
    /// local units; where the rectangle is smaller than two borders they shrink in proportion.
    /// </summary>
    public static void AddSliced(DrawList list, string? texture, in Matrix3x2 toScreen, Rect local, UvRect uv, Vector4 border, Vector2 spritePixels, Vector2 unitsPerPixel, Color color)
    {
        float l = border.X * unitsPerPixel.X, b = border.Y * unitsPerPixel.Y, r = border.Z * unitsPerPixel.X, t = border.W * unitsPerPixel.Y;
        float w = MathF.Abs(local.Width), h = MathF.Abs(local.Height);
        if (l + r > w && l + r > 0) { float k = w / (l + r); l *= k; r *= k; }
        if (b + t > h && b + t > 0) { float k = h / (b + t); b *= k; t *= k; }
        Span<float> xs = [0f, l / w, 1f - r / w, 1f];
        Span<float> ys = [0f, b / h, 1f - t / h, 1f];
        Span<float> us = [0f, Fraction(border.X, spritePixels.X), 1f - Fraction(border.Z, spritePixels.X), 1f];
        Span<float> vs = [0f, Fraction(border.Y, spritePixels.Y), 1f - Fraction(border.W, spritePixels.Y), 1f];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                var cell = new Rect(local.X + local.Width * xs[col], local.Y + local.Height * ys[row],
                                    local.Width * (xs[col + 1] - xs[col]), local.Height * (ys[row + 1] - ys[row]));
                AddQuad(list, texture, toScreen, cell, uv.Sub(us[col], vs[row], us[col + 1], vs[row + 1]), color);
            }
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
