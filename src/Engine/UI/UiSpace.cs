using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Lays out user-interface elements: each element's rectangle in its own space (pivot at the
/// origin, y up) and the matrix from that space to screen pixels. An object without a
/// <see cref="RectTransform"/> fills its parent.
/// </summary>
internal static class UiSpace
{
    /// <summary>Works out one element from its parent's layout; the top-down walk of drawing and hit tests.</summary>
    public static void Child(GameObject o, Rect parentRect, in Matrix3x2 parentToScreen, out Rect rect, out Matrix3x2 toScreen)
    {
        var rt = o.GetComponent<RectTransform>();
        Vector2 anchorMin = rt?.AnchorMin ?? Vector2.Zero, anchorMax = rt?.AnchorMax ?? Vector2.One;
        Vector2 pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
        Vector2 sizeDelta = rt?.SizeDelta ?? Vector2.Zero, anchored = rt?.AnchoredPosition ?? Vector2.Zero;

        var a0 = parentRect.PointAt(anchorMin);
        var a1 = parentRect.PointAt(anchorMax);
        var size = a1 - a0 + sizeDelta;
        var pivotInParent = Vector2.Lerp(a0, a1, pivot) + anchored;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var t = o.Transform;
        var offset = t.LocalPosition;
        var local = Matrix3x2.CreateScale(t.LocalScale.X, t.LocalScale.Y)
                  * Matrix3x2.CreateRotation(t.LocalAngle * MathF.PI / 180f)
                  * Matrix3x2.CreateTranslation(pivotInParent.X + offset.X, pivotInParent.Y + offset.Y);
        toScreen = local * parentToScreen;
    }

    /// <summary>Works out one element by climbing to its canvas; for code that asks about a single element.</summary>
    public static void Resolve(GameObject o, in SceneView view, out Rect rect, out Matrix3x2 toScreen)
    {
        if (o.GetComponent<Canvas>() is { } canvas && IsOutermost(o))
        {
            canvas.RootSpace(view, out rect, out toScreen);
            return;
        }
        if (o.Parent is null)
        {
            // Outside any canvas: the element lies on the screen reference area.
            var reference = new Rect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            Child(o, reference, Canvas.ReferenceMatrix(view.ScreenSize), out rect, out toScreen);
            return;
        }
        Resolve(o.Parent, view, out var parentRect, out var parentToScreen);
        Child(o, parentRect, parentToScreen, out rect, out toScreen);
    }

    /// <summary>True when no object above this one holds a canvas.</summary>
    public static bool IsOutermost(GameObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<Canvas>() is not null) return false;
        return true;
    }
}
