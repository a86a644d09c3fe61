using BistroRoad.Engine;

namespace game;

/// <summary>The players panel's relaxed-mode switch: it shows the chosen player's mode, also right after another player is chosen, and stores a change at once.</summary>
public sealed class RelaxedModeToggle : Component
{
    public Toggle? Toggle;

    protected override void Awake() => Toggle?.OnValueChanged.AddListener(on =>
    {
        RelaxedMode.Set(on);
        ProfileManager.SaveProfile();
    });

    protected override void Update()
    {
        if (Toggle != null && Toggle.IsOn != RelaxedMode.IsOn) Toggle.SetIsOnWithoutNotify(RelaxedMode.IsOn);
    }
}
