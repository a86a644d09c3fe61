namespace game;

/// <summary>
/// What the autoplay does with every slot taken: a dish finished in the hands (a honey tea) needs no
/// slot of its own, since its topping turns the carried base into the dish where it lies. Without
/// this, hands full of bases waiting for their topping would wait for ever.
/// </summary>
public sealed partial class LevelAutoplay
{
    /// <summary>Fetches the topping of the most urgent wanted dish whose base is carried; answers whether it did.</summary>
    private bool FinishInFullHands(LevelController level)
    {
        var inventory = Inventory.Instance;
        if (inventory == null) return false;
        for (int i = 0; i < _byUrgency.Count; i++)
        {
            var order = _byUrgency[i].NeedRes;
            if (order is null || IsAsking(order, level)) continue;
            for (int k = 0; k < order.Count; k++)
            {
                var dish = order[k];
                if (Count(_wanted, dish) <= Count(_inHand, dish) + Count(_coming, dish)) continue;
                foreach (var (pair, result) in inventory.Crafts)
                    if (ReferenceEquals(result, dish) && pair.Current is not null && pair.Aditional is not null
                        && Count(_inHand, pair.Current) > 0 && Count(_coming, pair.Aditional) == 0 && FetchStraight(pair.Aditional))
                        return true;
            }
        }
        return false;
    }
}
