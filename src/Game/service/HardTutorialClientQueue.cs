using BistroRoad.Engine;

namespace game;

/// <summary>
/// The first level's guided clients: two of them, one after the other at the same place, with
/// patience that never runs out and orders picked by position instead of at random. The queue
/// sends its script once and switches itself off, so it is not started again with the others.
/// </summary>
public class HardTutorialClientQueue : ClientQueue
{
    public override int GetClientCount()
    {
        GameObject.SetActive(false);
        // The extra count is given back by the script's second freeing, so the level waits for all of it.
        Level?.CountGroupInLevel();
        return 1;
    }

    public override List<ClientPlace.State> GetClientPlaceStatesOrder()
    {
        var hint = new ClientPlace.TutorialMoover();
        var script = new List<ClientPlace.State>();
        script.AddRange(GuidedClient(0, GetOrderSimpleEnumerator(Queue, MenuResourses), hint, 2));
        script.AddRange(GuidedClient(1, GetOrderSimpleEnumerator(SecondQueue, MenuResourses), hint, 4));
        script.Add(new ClientPlace.Free());
        return script;
    }

    private List<ClientPlace.State> GuidedClient(int look, IEnumerator<List<Sprite>> orders, ClientPlace.State hint, int hintsBeforeOrder)
    {
        var visit = new List<ClientPlace.State>
        {
            new ClientPlace.Reset(UnlimitedPatience),
            hint,
            new ClientPlace.AddAndWaitClient(OnlyLook(look)),
            new ClientPlace.Occupied(PlaceOwn),
        };
        for (int i = 0; i < hintsBeforeOrder; i++) visit.Add(hint);
        visit.Add(new ClientPlace.ShowOrder(orders, WorkerType.CLICK));
        visit.Add(hint);
        visit.Add(new ClientPlace.Eat(PlaceOwn));
        visit.Add(hint);
        visit.Add(new ClientPlace.HeroPayoff(false, WorkerType.CLICK));
        visit.Add(new ClientPlace.Free());
        return visit;
    }

    /// <summary>Just the <paramref name="index"/>-th look set, or none when the queue has fewer.</summary>
    protected List<ClientAnimationSet> OnlyLook(int index)
    {
        var looks = new List<ClientAnimationSet>(1);
        if (index < Looks.Count) looks.Add(Looks[index]);
        else Log.Error(Name + ": a guided client needs look set " + (index + 1) + " of the queue");
        return looks;
    }

    /// <summary>
    /// The guided clients' orders: the kind's simple count picks a simple item by position, its hard
    /// count a hard one. Drawn into the queue's one order list, like every order of a queue.
    /// </summary>
    public List<Sprite> GetSimpleOrder(OrderType orderType)
    {
        int s = orderType.SimpleCount(), h = orderType.HardCount();
        var order = EmptyOrder();
        if (s >= 1 && s <= SimpleResourses.Count) order.Add(SimpleResourses[s - 1]);
        if (h >= 1 && h <= HardResourses.Count) order.Add(HardResourses[h - 1]);
        return order;
    }

    public IEnumerator<List<Sprite>> GetOrderSimpleEnumerator(List<OrderType> queue, List<Sprite> Exception) =>
        Orders(queue, Exception, GetSimpleOrder);
}
