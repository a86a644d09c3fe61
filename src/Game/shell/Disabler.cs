using BistroRoad.Engine;

namespace game;

/// <summary>
/// Hides its object by build: with <see cref="IsFlagActive"/> false the object stays only in
/// builds that have the flag, with it true only in builds that lack it.
/// </summary>
public class Disabler : Component
{
    public bool IsFlagActive;

    public void TryDisable(BUILDS_TYPE flag)
    {
        if (GameController.IsTypeActive(flag) == IsFlagActive) GameObject.SetActive(false);
    }
}
