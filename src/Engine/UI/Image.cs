using System.Numerics;

namespace BistroRoad.Engine;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: horizontal fills use Left or Right, vertical ones Bottom or Top, radial ones any.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }

/// <summary>
/// A sprite (or plain colour) drawn in its element's rectangle: whole, nine-sliced by the
/// sprite's borders, or filled part way (<see cref="FillAmount"/>) across, up or around.
/// </summary>
public sealed class Image : Component, IUiGraphic, IUiHitTarget
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public ImageType Type = ImageType.Simple;
    [SerializeField] private float _fillAmount = 1f;
    public FillMethod FillMethod = FillMethod.Radial360;
    public FillOrigin FillOrigin = FillOrigin.Bottom;
    public bool FillClockwise = true;
    /// <summary>Fits the sprite inside the rectangle keeping its proportions, centred.</summary>
    public bool PreserveAspect;
    /// <summary>Whether the image takes the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget = true;

    /// <summary>Set by a button's colour states; multiplies <see cref="Color"/> without changing it.</summary>
    internal Color StateTint = Color.White;

    /// <summary>How much of the fill shows, 0..1; a content value outside that range reads as its nearest end.</summary>
    public float FillAmount
    {
        get => float.IsNaN(_fillAmount) ? 0f : Math.Clamp(_fillAmount, 0f, 1f);
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    bool IUiHitTarget.TakesPointer => RaycastTarget;

    /// <summary>Sizes the element to the sprite's pixels (at 100 pixels per unit, one reference pixel each).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.SizeInPixels * (100f / Sprite.PixelsPerUnit);
    }

    void IUiGraphic.Draw(DrawList list, Rect rect, in Matrix3x2 toScreen, in SceneView view)
    {
        var color = Color * StateTint;
        if (color.A <= 0f) return;
        var texture = Sprite?.TextureFile;
        var uv = UvRect.Of(Sprite);
        if (PreserveAspect && Sprite is not null && Type != ImageType.Sliced) rect = Fit(rect, Sprite.SizeInPixels);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null && Sprite.Border != Vector4.Zero:
                float unitsPerPixel = 100f / Sprite.PixelsPerUnit;
                MeshBuilder.AddSliced(list, texture, toScreen, rect, uv, Sprite.Border, Sprite.SizeInPixels, new Vector2(unitsPerPixel), color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                MeshBuilder.AddRadialFill(list, texture, toScreen, rect, uv, FillAmount, OriginDegrees(FillOrigin), FillClockwise, color);
                break;
            case ImageType.Filled:
                bool horizontal = FillMethod == FillMethod.Horizontal;
                bool fromFar = horizontal ? FillOrigin == FillOrigin.Right : FillOrigin == FillOrigin.Top;
                MeshBuilder.AddLinearFill(list, texture, toScreen, rect, uv, FillAmount, horizontal, fromFar, color);
                break;
            default:
                MeshBuilder.AddQuad(list, texture, toScreen, rect, uv, color);
                break;
        }
    }

    private static float OriginDegrees(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };

    private static Rect Fit(Rect rect, Vector2 picture)
    {
        if (picture.X <= 0 || picture.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float scale = MathF.Min(rect.Width / picture.X, rect.Height / picture.Y);
        var size = picture * scale;
        var centre = rect.Center;
        return new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
