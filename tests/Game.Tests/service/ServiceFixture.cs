using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.level;
using Game.Tests.navigation;
using Game.Tests.stations;

namespace Game.Tests.service;

/// <summary>
/// A level with a small waypoint graph, two client places (A with two seats, B with one), a
/// client template, a hero and a waiter, over the level test scene (its controller and money
/// bar). Characters walk fast, so a visit takes a few seconds of game time.
/// </summary>
/// <remarks>
/// Waypoints: 0 entrance (-10,0); 1 A's spot (0,0), its workers stand at 2 (0,-1), its seats are
/// 3 (0,1) and 11 (1,1), marked by 9 and 12; 4 B's spot (6,0), workers at 5, seat 6 marked by 10;
/// 7 and 8 the hero's and the waiter's homes.
/// </remarks>
internal sealed class ServiceFixture : IDisposable
{
    public const float Fast = 20f;

    public ServiceFixture(float levelTime = 600f, bool hints = false)
    {
        Level = new LevelFixture { AllLevelTime = levelTime, InterfacePanelActive = false };
        Level.Load();
        ProfileManager.SetCommonProperty("isShowHint", hints ? 1 : 0);
        Graph = NavigationSceneGraph();
        Template = MakeClientTemplate();
        Looks.Add(ClientScene.Look());
        A = MakePlace("A", new Vector3(0, 0, 0), seats: [new Vector3(0, 2, 0), new Vector3(1, 2, 0)]);
        B = MakePlace("B", new Vector3(6, 0, 0), seats: [new Vector3(6, 2, 0)]);
        // Made after the level woke, so handed the level as the level hands the places of its scene.
        A.JoinLevel(Controller);
        B.JoinLevel(Controller);
        MakeInventory();
        Hero = MakeWorker(WorkerType.HERO, new Vector3(-10, -1, 0));
        Waiter = MakeWorker(WorkerType.WAITER, new Vector3(-10, -2, 0));
        Host.Step();
        Worker.ShowAllWorkers();
        Controller.PayoffSprite = Bill;
        Controller.PhotoSprite = Photo;
    }

    public LevelFixture Level { get; }
    public World World => Level.World;
    public HeadlessHost Host => Level.Host;
    public LevelController Controller => Level.Controller;
    public CWaypoints Graph { get; }
    public Client Template { get; }
    public ClientAnimationSet Looks { get; } = new();
    public ClientPlace A { get; }
    public ClientPlace B { get; }
    public Worker Hero { get; }
    public Worker Waiter { get; }
    public int Money => Controller.MoneyBar!.MoneyCount;

    public static readonly Sprite Bill = Item("bill");
    public static readonly Sprite Photo = Item("photo");

    public static Sprite Item(string name) => new() { Name = name, Path = "Items/" + name, TextureFile = name + ".png" };

    /// <summary>Opens the interface panel: the level controller starts the queues and the clock.</summary>
    public void StartLevel() => Level.Find("HUD/InterfacePanel").SetActive(true);

    public float ClockFill => Controller.TimeBar!.FillAmount;

    /// <summary>A queue of <paramref name="T"/> in the level, sending to <paramref name="places"/> from the first frame on.</summary>
    public T Queue<T>(params ClientPlace[] places) where T : ClientQueue, new()
    {
        var queue = World.CreateObject(typeof(T).Name).AddComponent<T>();
        queue.StartTime = 0f;
        queue.ClientPlases.AddRange(places);
        queue.AnimationSets.Add(Looks);
        queue.MenuResourses.Add(Item("menu"));
        queue.Queue.Add(OrderType.Simple_1);
        return queue;
    }

    /// <summary>Clicks <paramref name="place"/> whenever it shows an order and no visit to it is queued, until <paramref name="done"/>.</summary>
    public bool ServeUntil(Func<bool> done, float seconds = 120f, params ClientPlace[] places)
    {
        return StepUntil(() =>
        {
            foreach (var place in places)
                if (place.NeedRes is { Count: > 0 } && Worker.QueuedVisits(place) == 0) place.OnPointerClick();
            return done();
        }, seconds);
    }

    /// <summary>Runs <paramref name="states"/> at <paramref name="place"/> as a queue would.</summary>
    public void Run(ClientPlace place, params ClientPlace.State[] states) => place.SetOrder(states.ToList());

    public bool StepUntil(Func<bool> condition, float seconds = 60f) => Host.StepUntil(condition, (int)(seconds / Host.FrameDelta));

    private CWaypoints NavigationSceneGraph()
    {
        var o = World.CreateObject("graph");
        var graph = o.AddComponent<Graph>();
        graph.graphName = "service";
        (float x, float y, string tag)[] points =
        [
            (-10, 0, ""), (0, 0, ""), (0, -1, ""), (0, 1, ""), (6, 0, ""), (6, -1, ""), (6, 1, ""),
            (-10, -1, "isHome_HERO"), (-10, -2, "isHome_WAITER"), (0, 2, ""), (6, 2, ""), (1, 1, ""), (1, 2, ""),
        ];
        foreach (var (x, y, tag) in points) graph.points.Add(new GraphVertice { point = new Vector3(x, y, 0), property = tag });
        // Edge order sets each point's first neighbour: a spot's is its workers' stand, a marker's its seat.
        foreach (var (a, b) in new[] { (1, 2), (4, 5), (9, 3), (10, 6), (12, 11), (0, 1), (1, 4), (1, 3), (1, 11), (4, 6), (0, 7), (7, 8) })
            graph.edges.Add(new Edge(a, b));
        return o.AddComponent<CWaypoints>();
    }

