namespace game;

/// <summary>Named for the collector's edition, yet it asks about the publisher build, as the menus built on it expect.</summary>
public sealed class DisableIfNotCE : Disabler
{
    protected override void Awake() => TryDisable(BUILDS_TYPE.KETTLE_BAY);
}
