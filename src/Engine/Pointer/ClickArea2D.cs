using System.Numerics;

namespace BistroRoad.Engine;

public enum ClickShape { Box, Polygon }

/// <summary>
/// A 2D region of a scene object that takes pointer events. The box is centred on the object
/// plus <see cref="Offset"/>; a polygon's points are in the object's local units. Scale and
/// rotation of the object apply.
/// </summary>
public sealed class ClickArea2D : Component
{
    public ClickShape Shape = ClickShape.Box;
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;
    public List<Vector2> Points = new();

    protected override void OnEnable() => World.Pointer.Register(this);
    protected override void OnDisable() => World.Pointer.Unregister(this);

    public bool Contains(Vector2 worldPoint)
    {
        var local3 = Transform.InverseTransformPoint(new Vector3(worldPoint, Transform.Position.Z));
        var local = new Vector2(local3.X, local3.Y);
        if (Shape == ClickShape.Polygon) return Polygon.Contains(Points, local);
        var fromCentre = local - Offset;
        return MathF.Abs(fromCentre.X) <= Size.X * 0.5f && MathF.Abs(fromCentre.Y) <= Size.Y * 0.5f;
    }
}

internal static class Polygon
{
    /// <summary>Even-odd rule: a point is inside when a ray from it crosses the edges an odd number of times.</summary>
    public static bool Contains(IReadOnlyList<Vector2> points, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