    private Client MakeClientTemplate()
    {
        var figure = World.CreateObject("client");
        figure.Transform.Position = new Vector3(-10, 0, 0);
        var image = World.CreateObject(People.ImageChildName, figure);
        image.AddComponent<SpriteRenderer>();
        image.AddComponent<Animator>();
        var client = figure.AddComponent<Client>();
        client.RunSpeed = Fast;
        return client;
    }

    private ClientPlace MakePlace(string name, Vector3 at, Vector3[] seats)
    {
        var place = World.CreateObject(name);
        place.Transform.Position = at;
        place.AddComponent<ClickArea2D>();
        var figures = World.CreateObject("Clients", place);
        var markers = World.CreateObject("ClientPositions", place);
        World.CreateObject("entrance", markers).Transform.Position = new Vector3(-10, 0, 0);
        for (int i = 0; i < seats.Length; i++)
        {
            World.CreateObject("seat" + i, markers).Transform.Position = seats[i];
            World.CreateObject("figure" + i, figures).AddComponent<Animator>().Controller = SeatedLook();
        }
        World.CreateObject("Dish", place);
        World.CreateObject("Angry", place);
        MakeOrderPanel(place);
        var component = place.AddComponent<ClientPlace>();
        component.ClientCount = 1;
        component.ThinkTime = 1f;
        component.FoodTime = 2f;
        return component;
    }

    /// <summary>A picture that lets the pointer through to the place under it, as the bubble's do.</summary>
    private static void Picture(GameObject o) => o.AddComponent<Image>().RaycastTarget = false;

    private void MakeOrderPanel(GameObject place)
    {
        var panel = World.CreateObject("OrderPanel", place);
        var bubble = World.CreateObject("Bubble", panel);
        var hearts = World.CreateObject("Hearts", bubble);
        for (int i = 0; i < 3; i++)
        {
            var heart = World.CreateObject("Heart" + i, hearts);
            Picture(heart);
            Picture(World.CreateObject("Fill", heart));
            var golden = World.CreateObject("GoldenHeart" + i, hearts);
            Picture(golden);
            Picture(World.CreateObject("Fill", golden));
        }
        for (int k = 1; k <= 4; k++) Picture(World.CreateObject("Slot" + k, bubble));
        panel.AddComponent<ClientPlaceOrder>();
    }

    /// <summary>A seated figure's look: sitting, eating, and the reset pose.</summary>
    private static AnimatorController SeatedLook()
    {
        var layer = new AnimatorLayer { Name = "Base", Entry = "Sit" };
        foreach (var state in new[] { "Sit", "Eat", SitClient.ResetAnimation }) layer.States.Add(new AnimatorState { Name = state });
        var look = new AnimatorController();
        foreach (var name in new[] { "Sit", "Next" }) look.Parameters.Add(new AnimatorParameter { Name = name, Type = AnimatorParameterType.Trigger });
        look.Parameters.Add(new AnimatorParameter { Name = SitClient.FloatSitDirection, Type = AnimatorParameterType.Float });
        look.Layers.Add(layer);
        return look;
    }

    /// <summary>The hero's row of three slots.</summary>
    private void MakeInventory()
    {
        var holder = World.CreateObject("Inventory");
        var panel = World.CreateObject("Slots", holder);
        for (int i = 0; i < 3; i++)
        {
            var slot = World.CreateObject("Slot" + i, panel);
            Picture(slot);
            Picture(World.CreateObject("Icon", slot));
            World.CreateObject("Count", slot).AddComponent<TextLabel>();
        }
        holder.SetActive(false); // the row finds its slots when it is switched on
        holder.AddComponent<Inventory>().InventoryPanel = panel;
        holder.SetActive(true);
    }

    /// <summary>A worker of <paramref name="type"/> joining the level at <paramref name="at"/>, shown.</summary>
    public Worker AddWorker(WorkerType type, Vector3 at)
    {
        var worker = MakeWorker(type, at);
        Host.Step();
        Worker.ShowAllWorkers();
        return worker;
    }

    private Worker MakeWorker(WorkerType type, Vector3 at)
    {
        var figure = World.CreateObject(type.ToString());
        figure.Transform.Position = at;
        var image = World.CreateObject(People.ImageChildName, figure);
        image.AddComponent<SpriteRenderer>();
        image.AddComponent<Animator>().Controller = WorkerScene.Look();
        var worker = figure.AddComponent<Worker>();
        worker.workerType = type;
        worker.RunSpeed = Fast;
        return worker;
    }

    public void Dispose() => Level.Dispose();
}
