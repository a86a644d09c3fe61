using System.Collections;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A table where a group of clients is served. What happens there is not written here: a queue
/// hands the place a script of states and the place runs them one after another. The place owns
/// the seats, the order bubble with the patience hearts, the dish, and the point where workers
/// stand; a click calls the worker the current state asks for, and a worker who arrives is
/// handled by whichever state is current when he gets there.
/// </summary>
public sealed partial class ClientPlace : Component, IWorkerInteraction, IClientPlace, IPointerHandler
{
    public const string StopWorkingPhrase = " StopWorking";
    public const float AngrySignSeconds = 2f;
    private static readonly Vector3 ClickFxShift = new(0f, 0.5f, -1.5f);
    private static readonly Vector3 OneBack = new(0f, 0f, 1f);

    public int ClientCount = 1;
    public List<Client> ArrivedClient { get; } = new(Client.LargestGroup);
    public Point? ClientStartPoint { get; private set; }
    public OrderedDictionary<Point, SitClient> PositionToSitClients { get; } = new();
    public State CurrentState { get; private set; } = FreeState;
    public List<Sprite>? NeedRes { get; private set; }
    public GameObject? SitClients { get; private set; }
    public GameObject? Dish { get; private set; }
    public ClientPlaceOrder? OrderPanel { get; private set; }
    public float FullAngryTime = 100f;
    public Point? PlacePos { get; private set; }
    public float TimeDelay = 1f;
    public string ArrivedAnimation = "Sit";
    public WorkerType HeroType = WorkerType.WAITER;
    public WorkerType PayoffHeroType = WorkerType.WAITER;
    public float FoodTime = 5f;
    public float ThinkTime = 5f;
    public string PayOffWorkerAnimation = "Work";
    public ParticleBurst? ClickFx { get; private set; }
    /// <summary>The child "Angry": shown, with its sound, when a group gives up waiting.</summary>
    public GameObject? AngrySign { get; private set; }

    /// <summary>What a place that has had no group yet reports: free.</summary>
    private static readonly State FreeState = new Free();

    private float _angryTime;
    private float _patienceBeforePhoto;
    private int _workerArrivedCount;
    private bool _groupPaid;
    private bool _groupGaveUp;
    private ClickArea2D? _clickArea;
    private readonly WaitForSeconds _angrySignWait = new(AngrySignSeconds);
    // A visit's steps run one after another, so each place reuses its waits, its steps that only
    // wait and one order list rather than making them for every group.
    private readonly WaitForSeconds _stepWait = new(0f);
    private readonly DelayedAction _waitingStep = new();
    private readonly WaitingForGroup _waitingForGroup;
    private readonly List<Sprite> _order = new(OrderTypeParts.MostItems);
    // Made once: a method group handed to RemoveAll would make a delegate at every worker's visit.
    private readonly Predicate<Sprite> _isMissingInLevel;
    // The place's routines, begun again for every group. Kept by keepers, so runs that meet (a
    // visit's last frame and the next group's first, two workers at once) each get their own.
    private readonly RoutineKeeper<List<State>> _visits;
    private readonly RoutineKeeper<(List<Sprite> Res, bool CanGiveUp)> _awaitings;
    private readonly RoutineKeeper<(Worker Worker, string Animation, float WorkTime)> _works;
    private readonly RoutineKeeper<GameObject> _angrySigns;

    public ClientPlace()
    {
        _visits = new(LiveCyclePasses, ready: 2);
        _awaitings = new(AwaiteCyclePasses);
        _works = new(WorkingPlacePasses, ready: 2);
        _angrySigns = new(AngrySignPasses, ready: 2);
        _waitingForGroup = new WaitingForGroup(this);
        _isMissingInLevel = IsMissingInLevel;
    }

    /// <summary>The level this place serves, handed over by the level controller as it wakes.</summary>
    public LevelController? Level { get; private set; }

    public void JoinLevel(LevelController? level) => Level = level;

    /// <summary>Patience left; below 0 the group has left angry. Every change redraws the hearts.</summary>
    public float AngryTime
    {
        get => _angryTime;
        private set
        {
            _angryTime = value;
            OrderPanel?.SetAngryTime(value);
        }
    }

    /// <summary>Where income earned here rises from.</summary>
    public Vector3 IncomePosition => Transform.Position + Vector3.UnitY;

