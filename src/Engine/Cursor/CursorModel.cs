using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Which pointer the window shows: the system's arrow, or an image with its hotspot (in the
/// image's pixels from its top left). The host reads it each frame; <see cref="Version"/> grows
/// with every change so it knows when to swap.
/// </summary>
public sealed class CursorModel
{
    public Sprite? Image { get; private set; }
    public Vector2 Hotspot { get; private set; }
    public bool IsSystem => Image is null;
    public int Version { get; private set; }

    public void UseSystem() => Set(null, Vector2.Zero);

    /// <summary>Shows the image as the pointer; a null image means the system cursor.</summary>
    public void UseImage(Sprite? image, Vector2 hotspot) => Set(image, hotspot);

    private void Set(Sprite? image, Vector2 hotspot)
    {
        if (ReferenceEquals(image, Image) && hotspot == Hotspot) return;
        Image = image;
        Hotspot = hotspot;
        Version++;
    }
}
