using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A click as the player's mouse makes it: at the middle of a click area, through the engine's
/// hit tests, so an area that is covered by the interface, switched off or lying under another
/// one is not reached.
/// </summary>
internal sealed class PlayerClick(World world) : IPlayerHands
{
    public bool Busy => false;

    /// <summary>Clicks the middle of <paramref name="area"/>; answers whether the click reached it.</summary>
    public bool On(ClickArea2D area)
    {
        var camera = world.MainCamera;
        if (camera == null || !area.IsActiveAndEnabled) return false;
        var screen = camera.WorldToScreen(area.Transform.TransformPoint(new Vector3(area.Offset, 0f)), world.Screen);
        if (world.Ui.HitTest(screen) != null) return false;
        var hit = world.Pointer.HitTest(camera.ScreenToWorld(screen, world.Screen));
        if (!ReferenceEquals(hit, area)) return false;
        world.Pointer.Click(area);
        return true;
    }

    /// <summary>Presses a button of the interface, as a click on it does.</summary>
    public void On(Button? button) => button?.Click();
}
