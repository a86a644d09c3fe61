using System.Numerics;

namespace BistroRoad.Engine;

public enum CanvasRenderMode
{
    /// <summary>Laid out on the 1920×1080 reference, scaled to fit the screen and centred; a screen of another shape widens or heightens the area to its edges.</summary>
    ScreenSpace,
    /// <summary>Placed in the world by its object's transform (1 canvas unit = 1 local unit) and seen through the main camera.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a user-interface tree. Its elements are drawn in hierarchy order (parents under
/// children); canvases sort among themselves and with sprites by sorting layer ("UI" by
/// default, the top layer) and order.
/// </summary>
public sealed class Canvas : Component, ISceneDrawable
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpace;
    public string SortingLayerName = "UI";
    public int SortingOrder;

    string IDrawOrder.SortingLayerName => SortingLayerName;
    int IDrawOrder.SortingOrder => SortingOrder;
    float ISceneDrawable.Depth => RenderMode == CanvasRenderMode.WorldSpace ? Transform.Position.Z : 0f;

    /// <summary>Reference pixels to screen pixels: the largest scale at which 1920×1080 fits the screen.</summary>
    public static float ScaleFor(Vector2 screen) => MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);

    /// <summary>Where the scaled reference area's top left sits on the screen (the letterbox margins).</summary>
    public static Vector2 OffsetFor(Vector2 screen)
    {
        float s = ScaleFor(screen);
        return new Vector2((screen.X - ReferenceWidth * s) * 0.5f, (screen.Y - ReferenceHeight * s) * 0.5f);
    }

    /// <summary>The screen pixel of a point in reference units (origin bottom left, y up).</summary>
    public static Vector2 ReferenceToScreen(Vector2 reference, Vector2 screen) => Vector2.Transform(reference, ReferenceMatrix(screen));

    internal static Matrix3x2 ReferenceMatrix(Vector2 screen)
    {
        float s = ScaleFor(screen);
        var offset = OffsetFor(screen);
        return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(offset.X, offset.Y + ReferenceHeight * s);
    }

    /// <summary>The canvas's own rectangle (around its pivot) and its mapping to the screen.</summary>
    internal void RootSpace(in SceneView view, out Rect rect, out Matrix3x2 toScreen)
    {
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            var rt = GetComponent<RectTransform>();
            var size = rt?.SizeDelta ?? new Vector2(100, 100);
            var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
            rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            toScreen = view.ObjectToScreen(Transform);
            return;
        }
        // The reference area at its fitting scale, grown in the other direction to the screen's edges,
        // so elements anchored to an edge stay on it when the screen is not 16:9.
        var screen = view.ScreenSize;
        float s = ScaleFor(screen);
        var area = screen / s;
        rect = new Rect(-area.X * 0.5f, -area.Y * 0.5f, area.X, area.Y);
        toScreen = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(screen.X * 0.5f, screen.Y * 0.5f);
    }

    void ISceneDrawable.Draw(DrawList list, in SceneView view)
    {
        if (RenderMode == CanvasRenderMode.WorldSpace && !view.HasCamera) return;
        RootSpace(view, out var rect, out var toScreen);
        DrawElement(GameObject, rect, toScreen, list, view);
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], rect, toScreen, list, view);
    }

    private static void DrawTree(GameObject o, Rect parentRect, in Matrix3x2 parentToScreen, DrawList list, in SceneView view)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        UiSpace.Child(o, parentRect, parentToScreen, out var rect, out var toScreen);
        DrawElement(o, rect, toScreen, list, view);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], rect, toScreen, list, view);
    }

    private static void DrawElement(GameObject o, Rect rect, in Matrix3x2 toScreen, DrawList list, in SceneView view)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUiGraphic graphic && components[i].IsActiveAndEnabled)
                graphic.Draw(list, rect, toScreen, view);
    }
}

/// <summary>A user-interface element that draws itself in its rectangle.</summary>
internal interface IUiGraphic
{
    void Draw(DrawList list, Rect rect, in Matrix3x2 toScreen, in SceneView view);
}
