using BistroRoad.Engine;

namespace game;

/// <summary>Hides its own object; content binds it to a close button (the information panel's "OK").</summary>
public sealed class SelfHider : Component
{
    public void Hide() => GameObject.SetActive(false);
}
