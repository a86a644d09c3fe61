/*
 * Tests two player actions in the shop: closing it with money left, which must resume the level,
 * and clicking an item with the real mouse input. The level is furnished by ShopTests and loaded
 * in the constructor with 600 upgrade money, so the shop is already open when a test begins.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.level;

namespace Game.Tests.progression;

public class ShopExitAndClickTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public ShopExitAndClickTests()
    {
        // The furnishing and the balance must both be in place before Load; with no upgrade money
        // the shop would close itself at once.
        ShopTests.Furnish(_level);
        ProfileManager.SetProperty(ShopPanel.UpgradeMoneyKey, 600);
        _level.Load();
        _level.Host.Step(2);
    }

    public void Dispose() => _level.Dispose();

    private ShopPanel Shop => _level.Find("HUD/ShopPanel").GetComponent<ShopPanel>()!;
    private GameObject Confirmation => _level.Find("HUD/ShopPanel/Confirm");

    [Fact]
    public void Closing_a_shop_with_money_to_spend_lets_the_level_run()
    {
        Assert.True(_level.World.Pause.IsPaused);
        Shop.Close();
        Assert.False(_level.World.Pause.IsPaused);
        // Furnish sets a one-second level, so 200 frames suffice for it to end, unless the level
        // stays paused.
        Assert.True(_level.Host.StepUntil(() => _level.Controller.IsEndLevel, 200));
    }

    [Fact]
    public void An_item_for_sale_asks_for_confirmation_when_the_button_is_released_not_pressed()
    {
        // The fixture's bars and labels are bare full-screen rectangles; in the game they keep to the edges.
        foreach (var image in _level.Find("HUD").GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        foreach (var label in _level.Find("HUD").GetComponentsInChildren<TextLabel>(includeInactive: true)) label.RaycastTarget = false;
        var lamp = _level.World.Find("Shop/Lamp")!;
        // Aims through the camera at the lamp's world position, so the click takes the same route
        // as a player's.
        _level.Host.MoveMouse(_level.World.MainCamera!.WorldToScreen(lamp.Transform.Position, _level.World.Screen));
        _level.Host.Step();

        _level.World.Input.SetMouseButton(MouseButton.Left, true);
        // Two frames with the button held show that the press alone does not open the
        // confirmation.
        _level.Host.Step(2);
        Assert.False(Confirmation.ActiveSelf);

        _level.World.Input.SetMouseButton(MouseButton.Left, false);
        _level.Host.Step();
        Assert.True(Confirmation.ActiveSelf);
    }
}
