using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// The rectangle of a user-interface element inside its parent's, in reference pixels (y up):
/// the anchors mark fractions of the parent's rectangle, the size grows from the span between
/// them by <see cref="SizeDelta"/>, and the pivot sits <see cref="AnchoredPosition"/> away from
/// the anchors' point. The object's transform then moves, rotates and scales it about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The element's rectangle in its own space (the pivot at the origin), as laid out now.</summary>
    public Rect Rect
    {
        get
        {
            UiSpace.Resolve(GameObject, new SceneView(World), out var rect, out _);
            return rect;
        }
    }

    /// <summary>The laid-out width and height; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentSize;
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The element's four corners on the screen: bottom left, bottom right, top right, top left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        UiSpace.Resolve(GameObject, new SceneView(World), out var rect, out var toScreen);
        corners[0] = Vector2.Transform(rect.Min, toScreen);
        corners[1] = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), toScreen);
        corners[2] = Vector2.Transform(rect.Max, toScreen);
        corners[3] = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), toScreen);
    }

    /// <summary>The screen point in the element's own space (pivot at the origin, y up); false when it cannot be mapped.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        UiSpace.Resolve(GameObject, new SceneView(World), out _, out var toScreen);
        local = default;
        if (!Matrix3x2.Invert(toScreen, out var toLocal)) return false;
        local = Vector2.Transform(screen, toLocal);
        return true;
    }

    private Vector2 ParentSize
    {
        get
        {
            if (GameObject.Parent is not { } parent) return new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            UiSpace.Resolve(parent, new SceneView(World), out var rect, out _);
            return rect.Size;
        }
    }
}
