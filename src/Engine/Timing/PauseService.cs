namespace BistroRoad.Engine;

/// <summary>
/// The one owner of the pause: windows that stop play (menus, the shop, dialogs, hints) hold it
/// while they are up and release it when they go. Game time stands still while anyone holds it;
/// holding twice counts once, releasing what was not held does nothing, and a destroyed owner's
/// hold goes with it, so no window can leave the game frozen or resume it under another window.
/// </summary>
public sealed class PauseService
{
    private readonly GameTime _time;
    private readonly List<Component> _holders = new(4);

    internal PauseService(GameTime time) => _time = time;

    public bool IsPaused => _holders.Count > 0;

    public bool IsHeldBy(Component owner) => _holders.Contains(owner);

    public void Hold(Component owner)
    {
        if (owner.IsDestroyed || _holders.Contains(owner)) return;
        _holders.Add(owner);
        _time.IsPaused = true;
    }

    public void Release(Component owner)
    {
        if (!_holders.Remove(owner)) return;
        _time.IsPaused = _holders.Count > 0;
    }
}
