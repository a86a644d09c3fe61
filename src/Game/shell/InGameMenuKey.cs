using BistroRoad.Engine;

namespace game;

/// <summary>
/// Opens the level's pause menu with Escape while the level's interface has control. It answers
/// after every panel has had the key, so the press that closes a panel never reopens the menu.
/// </summary>
public sealed class InGameMenuKey : Component
{
    public InGameMenu? Menu;

    protected override void LateUpdate()
    {
        if (Menu is null || !World.Input.GetKeyDown(Key.Escape) || Panel.EscapeUsedThisFrame(World)) return;
        if (!Menu.GameObject.ActiveSelf) Menu.Open();
    }
}
