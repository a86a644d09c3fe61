namespace game;

/// <summary>A hint that stays until its station has been used up, such as "take the coffee from the machine".</summary>
public sealed class ObjectEmptyTutorialHint : StationTutorialHint
{
    protected override bool IsStationDone(int useCount) => useCount == 0;
}
