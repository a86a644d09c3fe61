using System.Numerics;

namespace BistroRoad.Engine;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>
/// Draws a sprite at its object's transform, in the world's drawing order: sorting layer,
/// then order in layer, then depth (smaller z is nearer the viewer and drawn on top).
/// </summary>
public sealed class SpriteRenderer : Component, IDrawOrder, ISceneDrawable
{
    public Sprite? Sprite;
    /// <summary>Multiplies the sprite's colours; components above 1 draw as 1.</summary>
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;
    public SpriteDrawMode DrawMode = SpriteDrawMode.Simple;
    /// <summary>The drawn size in world units in sliced mode (the sprite's own size in simple mode).</summary>
    public Vector2 Size = Vector2.One;
    public string SortingLayerName = "Default";
    public int SortingOrder;

    string IDrawOrder.SortingLayerName => SortingLayerName;
    int IDrawOrder.SortingOrder => SortingOrder;
    float ISceneDrawable.Depth => Transform.Position.Z;

    /// <summary>The sprite's rectangle in the object's local units, around the pivot.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite is null) return default;
            var size = DrawMode == SpriteDrawMode.Sliced ? Size : Sprite.SizeInUnits;
            return new Rect(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    void ISceneDrawable.Draw(DrawList list, in SceneView view)
    {
        if (Sprite is null || !view.HasCamera) return;
        var toScreen = view.ObjectToScreen(Transform);
        var bounds = LocalBounds;
        // Flipping mirrors the picture about the object's origin, as if scaled by -1.
        if (FlipX) bounds = new Rect(-bounds.X - bounds.Width, bounds.Y, bounds.Width, bounds.Height);
        if (FlipY) bounds = new Rect(bounds.X, -bounds.Y - bounds.Height, bounds.Width, bounds.Height);
        var uv = UvRect.Of(Sprite).Flipped(FlipX, FlipY);
        if (DrawMode == SpriteDrawMode.Sliced && Sprite.Border != Vector4.Zero)
        {
            var border = Flip(Sprite.Border, FlipX, FlipY);
            MeshBuilder.AddSliced(list, Sprite.TextureFile, toScreen, bounds, uv, border, Sprite.SizeInPixels, new Vector2(1f / Sprite.PixelsPerUnit), Color);
        }
        else
        {
            MeshBuilder.AddQuad(list, Sprite.TextureFile, toScreen, bounds, uv, Color);
        }
    }

    private static Vector4 Flip(Vector4 border, bool x, bool y) =>
        new(x ? border.Z : border.X, y ? border.W : border.Y, x ? border.X : border.Z, y ? border.Y : border.W);
}
