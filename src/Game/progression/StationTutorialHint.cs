using Interactable;

namespace game;

/// <summary>
/// A hint about a station: it waits for the station's portion count instead of an item. A hint
/// whose station is missing from the level is logged and does not hold the chain up.
/// </summary>
public abstract class StationTutorialHint : CTutorialHint
{
    public UseCounter? InteractableObject;

    protected override void Awake()
    {
        base.Awake();
        if (InteractableObject == null) Log.Error(Name + " has no station to watch; it ends as soon as it is asked to");
    }

    protected sealed override bool IsConditionMet() => InteractableObject == null || IsStationDone(InteractableObject.UseCount);

    public sealed override bool WaitsForPlayer => InteractableObject != null;

    protected abstract bool IsStationDone(int useCount);
}
