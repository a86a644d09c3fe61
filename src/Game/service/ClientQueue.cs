using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Sends a level's clients: after a first wait, one client every while to a random free place of
/// its own, each running the queue's script. The script and its order sources are built once and
/// shared, so successive clients take successive entries of <see cref="Queue"/>.
/// </summary>
public class ClientQueue : Component
{
    /// <summary>Patience that never drains (the tutorial clients').</summary>
    public const float UnlimitedPatience = float.MaxValue;
    /// <summary>"The place's own" for a state's time setting.</summary>
    public const float PlaceOwn = -1f;
    private const float FullHouseRetrySeconds = 2f;

    public bool isCycle = true;
    public bool isBonus;
    public List<Sprite> MenuResourses = new();
    public List<Sprite> SimpleResourses = new();
    public List<Sprite> HardResourses = new();
    public float StartTime = 10f;
    public float DeltaTime = 20f;
    public List<OrderType> Queue = new();
    public List<OrderType> SecondQueue = new();
    public List<ClientPlace> ClientPlases = new();
    public List<ClientAnimationSet?> AnimationSets = new();
    public List<ClientPlace.State> ClientPlaceStatesOrder { get; private set; } = new();

    /// <summary>From the queue's start until its script is made: the queue's own set-up, not yet play.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>The look sets once the empty entries are gone.</summary>
    protected List<ClientAnimationSet> Looks { get; } = new();

    // Every order of this queue is drawn into this one list: a visit copies its order out as it
    // takes it, before the next one is drawn.
    private readonly List<Sprite> _order = new(OrderTypeParts.MostItems);

    /// <summary>The level this queue serves, handed over by the level controller as it starts the queue.</summary>
    protected LevelController? Level { get; private set; }

    /// <summary>Starts the queue for the level being played, for a caller outside the level.</summary>
    public void LevelStart() => LevelStart(LevelController.Instance);

    public void LevelStart(LevelController? level)
    {
        Level = level;
        AnimationSets.RemoveAll(set => set is null);
        Looks.Clear();
        for (int i = 0; i < AnimationSets.Count; i++) Looks.Add(AnimationSets[i]!);
        if (Queue.Count == 0) Log.Error(Name + ": a client queue with no order kinds orders only its menu");
        if (SecondQueue.Count > 0)
            while (SecondQueue.Count < Queue.Count) SecondQueue.Add(OrderType.None);
        IsOpening = true;
        StartRoutine(LiveCicle());
    }

    private IEnumerator LiveCicle()
    {
        yield return null;
        yield return null;
        int remaining = GetClientCount();
        SimpleResourses.RemoveAll(IsMissingInLevel);
        HardResourses.RemoveAll(IsMissingInLevel);
        ClientPlaceStatesOrder = GetClientPlaceStatesOrder();
        for (int i = 0; i < ClientPlaceStatesOrder.Count; i++) ClientPlaceStatesOrder[i].ReadyFor(ClientPlases.Count);
        var start = new WaitForSeconds(StartTime);
        var retry = new WaitForSeconds(FullHouseRetrySeconds);
        var between = new WaitForSeconds(DeltaTime);
        IsOpening = false;
        if (StartTime > 0f) yield return start;
        while (true)
        {
            if (IsEndLevel || remaining <= 0) yield break;
            remaining--;
            ClientPlace? place;
            while ((place = GetRandomFreeClientPlase()) is null) yield return retry;
            if (IsEndLevel) yield break;
            place.SetOrder(ClientPlaceStatesOrder);
            yield return between;
        }
    }

    private bool IsEndLevel => Level?.IsEndLevel == true;

    private bool IsMissingInLevel(Sprite item) => Level?.IsExistResourse(item) != true;

    public virtual int GetClientCount() => isCycle ? int.MaxValue : Queue.Count;

    /// <summary>The standard visit: patience, arrive, think, order, eat, maybe a second course, the bill, leave.</summary>
    public virtual List<ClientPlace.State> GetClientPlaceStatesOrder()
    {
        var script = new List<ClientPlace.State>
        {
            new ClientPlace.Reset(PlaceOwn),
            new ClientPlace.AddAndWaitClient(Looks),
            new ClientPlace.Occupied(PlaceOwn),
            new ClientPlace.ShowOrder(GetOrderEnumerator(Queue, MenuResourses), WorkerType.CLICK),
            new ClientPlace.Eat(PlaceOwn),
        };
        if (SecondQueue.Count > 0)
        {
            script.Add(new ClientPlace.ShowOrder(GetOrderEnumerator(SecondQueue, new List<Sprite>()), WorkerType.CLICK));
            script.Add(new ClientPlace.Eat(PlaceOwn));
        }
        script.Add(new ClientPlace.HeroPayoff(isBonus, WorkerType.CLICK));
        script.Add(new ClientPlace.Free());
        return script;
    }

    /// <summary>A random free place among this queue's, each with the same chance; none when all are taken.</summary>
    public ClientPlace? GetRandomFreeClientPlase()
    {
        int n = 0;
        for (int i = 0; i < ClientPlases.Count; i++)
            if (IsFreePlace(ClientPlases[i])) n++;
        for (int i = 0; i < ClientPlases.Count && n > 0; i++)
        {
            var place = ClientPlases[i];
            if (!IsFreePlace(place)) continue;
            if (World.Random.Value() * n <= 1f) return place;
            n--;
        }
        return null;
    }

    private static bool IsFreePlace(ClientPlace? place) => place != null && place.IsFree();

    /// <summary>
    /// An order of <paramref name="orderType"/>: its simple items first, then its hard ones, each drawn
    /// at random. It is the queue's one order list, so it holds only until the next order is drawn.
    /// </summary>
    public List<Sprite> GetRandomOrder(OrderType orderType)
    {
        int simple = SimpleResourses.Count == 0 ? 0 : orderType.SimpleCount();
        int hard = HardResourses.Count == 0 ? 0 : orderType.HardCount();
        var order = EmptyOrder();
        for (int i = 0; i < simple; i++) order.Add(SimpleResourses[World.Random.Range(SimpleResourses.Count)]);
        for (int i = 0; i < hard; i++) order.Add(HardResourses[World.Random.Range(HardResourses.Count)]);
        return order;
    }

    /// <summary>The queue's one order list, emptied for the next order to be drawn into.</summary>
    protected List<Sprite> EmptyOrder()
    {
        _order.Clear();
        return _order;
    }

    /// <summary>Orders without end, one kind of <paramref name="queue"/> after another; an empty one becomes <paramref name="Exception"/>.</summary>
    public IEnumerator<List<Sprite>> GetOrderEnumerator(List<OrderType> queue, List<Sprite> Exception) =>
        Orders(queue, Exception, GetRandomOrder);

    protected static IEnumerator<List<Sprite>> Orders(List<OrderType> queue, List<Sprite> exception, Func<OrderType, List<Sprite>> makeOrder)
    {
        for (int index = 0; ; index++)
        {
            if (index >= queue.Count) index = 0;
            var order = queue.Count > 0 ? makeOrder(queue[index]) : exception;
            yield return order.Count > 0 ? order : exception;
        }
    }
}
