using Interactable;

namespace game;

/// <summary>
/// The stations whose work takes an item from the hands (the skillet fries the egg the hero brings):
/// the hero is sent for the item first, and to the station once the item is in hand or on its way
/// for each visit planned there.
/// </summary>
public sealed partial class LevelAutoplay
{
    private bool StartWithCarried(KitchenStation station)
    {
        var carried = station.Needs!;
        int spare = Count(_inHand, carried) + Count(_coming, carried) - station.QueuedVisits;
        if (spare > 0) return _click!.On(station.Area);
        return Count(_coming, carried) <= station.QueuedVisits && Start(carried);
    }

    /// <summary>The item a station needs in the hands to make <paramref name="dish"/>, or none.</summary>
    private BistroRoad.Engine.Sprite? NeededFor(BistroRoad.Engine.Sprite dish)
    {
        for (int i = 0; i < _stations.Count; i++)
            if (_stations[i].Needs is { } carried && ReferenceEquals(_stations[i].Output.Resourse, dish)) return carried;
        return null;
    }
}
