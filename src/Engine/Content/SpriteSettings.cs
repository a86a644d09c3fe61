using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>Sprite settings kept beside an image as "name.png.json".</summary>
internal sealed class SpriteSettings
{
    public Vector2 Pivot = new(0.5f, 0.5f);
    public float PixelsPerUnit = 100f;
    public Vector4 Border;
}