    protected override void Start()
    {
        SetUpClickFx();
        _clickArea = GetComponent<ClickArea2D>();
        if (_clickArea != null) _clickArea.Enabled = false;
        var graph = CWaypoints.LiveIn(World);
        PlacePos = FirstNeighbour(graph?.GetNearPoint(Transform.Position));
        SitClients = GameObject.Find("Clients");
        SitClients?.SetActive(true);
        OrderPanel = GetComponentInChildren<ClientPlaceOrder>(includeInactive: true);
        Dish = GameObject.Find("Dish");
        Dish?.SetActive(false);
        AngrySign = GameObject.Find("Angry");
        AngrySign?.SetActive(false);
        SetUpSeats(graph);
    }

    private void SetUpClickFx()
    {
        ClickFx = GameObject.Find("ClickFx")?.GetComponent<ParticleBurst>();
        if (ClickFx == null && Level?.ClientClickFX is { } shared)
            ClickFx = World.Instantiate(shared.GameObject, GameObject).GetComponent<ParticleBurst>();
        if (ClickFx != null) ClickFx.Transform.LocalPosition += ClickFxShift;
    }

    private void SetUpSeats(CWaypoints? graph)
    {
        var markers = GameObject.Find("ClientPositions");
        if (graph is null || markers is null || SitClients is null)
        {
            Log.Error(Name + ": a client place needs a waypoint graph and the children \"Clients\" and \"ClientPositions\"");
            return;
        }
        var marks = markers.Children;
        if (marks.Count > 0) ClientStartPoint = graph.GetNearPoint(marks[0].Transform.Position);
        var figures = SitClients.Children;
        for (int k = 1; k < marks.Count; k++)
        {
            var seat = FirstNeighbour(graph.GetNearPoint(marks[k].Transform.Position));
            if (seat is null || k - 1 >= figures.Count || PositionToSitClients.ContainsKey(seat))
            {
                Log.Error(Name + ": seat marker " + k + " has no seated figure or no free waypoint of its own; the seat is left out");
                continue;
            }
            var figure = figures[k - 1].GetComponent<SitClient>() ?? figures[k - 1].AddComponent<SitClient>();
            figure.Instantiate(seat);
            PositionToSitClients.Add(seat, figure);
        }
    }

    private static Point? FirstNeighbour(Point? p) => p is { neighbours.Count: > 0 } ? p.neighbours[0] : p;

    public bool IsFree() => CurrentState.IsFree();

    /// <summary>Runs the script from first to last state; the place stays on the last (a free state).</summary>
    public IEnumerator LiveCycle(List<State> clientPlaceStates) => _visits.Begin(clientPlaceStates);

    private IEnumerator LiveCyclePasses(ReusableRoutine<List<State>> run)
    {
        while (true)
        {
            var clientPlaceStates = run.Args;
            if (_clickArea != null) _clickArea.Enabled = true;
            for (int i = 0; i < clientPlaceStates.Count; i++) clientPlaceStates[i].Start(this);
            for (int i = 0; i < clientPlaceStates.Count; i++)
            {
                CurrentState = clientPlaceStates[i];
                yield return CurrentState.Execute(this);
                yield return null;
            }
            yield return ReusableRoutine.EndOfRun;
        }
    }

    public Routine SetOrder(List<State> clientPlaceStates) => StartRoutine(LiveCycle(clientPlaceStates));

    /// <summary>
    /// Shows <paramref name="res"/> and drains the patience until every item is handed over or none
    /// is left. Out of patience, the group gives up and leaves angry, unless <paramref name="canGiveUp"/>
    /// is off (a request the group does not mind going without).
    /// </summary>
    public IEnumerator AwaiteCycle(List<Sprite> res, bool canGiveUp = true) => _awaitings.Begin((res, canGiveUp));

    private IEnumerator AwaiteCyclePasses(ReusableRoutine<(List<Sprite> Res, bool CanGiveUp)> run)
    {
        while (true)
        {
            var (res, canGiveUp) = run.Args;
            _workerArrivedCount = 0;
            ClientNextAnimation();
            NeedRes = res;
            OrderPanel?.ShowOrder(res);
            bool served = res.Count == 0;
            // In relaxed mode the hearts stop at empty and the group waits on, as long as the bistro is open.
            bool relaxed = RelaxedMode.IsOn;
            while (!served && (AngryTime > 0f || relaxed && !IsClosed))
            {
                AngryTime = relaxed ? MathF.Max(0f, AngryTime - World.Time.DeltaTime) : AngryTime - World.Time.DeltaTime;
                yield return null;
                served = res.Count == 0;
            }
            if (!served && canGiveUp) GiveUp();
            yield return ReusableRoutine.EndOfRun;
        }
    }

    private void GiveUp()
    {
        _groupGaveUp = true;
        if (AngrySign != null) StartRoutine(ShowAngrySign());
    }

