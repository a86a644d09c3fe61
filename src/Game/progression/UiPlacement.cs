using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>Where another element's middle falls in an element's parent, as the element's anchored position.</summary>
internal static class UiPlacement
{
    public static Vector2 InParentOf(RectTransform element, RectTransform over)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        over.GetScreenCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        var parent = element.GameObject.Parent?.GetComponent<RectTransform>();
        if (parent == null || !parent.ScreenToLocal(middle, out var local)) return element.AnchoredPosition;
        // The anchored position counts from the anchors' point, not from the parent's pivot.
        var size = parent.Size;
        var anchor = (element.AnchorMin - parent.Pivot) * size;
        return local - anchor;
    }
}
