namespace game;

/// <summary>
/// The stations that refill one portion at a time, and only once emptied (the soda cooler, the chili
/// pot): a good player takes such a station's last portion while the hands have room, so the next
/// portion is already on its way when the orders ask for more than the station holds.
/// </summary>
public sealed partial class LevelAutoplay
{
    /// <summary>Spare portions of one refilling item the hero carries at most beyond what the orders want.</summary>
    private const int SpareRefills = 1;
    /// <summary>Slots left free for the dishes the orders ask for next.</summary>
    private const int SlotsKeptFree = 2;

    /// <summary>With the hero idle, takes the last portion of a menu item from a refilling station; answers whether it did.</summary>
    private bool StockUpFromRefills(Worker hero, int coming)
    {
        if (hero.targets.Count > 0 || FreeSlots() - coming <= SlotsKeptFree) return false;
        for (int i = 0; i < _stations.Count; i++)
        {
            var s = _stations[i];
            if (!s.Refills || !s.GivesStraight || s.Counter is not { UseCount: 1 } || s.QueuedVisits > 0) continue;
            var item = s.Output.Resourse;
            if (item is null || !_menu.Contains(item)) continue;
            int spare = Count(_inHand, item) + Count(_coming, item) - Count(_wanted, item);
            if (spare < SpareRefills && _click!.On(s.Area)) return true;
        }
        return false;
    }
}