    private bool IsClosed => Level?.IsEndLevel ?? false;

    /// <summary>Whether the group has run out of patience and left, so the rest of its visit is skipped.</summary>
    private bool HasLeftAngry => AngryTime < 0f;

    /// <summary>A wait of <paramref name="seconds"/> for a visit step to yield (the wait is read when yielded).</summary>
    private WaitForSeconds StepWait(float seconds)
    {
        _stepWait.Seconds = seconds;
        return _stepWait;
    }

    /// <summary>The place's order list, holding <paramref name="items"/>: what the group now waits for.</summary>
    private List<Sprite> OrderOf(IReadOnlyList<Sprite> items)
    {
        _order.Clear();
        for (int i = 0; i < items.Count; i++) _order.Add(items[i]);
        return _order;
    }

    /// <summary>A one-item order of <paramref name="item"/>; a level without that item asks for nothing.</summary>
    private List<Sprite> OrderOf(Sprite? item)
    {
        _order.Clear();
        if (item is not null) _order.Add(item);
        return _order;
    }

    private IEnumerator ShowAngrySign() => _angrySigns.Begin(AngrySign!);

    private IEnumerator AngrySignPasses(ReusableRoutine<GameObject> run)
    {
        while (true)
        {
            var sign = run.Args;
            sign.SetActive(true);
            yield return _angrySignWait;
            sign.SetActive(false);
            yield return ReusableRoutine.EndOfRun;
        }
    }

    /// <summary>Takes from a visiting worker what the order still wants; answers how many items left the order.</summary>
    public int GetNeedResourses()
    {
        _workerArrivedCount++;
        if (NeedRes is null) return 0;
        int removed = NeedRes.RemoveAll(_isMissingInLevel);
        removed += NeedRes.RemoveAll(TakeFromHeroInventory);
        OrderPanel?.ShowOrder(NeedRes);
        return removed;
    }

    private static bool TakeFromHeroInventory(Sprite item) => Inventory.ChangeInventoryObject(item, -1);

    private bool IsMissingInLevel(Sprite item) => Level?.IsExistResourse(item) != true;

    public void ClientNextAnimation()
    {
        foreach (var (_, figure) in PositionToSitClients) figure.Next();
    }

    /// <summary>Ends the group's visit: the seats empty, the clients walk back to the entrance, the bubble goes.</summary>
    public void FreePlace()
    {
        foreach (var (_, figure) in PositionToSitClients) figure.Stop();
        for (int i = 0; i < ArrivedClient.Count; i++) ArrivedClient[i].MoveClientHome(ClientStartPoint!);
        NeedRes = null;
        OrderPanel?.ShowOrder(null);
    }

    public void AssignClient(Client client, int index)
    {
        if (index >= PositionToSitClients.Count)
        {
            Log.Error(Name + ": no seat for client " + index + " of the group");
            return;
        }
        client.MoveClientTo(this, PositionToSitClients.GetAt(index).Key, TimeDelay * index);
    }

    public void ArrivalClient(Client client)
    {
        client.SetVisibility(false);
        ArrivedClient.Add(client);
        var look = client.GetAnimatorController();
        if (client.nextRoadPoint is { } seat && look is not null && PositionToSitClients.TryGetValue(seat, out var figure))
            figure.Play(look, ArrivedAnimation);
    }

    public void AssignWorker(Worker worker) => worker.MoveWorkTo(PlacePos);

    public void ArrivedWorker(Worker worker)
    {
        worker.NextDirection(Transform.Position + OneBack);
        CurrentState.WorkerArrived(this, worker);
    }

    /// <summary>The worker works here in <paramref name="animation"/> for <paramref name="workTime"/> seconds, then goes on.</summary>
    public IEnumerator WorkingPlace(Worker worker, string animation, float workTime) => _works.Begin((worker, animation, workTime));

    private IEnumerator WorkingPlacePasses(ReusableRoutine<(Worker Worker, string Animation, float WorkTime)> run)
    {
        while (true)
        {
            var (worker, animation, workTime) = run.Args;
            worker.SetWorkAnimation(animation);
            float t = 0f;
            while (t < 1f)
            {
                t += World.Time.DeltaTime / workTime;
                yield return null;
            }
            Log.Info($"{Name}{StopWorkingPhrase}");
            worker.StopWorking(this);
            yield return ReusableRoutine.EndOfRun;
        }
    }

    public void OnPointerClick()
    {
        ClickFx?.Play();
        ClickFx?.GetComponent<ClipPlayer>()?.Play();
        CurrentState.CallWorker(this);
    }
}
