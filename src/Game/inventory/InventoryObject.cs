using System.Globalization;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>One slot of the hero's inventory row: a background, the item's icon and a count label.</summary>
public sealed class InventoryObject
{
    public readonly GameObject base_image;
    public readonly TextLabel? count_text;
    public readonly Image? icon_image;
    public readonly Vector2 MaxImageSize;
    public int count;

    public InventoryObject(GameObject slot, Vector2 maxImageSize)
    {
        base_image = slot;
        MaxImageSize = maxImageSize;
        count_text = slot.GetComponentInChildren<TextLabel>(includeInactive: true);
        // The first image under the slot is its background, the second the item.
        var images = slot.GetComponentsInChildren<Image>(includeInactive: true);
        icon_image = images.Count > 1 ? images[1] : null;
        setCount(0);
    }

    public void setCount(int n)
    {
        if (n > 0)
        {
            count = n;
            if (count_text != null) count_text.Text = n.ToString(CultureInfo.InvariantCulture);
            base_image.SetActive(true);
            return;
        }
        count = 0;
        base_image.SetActive(false);
        if (icon_image != null) icon_image.Sprite = null;
        base_image.SetAsLastSibling(); // the slots still shown close up
    }

    public void setIconSprite(Sprite? sprite)
    {
        if (icon_image == null) return;
        icon_image.Sprite = sprite;
        if (sprite is null) return;
        icon_image.SetNativeSize();
        var rt = icon_image.GetComponent<RectTransform>()!;
        rt.SizeDelta = Vector2.Min(rt.SizeDelta, MaxImageSize);
    }

    public Sprite? getIconSprite() => icon_image?.Sprite;

    /// <summary>Where the slot shows in the world: its centre on the screen, seen through the main camera.</summary>
    public Vector2 getPosition()
    {
        var world = base_image.World;
        var rt = base_image.GetComponent<RectTransform>();
        var camera = world.MainCamera;
        if (rt == null || camera == null) return new Vector2(base_image.Transform.Position.X, base_image.Transform.Position.Y);
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        return camera.ScreenToWorld((corners[0] + corners[2]) * 0.5f, world.Screen);
    }

    public bool IsThisImage(GameObject? obj) => ReferenceEquals(base_image, obj);
}
