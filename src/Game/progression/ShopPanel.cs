using System.Collections;
using System.Globalization;
using System.Numerics;
using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// The upgrades shop that opens over the paused level while the player has upgrade money: the
/// level's decorations for sale, a price tooltip, and a confirmation before buying. Closing it
/// stores how many items of this setting are bought and lets the level start.
/// </summary>
public sealed class ShopPanel : Panel
{
    public const string UpgradeMoneyKey = "UpgradeMoney";
    public const string ShopTag = "Shop";
    /// <summary>The panels' espresso brown, readable on their cream.</summary>
    public static readonly Color AffordableColor = new(0x6D / 255f, 0x45 / 255f, 0x34 / 255f);
    public static readonly Color UnaffordableColor = new(0.97f, 0.19f, 0.18f);

    public GameObject? Shop;
    public TextLabel? MoneyText;
    public Panel? ShoppingPanel;
    public Button? ShoppingYesButton;
    public TextLabel? ShoppingMoneyText;
    public TextLabel? Bubble;
    public ImageUpgrade? ShoppingImage;
    public int UpgradeCount;

    private readonly WaitForSecondsRealtime _tooltipSettle = new(0.1f);
    private readonly List<Action> _afterClose = new();
    private bool _closed;
    private bool _balanceOnSquare;

    /// <summary>The count of a setting's upgrades bought, kept per difficulty; the map counts them for an award.</summary>
    public static string UpgradesOnSettingKey(int setting) => "UpgradsOnSetting_" + setting.ToString(CultureInfo.InvariantCulture);

    public static int Balance => ProfileManager.GetProperty(UpgradeMoneyKey);

    /// <summary>Up at level start with money to spend: the other start-up windows wait for it.</summary>
    public bool IsSelling => GameObject.ActiveInHierarchy && !_closed && Balance > 0;

    /// <summary>Runs <paramref name="next"/> as the shop closes, once it has let go of the time.</summary>
    public void AfterClose(Action next) => _afterClose.Add(next);

    protected override void OnEnable()
    {
        // With nothing to spend the shop only passes through, so it leaves the time to the other start-up windows.
        if (Balance > 0) World.Pause.Hold(this);
        Shop = World.FindWithTag(ShopTag);
        ShowBalancePanelFor(GameController.isSquareScreen);
    }

    /// <summary>The screen may change shape while the shop is open (switched to or from full screen).</summary>
    protected override void Update()
    {
        if (_balanceOnSquare != GameController.isSquareScreen) ShowBalancePanelFor(GameController.isSquareScreen);
        base.Update();
    }

    // A square screen shows the balance in a panel along the top, a wide one in a panel at the side.
    private void ShowBalancePanelFor(bool square)
    {
        _balanceOnSquare = square;
        var top = GameObject.Find("TopPanel");
        var left = GameObject.Find("LeftPanel");
        top?.SetActive(square);
        left?.SetActive(!square);
        MoneyText = (square ? top : left)?.Find("MoneyText")?.GetComponent<TextLabel>() ?? MoneyText;
        UpdateMoneyText();
    }

    protected override void Start() => StartRoutine(ShopStart());

    private IEnumerator ShopStart()
    {
        // The items count what was bought in earlier levels in their own Start; let them all run first.
        yield return WaitForEndOfFrame.Instance;
        UpdateMoneyText();
        ShoppingYesButton?.OnClick.AddListener(OnYesButtonPress);
        if (Balance <= 0)
        {
            Close();
            yield break;
        }
        yield return _tooltipSettle;
        HideBubble();
    }

    protected override void OnDisable()
    {
        if (_closed) return;
        _closed = true;
        ProfileManager.SetProperty(UpgradesOnSettingKey(GameController.CurrentSettingIndex), UpgradeCount);
        ProfileManager.SaveProfile();
        World.Pause.Release(this);
        Shop?.SetActive(false);
        Worker.ShowAllWorkers();
        LevelController.Instance?.ActivateAllObjects();
        foreach (var next in _afterClose) next();
        _afterClose.Clear();
    }

    public void AddUpgradeCount() => UpgradeCount++;

    public void UpdateMoneyText()
    {
        if (MoneyText != null) MoneyText.Text = Balance.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowBubble(ImageUpgrade imageUpgrade)
    {
        var tooltip = Bubble?.GameObject.Parent;
        if (tooltip == null) return;
        tooltip.SetActive(true);
        tooltip.Transform.Position = KeepInView(tooltip, imageUpgrade.Transform.Position);
        Bubble!.Text = imageUpgrade.Price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Moves the tooltip out of view; it is also switched off, as nothing culls by depth.</summary>
    public void HideBubble()
    {
        var tooltip = Bubble?.GameObject.Parent;
        if (tooltip == null) return;
        tooltip.Transform.Position = new Vector3(0f, 0f, -100f);
        tooltip.SetActive(false);
    }

    /// <summary>The tooltip's place for an item: at the item, moved just far enough to be whole in what the camera shows.</summary>
    private Vector3 KeepInView(GameObject tooltip, Vector3 itemPosition)
    {
        var camera = World.MainCamera;
        if (camera == null) return itemPosition with { Z = 0f };
        var halfView = camera.HalfView(World.Screen);
        var size = tooltip.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        var scale = tooltip.Transform.LocalScale;
        var halfTooltip = new Vector2(size.X * scale.X, size.Y * scale.Y) * 0.5f;
        var centre = camera.Transform.Position;
        return MoveIntoView(itemPosition, new Vector2(centre.X, centre.Y), halfView, halfTooltip);
    }

    /// <summary>Clamps a tooltip's centre so the whole tooltip lies in the view (centre and half extents in world units).</summary>
    public static Vector3 MoveIntoView(Vector3 position, Vector2 viewCentre, Vector2 halfView, Vector2 halfTooltip)
    {
        var room = Vector2.Max(halfView - halfTooltip, Vector2.Zero);
        return new Vector3(
            Math.Clamp(position.X, viewCentre.X - room.X, viewCentre.X + room.X),
            Math.Clamp(position.Y, viewCentre.Y - room.Y, viewCentre.Y + room.Y),
            0f);
    }

    public void OpenShoppingPanel(ImageUpgrade imageUpgrade)
    {
        ShoppingImage = imageUpgrade;
        ShoppingPanel?.Open();
        bool affordable = Balance >= imageUpgrade.Price;
        if (ShoppingYesButton != null) ShoppingYesButton.Interactable = affordable;
        if (ShoppingMoneyText != null)
        {
            ShoppingMoneyText.Text = TextReplaceController.GetTextWithParameter("PriceDescription", imageUpgrade.Price);
            ShoppingMoneyText.Color = affordable ? AffordableColor : UnaffordableColor;
        }
    }

    public void OnYesButtonPress()
    {
        ShoppingPanel?.Close();
        var item = ShoppingImage;
        if (item == null || Balance < item.Price) return;
        ProfileManager.SetProperty(UpgradeMoneyKey, Balance - item.Price);
        item.Upgrade();
        KbController.EventHandler.OnShopItemBought(item.UpgradeName);
        UpdateMoneyText();
    }
}
