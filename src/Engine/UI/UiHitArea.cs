using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Narrows where an element takes the pointer to a polygon, in the element's own space
/// (reference pixels, the pivot at the origin, y up).
/// </summary>
public sealed class UiHitArea : Component
{
    public List<Vector2> Points = new();

    public bool Contains(Vector2 local) => Points.Count >= 3 && Polygon.Contains(Points, local);
}
