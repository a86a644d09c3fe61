using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A decoration of the level that changes its look once its shop item is bought. While the shop
/// is open, a decoration marked <see cref="IsInvisibleShop"/> stays empty unless already upgraded,
/// so the shop's own item shows in its place.
/// </summary>
public sealed class UpgradableImage : Component
{
    public string UpgradeName = "";
    public Sprite? StartSprite;
    public Sprite? UpgradedSprite;
    public bool IsInvisibleShop = true;
    public Vector2 SpriteSize;

    private SpriteRenderer? _renderer;

    protected override void Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer == null)
        {
            Log.Warning(Name + " UpgradableImage: no sprite renderer to change");
            return;
        }
        StartSprite = _renderer.Sprite;
        SpriteSize = _renderer.Size;
        SetCurrentSprite();
        if (IsInvisibleShop && _renderer.Sprite == StartSprite) _renderer.Sprite = null;
    }

    public void SetCurrentSprite()
    {
        if (_renderer == null) return;
        _renderer.Sprite = ProfileManager.GetProperty(UpgradeName) > 0 ? UpgradedSprite : StartSprite;
        if (_renderer.DrawMode == SpriteDrawMode.Sliced) _renderer.Size = SpriteSize;
    }

    public void OnSprite(string name)
    {
        if (name == UpgradeName) SetCurrentSprite();
    }
}
