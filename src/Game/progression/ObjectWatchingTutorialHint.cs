namespace game;

/// <summary>A hint that stays until its station holds something, such as "put the dough in the oven".</summary>
public sealed class ObjectWatchingTutorialHint : StationTutorialHint
{
    protected override bool IsStationDone(int useCount) => useCount > 0;
}
