/*
 * Buys one decoration in level 3's shop through the same clicks a player makes, then checks the
 * balance, the café's sprites and the hand-over from shop to conversation.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.level;

namespace Game.Tests.setting;

/// <summary>The café's decorations for sale in the shop as it ships.</summary>
public sealed class CafeShopTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    private GameObject ForSale(string name) => _level.World.Find("CafeLayout/Shop/" + name)!;

    /// <summary>
    /// The decoration's object must exist even when unsold; only its sprite is null until it is
    /// bought.
    /// </summary>
    private Sprite? Decoration(string name) => _level.World.Find("CafeLayout/Decorations/" + name)!.GetComponent<SpriteRenderer>()!.Sprite;

    [Fact]
    public void Decorations_bought_in_the_shop_stand_in_the_cafe_and_the_others_stay_away()
    {
        _level.Load(upgradeMoney: 200, hints: false, level: 3);
        _level.Host.Step(2);
        Assert.True(ForSale("Sunflowers").Find("Price")!.ActiveSelf);
        Assert.False(ForSale("Cake").Find("Price")!.ActiveSelf, "the cake costs more than the player has");

        ForSale("Sunflowers").GetComponent<ImageUpgrade>()!.OnClick();
        // The click on the item only selects it; this confirms the purchase, and the Done button
        // then closes the shop.
        _level.Shop.OnYesButtonPress();
        _level.Shop.GameObject.Find("LeftPanel/DoneButton")!.GetComponent<Button>()!.Click();
        _level.Host.Step();

        // The level began with 200, so the sunflowers cost 150.
        Assert.Equal(50, ShopPanel.Balance);
        Assert.Equal("sunflower", Decoration("Sunflowers")?.Name);
        Assert.Null(Decoration("Hibiscus"));
        Assert.False(_level.World.Find("CafeLayout/Shop")!.ActiveSelf);
        Assert.True(_level.Dialog.GameObject.ActiveSelf, "the level's conversation comes after the shop");
    }
}
