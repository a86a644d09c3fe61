namespace game;

/// <summary>One client who orders once per entry of the queue, paying after each order and then eating.</summary>
public sealed class OneClientQueue : ClientQueue
{
    public override int GetClientCount() => 1;

    public override List<ClientPlace.State> GetClientPlaceStatesOrder()
    {
        var orders = GetOrderEnumerator(Queue, MenuResourses);
        var script = new List<ClientPlace.State> { new ClientPlace.AddAndWaitClient(Looks), new ClientPlace.Occupied(PlaceOwn) };
        for (int i = 0; i < Queue.Count; i++)
        {
            script.Add(new ClientPlace.NotEndLevelReset());
            script.Add(new ClientPlace.ShowOrder(orders, WorkerType.CLICK));
            script.Add(new ClientPlace.Payoff(isBonus));
            script.Add(new ClientPlace.Eat(PlaceOwn));
        }
        script.Add(new ClientPlace.Free());
        return script;
    }
}
