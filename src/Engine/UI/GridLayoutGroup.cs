using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Places the active children in a grid from the top left: <see cref="Columns"/> to a row (or as
/// many as fit the width when 0), each cell <see cref="CellSize"/> with <see cref="Spacing"/>
/// between. Disabling the component leaves the children where they are.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public int Columns;
    /// <summary>Space kept inside the group's edges: left, top.</summary>
    public Vector2 Padding;

    protected override void LateUpdate() => Apply();

    /// <summary>Lays the children out now; it also runs after every frame's updates.</summary>
    public void Apply()
    {
        if (!Enabled) return;
        int columns = Columns > 0 ? Columns : FittingColumns();
        int index = 0;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            int column = index % columns, row = index / columns;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = CellSize;
            rt.AnchoredPosition = new Vector2(
                Padding.X + column * (CellSize.X + Spacing.X) + CellSize.X * 0.5f,
                -(Padding.Y + row * (CellSize.Y + Spacing.Y) + CellSize.Y * 0.5f));
            index++;
        }
    }

    private int FittingColumns()
    {
        float width = GetComponent<RectTransform>()?.Width ?? 0f;
        return Math.Max(1, (int)((width - Padding.X + Spacing.X) / (CellSize.X + Spacing.X)));
    }
}
