using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// An orthographic camera looking along +z: <see cref="HalfHeight"/> world units from the
/// centre of the screen to its top edge. Artwork is drawn at 100 pixels per world unit.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float HalfHeight = 5.4f;
    public Color Background = new(0.16f, 0.17f, 0.2f);

    protected override void OnEnable() => World.Cameras.Add(this);
    protected override void OnDisable() => World.Cameras.Remove(this);

    /// <summary>World units from the centre of the view to its right edge and to its top edge on this screen.</summary>
    public Vector2 HalfView(ScreenInfo s) => new(HalfHeight * s.Aspect, HalfHeight);

    public Vector2 ScreenToWorld(Vector2 screen, ScreenInfo s)
    {
        float unitsPerPixel = 2f * HalfHeight / Math.Max(1, s.Height);
        var centre = Transform.Position;
        return new Vector2(centre.X + (screen.X - s.Width * 0.5f) * unitsPerPixel,
                           centre.Y - (screen.Y - s.Height * 0.5f) * unitsPerPixel);
    }

    public Vector2 WorldToScreen(Vector3 world, ScreenInfo s)
    {
        float pixelsPerUnit = Math.Max(1, s.Height) / (2f * HalfHeight);
        var centre = Transform.Position;
        return new Vector2(s.Width * 0.5f + (world.X - centre.X) * pixelsPerUnit,
                           s.Height * 0.5f - (world.Y - centre.Y) * pixelsPerUnit);
    }
}
