namespace game;

/// <summary>A part of the interface that belongs to the publisher build.</summary>
public sealed class DisableIfNotKB : Disabler
{
    protected override void Awake() => TryDisable(BUILDS_TYPE.KETTLE_BAY);
}
