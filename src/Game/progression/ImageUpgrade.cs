using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// One decoration for sale in the upgrades shop, drawn where it would stand in the level. Its
/// "Price" sign shows while the player can afford it; a click asks the shop to confirm buying.
/// </summary>
public sealed class ImageUpgrade : Component, IPointerHandler
{
    public string UpgradeName = "";
    public int Price = 600;
    public Color NormalColor = new(0.92f, 0.92f, 0.92f, 1f);
    public Color HighlightedColor = Color.White;
    public Color PressedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public SpriteRenderer? b;
    public ShopPanel? ShopPanel;

    private bool _isOver;

    protected override void Start()
    {
        b ??= GetComponent<SpriteRenderer>();
        if (GetComponent<ClickArea2D>() == null) AddHitArea();
        ShopPanel ??= LevelController.Instance?.GetComponentInChildren<ShopPanel>(includeInactive: true);
        if (ProfileManager.GetProperty(UpgradeName) <= 0)
        {
            UpdatePriceImage();
            SetColor(NormalColor);
            ShopPanel?.HideBubble();
        }
        else
        {
            ShopPanel?.AddUpgradeCount();
            GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!_isOver) return;
        SetColor(World.Input.GetMouseButton(MouseButton.Left) ? PressedColor : HighlightedColor);
        if (World.Input.GetMouseButtonUp(MouseButton.Left)) OnClick();
    }

    /// <summary>Every decoration of this item catches up, whether it was bought or the shop closed.</summary>
    protected override void OnDisable()
    {
        _isOver = false;
        foreach (var image in World.FindObjectsOfType<UpgradableImage>(includeInactive: true))
            image.OnSprite(UpgradeName);
    }

    void IPointerHandler.OnPointerEnter()
    {
        CSoundManager.ButtonPointerEnter();
        _isOver = true;
        ShopPanel?.ShowBubble(this);
    }

    void IPointerHandler.OnPointerExit()
    {
        _isOver = false;
        SetColor(NormalColor);
        ShopPanel?.HideBubble();
    }

    public string GetName() => UpgradeName;

    public void UpdatePriceImage() => GameObject.Find("Price")?.SetActive(ShopPanel.Balance >= Price);

    public void OnClick()
    {
        CSoundManager.ButtonClick();
        ShopPanel?.OpenShoppingPanel(this);
    }

    public void Upgrade()
    {
        GameObject.SetActive(false);
        ShopPanel?.AddUpgradeCount();
        ProfileManager.SetProperty(UpgradeName, 1);
        ProfileManager.SaveProfile();
        foreach (var image in World.FindObjectsOfType<UpgradableImage>(includeInactive: true))
            image.OnSprite(UpgradeName);
        foreach (var item in World.FindObjectsOfType<ImageUpgrade>())
            item.UpdatePriceImage();
    }

    private void SetColor(Color color)
    {
        if (b != null) b.Color = color;
    }

    /// <summary>The item's outline for pointer tests: the corners of its sprite.</summary>
    private void AddHitArea()
    {
        var area = GameObject.AddComponent<ClickArea2D>();
        area.Shape = ClickShape.Polygon;
        var bounds = b?.LocalBounds ?? new Rect(-0.5f, -0.5f, 1f, 1f);
        area.Points = new List<Vector2>
        {
            bounds.Min,
            new(bounds.X + bounds.Width, bounds.Y),
            bounds.Max,
            new(bounds.X, bounds.Y + bounds.Height),
        };
    }
}
