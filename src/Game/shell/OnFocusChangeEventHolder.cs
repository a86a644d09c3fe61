using BistroRoad.Engine;

namespace game;

/// <summary>Relays the window's focus changes to whatever the scene wired up.</summary>
public sealed class OnFocusChangeEventHolder : Component
{
    public ContentEvent OnLoseFocus = new();
    public ContentEvent OnSetFocus = new();

    protected override void OnApplicationFocus(bool hasFocus) => (hasFocus ? OnSetFocus : OnLoseFocus).Invoke();
}
