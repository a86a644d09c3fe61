/*
 * Checks the upgrade shop that opens before a level: what it shows, what a purchase changes and
 * when it gives way to play. Furnish writes the shop into the fixture's level as JSON, and Open
 * stores a balance in the profile and loads that level. The tests then act through ShopPanel and
 * its Yes button and read the results from the profile, the items and the lamp's decoration.
 * Furnishing has to come before loading, because the fixture builds the level from these texts.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.level;

namespace Game.Tests.progression;

public class ShopTests : IDisposable
{
    private const string Hud = "LevelInterface/HUD";
    private readonly LevelFixture _level = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with its own freshly furnished
    /// level.
    /// </summary>
    public ShopTests() => Furnish(_level);

    /// <summary>Gives the level a shop panel with its confirmation, a price tooltip and two items for sale, a lamp (600) and a plant (700).</summary>
    internal static void Furnish(LevelFixture level)
    {
        // The JSON below names these sprites without a folder, so they are copied to the root of
        // the fixture's content.
        foreach (var sprite in new[] { "coin", "star_gold" })
            File.Copy(Path.Combine(RepoContent.Root, "Sprites", "UI", sprite + ".png"), Path.Combine(level.Game.ContentRoot, sprite + ".png"));
        // The interface panel starts hidden, so that a test can see the shop bring it up when it
        // closes.
        level.InterfacePanelActive = false;
        level.AllLevelTime = 1f;
        // The text begins with a comma because it continues a list of children. In these raw
        // strings double braces insert a value and single ones are plain JSON.
        level.HudChildren = $$"""
            , { "name": "ShopPanel", "components": [{ "type": "ShopPanel", "Parent": { "ref": "{{Hud}}/InterfacePanel" },
                  "ShoppingPanel": { "ref": "{{Hud}}/ShopPanel/Confirm" }, "ShoppingYesButton": { "ref": "{{Hud}}/ShopPanel/Confirm/Yes" },
                  "ShoppingMoneyText": { "ref": "{{Hud}}/ShopPanel/Confirm/Price" }, "Bubble": { "ref": "Tooltip/Text" } }],
                "children": [
                  { "name": "LeftPanel", "active": false, "children": [{ "name": "MoneyText", "components": [{ "type": "TextLabel" }] }] },
                  { "name": "TopPanel", "active": false, "children": [{ "name": "MoneyText", "components": [{ "type": "TextLabel" }] }] },
                  { "name": "Confirm", "active": false, "components": [{ "type": "Panel", "Parent": { "ref": "{{Hud}}/ShopPanel" } }],
                    "children": [
                      { "name": "Yes", "components": [{ "type": "Image" }, { "type": "Button" }] },
                      { "name": "Price", "components": [{ "type": "TextLabel" }] } ] } ] }
            """;
        // The lamp item and LampDecor share the name lamp_upgrade, which is how buying the one
        // changes the sprite of the other. The items stand at x 7 and -2, and the hover test
        // relies on the 7.
        level.ExtraObjects = $$"""
            , { "name": "Tooltip", "scale": 0.01, "components": [{ "type": "Canvas", "RenderMode": "WorldSpace" }],
                "children": [{ "name": "Text", "components": [{ "type": "TextLabel" }] }] }
            , { "name": "Shop", "tag": "Shop", "children": [ {{Item("Lamp", "lamp_upgrade", 600, 7)}}, {{Item("Plant", "plant_upgrade", 700, -2)}} ] }
            , { "name": "LampDecor", "components": [{ "type": "SpriteRenderer", "Sprite": "coin" },
                  { "type": "UpgradableImage", "UpgradeName": "lamp_upgrade", "UpgradedSprite": "star_gold" }] }
            """;
    }

    public void Dispose() => _level.Dispose();

    private static string Item(string name, string upgrade, int price, float x) => $$"""
        { "name": "{{name}}", "position": [{{x}}, 0], "children": [{ "name": "Price" }],
          "components": [{ "type": "SpriteRenderer", "Sprite": "coin" }, { "type": "ImageUpgrade", "UpgradeName": "{{upgrade}}", "Price": {{price}} }] }
        """;

    /// <summary>
    /// These look the object up anew at each use and also find inactive ones, so they work before
    /// and after an item or the panel is hidden.
    /// </summary>
    private ShopPanel Shop => _level.World.Find(Hud + "/ShopPanel")!.GetComponent<ShopPanel>()!;
    private ImageUpgrade Item(string name) => _level.World.Find("Shop/" + name)!.GetComponent<ImageUpgrade>()!;
    private SpriteRenderer Decoration => _level.World.Find("LampDecor")!.GetComponent<SpriteRenderer>()!;
    private Button Yes => _level.World.Find(Hud + "/ShopPanel/Confirm/Yes")!.GetComponent<Button>()!;
    private TextLabel PriceLine => _level.World.Find(Hud + "/ShopPanel/Confirm/Price")!.GetComponent<TextLabel>()!;

    /// <summary>
    /// The balance must be in the profile before the load, since the shop decides at the level's
    /// start whether it stays open.
    /// </summary>
    private void Open(int balance)
    {
        ProfileManager.SetProperty("UpgradeMoney", balance);
        _level.Load();
        _level.Host.Step(2);
    }

    [Fact]
    public void With_no_upgrade_money_the_shop_closes_at_once_stores_the_count_and_the_level_starts()
    {
        // One upgrade is already owned, so the stored count is 1 even though nothing is bought
        // here.
        ProfileManager.SetProperty("plant_upgrade", 1);
        Open(0);

        Assert.False(Shop.GameObject.ActiveSelf);
        Assert.True(_level.Find("HUD/InterfacePanel").ActiveSelf);
        Assert.Equal(1, ProfileManager.GetProperty("UpgradsOnSetting_0"));
        Assert.False(_level.World.Pause.IsPaused);
        Assert.False(_level.World.Find("Shop")!.ActiveSelf);
        // The lamp was not bought, so once the shop is closed its decoration shows the ordinary
        // sprite.
        Assert.Same(Decoration.Sprite, _level.Game.Content.Load<Sprite>("coin"));
        // AllLevelTime is 1, so a level that really runs ends well within these steps.
        Assert.True(_level.Host.StepUntil(() => _level.Controller.IsEndLevel, 200));
    }

    [Fact]
    public void While_the_shop_is_open_the_level_is_paused_and_shows_the_balance()
    {
        Open(600);
        Assert.True(Shop.GameObject.ActiveSelf);
        Assert.True(_level.World.Pause.IsPaused);
        Assert.Equal("600", _level.Find("HUD/ShopPanel/LeftPanel/MoneyText").GetComponent<TextLabel>()!.Text);
        // While the shop is open, the decoration of an upgrade not yet bought shows no sprite at
        // all.
        Assert.Null(Decoration.Sprite);
        // A balance of 600 covers the lamp at 600 but not the plant at 700, and an item out of
        // reach hides its price.
        Assert.True(Item("Lamp").GameObject.Find("Price")!.ActiveSelf);
        Assert.False(Item("Plant").GameObject.Find("Price")!.ActiveSelf);
    }

    [Fact]
    public void Buying_at_exactly_the_price_spends_it_all_and_upgrades_the_decoration()
    {
        Open(600);
        Shop.OpenShoppingPanel(Item("Lamp"));
        // The comparison includes equality: 600 against a price of 600 is enough and leaves 0.
        Assert.True(Yes.Interactable);
        Assert.Equal(ShopPanel.AffordableColor, PriceLine.Color); // the panel's brown, readable on its cream

        Yes.Click();

        Assert.Equal(0, ProfileManager.GetProperty("UpgradeMoney"));
        Assert.Equal(1, ProfileManager.GetProperty("lamp_upgrade"));
        Assert.False(Item("Lamp").GameObject.ActiveSelf);
        Assert.Same(_level.Game.Content.Load<Sprite>("star_gold"), Decoration.Sprite);
        Assert.False(_level.World.Find("Shop/Plant/Price")!.ActiveSelf);
        Assert.Equal(1, Shop.UpgradeCount);

        // UpgradeCount rises at the purchase, and after closing the profile holds the same count
        // for the setting.
        Shop.Close();
        Assert.Equal(1, ProfileManager.GetProperty("UpgradsOnSetting_0"));
    }

    [Fact]
    public void An_item_the_player_cannot_afford_cannot_be_bought()
    {
        Open(600);
        Shop.OpenShoppingPanel(Item("Plant"));
        Assert.False(Yes.Interactable);
        Assert.Equal(ShopPanel.UnaffordableColor, PriceLine.Color);
        // A click on a button that is not interactable must do nothing, so the balance and the
        // item stay as they were.
        Yes.Click();
        Assert.Equal(600, ProfileManager.GetProperty("UpgradeMoney"));
        Assert.True(Item("Plant").GameObject.ActiveSelf);
    }

    [Fact]
    public void An_item_bought_in_an_earlier_level_is_hidden_and_counted()
    {
        ProfileManager.SetProperty("lamp_upgrade", 1);
        Open(600);
        Assert.False(_level.World.Find("Shop/Lamp")!.ActiveSelf);
        Assert.Equal(1, Shop.UpgradeCount);
        Assert.Same(_level.Game.Content.Load<Sprite>("star_gold"), Decoration.Sprite);
    }

    /// <summary>A 2.56×2 tooltip in a 16:9 view of half height 5.4, centred at the origin or moved as a wide screen's fit moves it.</summary>
    [Theory]
    [InlineData(0f, 0f, 7f, 0f, 7f, 0f)]             // beside an item near the edge: stays at the item
    [InlineData(0f, 0f, 9.5f, 5f, 8.32f, 4.4f)]      // would stick out: moved in just far enough
    [InlineData(0f, 0f, -12f, -9f, -8.32f, -4.4f)]
    [InlineData(-1f, 0.4f, 8f, 5f, 7.32f, 4.8f)]     // the view follows the camera
    public void The_price_tooltip_stays_whole_in_what_the_camera_shows(float cx, float cy, float x, float y, float ex, float ey)
    {
        // The centre may go as far as the view's half size less the tooltip's: 9.6 - 1.28 = 8.32
        // across and 5.4 - 1 = 4.4 up. With the view centred at (-1, 0.4) the upper limits become
        // 7.32 and 4.8. The depth of -3 is replaced by 0.
        var placed = ShopPanel.MoveIntoView(new Vector3(x, y, -3f), new Vector2(cx, cy), new Vector2(9.6f, 5.4f), new Vector2(1.28f, 1f));
        Assert.Equal(ex, placed.X, 4);
        Assert.Equal(ey, placed.Y, 4);
        Assert.Equal(0f, placed.Z);
    }

    [Fact]
    public void Hovering_an_item_shows_its_price_beside_it_and_leaving_hides_it()
    {
        Open(600);
        var tooltip = _level.World.Find("Tooltip")!;
        Shop.ShowBubble(Item("Lamp"));
        Assert.True(tooltip.ActiveSelf);
        Assert.Equal(7f, tooltip.Transform.Position.X, 4);
        Assert.Equal("600", tooltip.Find("Text")!.GetComponent<TextLabel>()!.Text);

        Shop.HideBubble();
        Assert.False(tooltip.ActiveSelf);
    }
}
