using BistroRoad.Engine;
using Interactable;

namespace game;

/// <summary>
/// Plays a level by itself with the clicks a player makes. It leaves the upgrades shop without
/// buying and skips the level-start conversation,
/// then every look (a fraction of a second apart, a little irregular by its seed) it reads what
/// the player sees — the orders and bills over the tables, the stations' gauges and counts, the
/// carried items, the heart bar — and clicks: the waiter to a table whose order is all in hand or
/// whose bill waits, and to a visitor's delivery the kitchen has room for; the hero to a finished
/// dish before it burns, to the station that starts the dish most wanted and not yet on its way
/// (for a dish finished in the hands, first its base, then its topping), and, with nothing else to
/// do, to a heart station while the heart bar is not full, else it makes ahead one of the menu's
/// dishes finished in the hands (a latte), which take longest to put together when asked. It plays
/// well, not perfectly: one new dish per look, and no guessing at orders not yet shown.
/// </summary>
public sealed partial class LevelAutoplay : Component
{
    public int Seed = 1;
    /// <summary>Seconds of game time between two looks, and at most this much more by chance.</summary>
    public float LookEvery = 0.3f;
    public float Hesitation = 0.3f;
    /// <summary>The most visits the hero is given to make at once.</summary>
    public int HeroPlanLength = 3;

    private readonly List<KitchenStation> _stations = new(12);
    private readonly List<ClientPlace> _places = new(8);
    private readonly List<ClientPlace> _byUrgency = new(8);
    /// <summary>The menu's dishes finished in the hands, learnt with the kitchen.</summary>
    private readonly List<Sprite> _madeAhead = new(4);
    /// <summary>Every dish the level's guests may order.</summary>
    private readonly List<Sprite> _menu = new(12);
    // Room for every item a level of this setting knows, so a busy level never grows them.
    private readonly Dictionary<Sprite, int> _inHand = new(24);
    private readonly Dictionary<Sprite, int> _wanted = new(24);
    private readonly Dictionary<Sprite, int> _coming = new(24);
    private IPlayerHands? _click;
    private Random? _random;
    private LevelController? _level;
    private float _untilLook;

    /// <summary>What carries out the clicks: the mouse by default, the keyboard for a player without one.</summary>
    internal IPlayerHands Hands { set => _click = value; }

    protected override void Awake()
    {
        _click ??= new PlayerClick(World);
        _random = new Random(Seed);
    }

    protected override void Update()
    {
        var level = LevelController.Instance;
        if (level == null || level.IsLevelComplete) return;
        if (!ReferenceEquals(level, _level)) Meet(level);
        // Windows that stop the game time (the shop, the conversation) are read on the real clock.
        _untilLook -= World.Pause.IsPaused ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        if (_untilLook > 0f || _click!.Busy) return;
        _untilLook = LookEvery + (float)_random!.NextDouble() * Hesitation;
        if (LeaveShop() || SkipConversation()) return;
        if (_stations.Count == 0) return;
        Serve(level);
        TakeDeliveries();
        Cook(level);
    }

    /// <summary>Learns the kitchen in the frame it comes on stage, before the first look needs it.</summary>
    protected override void LateUpdate()
    {
        if (_level != null && _stations.Count == 0) SeeKitchen(_level);
    }

    private void Meet(LevelController level)
    {
        _level = level;
        _stations.Clear();
        _places.Clear();
        _madeAhead.Clear();
        _menu.Clear();
        _untilLook = 0f;
    }

    /// <summary>Presses the shop's done button while the shop holds the time; answers whether it did.</summary>
    private bool LeaveShop()
    {
        if (!World.Pause.IsPaused) return false;
        var shop = World.FindObjectOfType<ShopPanel>();
        if (shop == null || !World.Pause.IsHeldBy(shop)) return false;
        // The shop lays itself out along the top or the left; the done button of the side shown is the active one.
        foreach (var button in shop.GameObject.GetComponentsInChildren<Button>())
        {
            if (button.GameObject.Name != DoneButtonName) continue;
            _click!.On(button);
            return true;
        }
        return false;
    }

    private const string DoneButtonName = "DoneButton";

    /// <summary>Presses the conversation's skip button while it shows; answers whether it did.</summary>
    private bool SkipConversation()
    {
        if (!World.Pause.IsPaused) return false;
        var dialog = World.FindObjectOfType<Dialog>();
        if (dialog == null || !World.Pause.IsHeldBy(dialog)) return false;
        _click!.On(dialog.GameObject.Find("skip_button")?.GetComponent<Button>());
        return true;
    }

    /// <summary>Learns the stations and the tables once they are on stage.</summary>
    private bool SeeKitchen(LevelController level)
    {
        var list = level.LevelObjectsList;
        if (list.Count == 0 || !list[0].GameObject.ActiveInHierarchy) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i].GameObject;
            var controller = o.GetComponent<WorkerController>();
            var area = o.GetComponent<ClickArea2D>();
            var output = o.GetComponent<Output>();
            if (controller != null && area != null && output != null) _stations.Add(new KitchenStation(controller, area, output));
        }
        foreach (var station in _stations)
            foreach (var feeder in _stations)
                if (feeder.IsFeeder && feeder.Feeds(station.Counter)) station.Feeders.Add(feeder);
        foreach (var place in World.FindObjectsOfType<ClientPlace>())
            if (place.GetComponent<ClickArea2D>() != null) _places.Add(place);
        SeeMenu();
        return _stations.Count > 0;
    }

    /// <summary>Which dishes the guests may order, and which of them are finished in the hands.</summary>
    private void SeeMenu()
    {
        foreach (var queue in World.FindObjectsOfType<ClientQueue>())
        {
            foreach (var dish in queue.SimpleResourses) if (!_menu.Contains(dish)) _menu.Add(dish);
            foreach (var dish in queue.HardResourses) if (!_menu.Contains(dish)) _menu.Add(dish);
        }
        var inventory = Inventory.Instance;
        if (inventory == null) return;
        foreach (var (_, result) in inventory.Crafts)
            if (!_madeAhead.Contains(result) && _menu.Contains(result)) _madeAhead.Add(result);
    }

    // ---- the tables --------------------------------------------------------------------------

    private void Serve(LevelController level)
    {
        CountInHand();
        SortByUrgency();
        bool handsFull = FreeSlots() == 0, anyPromised = false;
        for (int i = 0; i < _byUrgency.Count; i++)
        {
            var place = _byUrgency[i];
            var order = place.NeedRes;
            if (order is not { Count: > 0 }) continue;
            bool promised = Worker.QueuedVisits(place) > 0;
            if (!promised && (IsAsking(order, level) || TryTake(_inHand, order, take: false))) promised = Click(place);
            if (promised) TryTake(_inHand, order, take: true);
            anyPromised |= promised;
        }
        if (handsFull && !anyPromised) HandOverPart(level);
    }

    /// <summary>With full hands and no order complete, the most urgent table gets what of its order is in hand, to free the hands.</summary>
    private void HandOverPart(LevelController level)
    {
        for (int i = 0; i < _byUrgency.Count; i++)
        {
            var order = _byUrgency[i].NeedRes;
            if (order is not { Count: > 0 } || IsAsking(order, level)) continue;
            for (int k = 0; k < order.Count; k++)
                if (Count(_inHand, order[k]) > 0 && Click(_byUrgency[i])) return;
        }
    }

    /// <summary>A bill or a photo: what a worker collects rather than brings.</summary>
    private static bool IsAsking(List<Sprite> order, LevelController level) =>
        order.Contains(level.PayoffSprite!) || (level.PhotoSprite is not null && order.Contains(level.PhotoSprite));

    private bool Click(ClientPlace place) => _click!.On(place.GetComponent<ClickArea2D>()!);

    private void SortByUrgency()
    {
        _byUrgency.Clear();
        for (int i = 0; i < _places.Count; i++)
        {
            var place = _places[i];
            int at = _byUrgency.Count;
            while (at > 0 && _byUrgency[at - 1].AngryTime > place.AngryTime) at--;
            _byUrgency.Insert(at, place);
        }
    }

    // ---- the kitchen -------------------------------------------------------------------------

    private void Cook(LevelController level)
    {
        var hero = Worker.For(WorkerType.HERO);
        if (hero == null || hero.targets.Count >= HeroPlanLength) return;
        CountInHand();
        CountWanted(level);
        int coming = CountComing();
        if (FreeSlots() > 0 && CollectFinished()) return;
        if (FreeSlots() - coming <= 0)
        {
            if (!FinishInFullHands(level) && !ThrowAwayUnwanted()) Cheer(level, hero);
            return;
        }
        for (int i = 0; i < _byUrgency.Count; i++)
        {
            var order = _byUrgency[i].NeedRes;
            if (order is null || IsAsking(order, level)) continue;
            for (int k = 0; k < order.Count; k++)
            {
                var item = order[k];
                if (Count(_wanted, item) <= Count(_inHand, item) + Count(_coming, item)) continue;
                if (Start(item)) return;
            }
        }
        if (!Cheer(level, hero) && !MakeAhead(hero, coming)) StockUpFromRefills(hero, coming);
    }

    /// <summary>With nothing asked for, free hands and none on the way, one dish finished in the hands is put together ahead.</summary>
    private bool MakeAhead(Worker hero, int coming)
    {
        if (hero.targets.Count > 0 || FreeSlots() - coming < 2) return false;
        for (int i = 0; i < _madeAhead.Count; i++)
        {
            var dish = _madeAhead[i];
            if (Count(_inHand, dish) + Count(_coming, dish) == 0 && StartInHands(dish)) return true;
        }
        return false;
    }

    /// <summary>A visitor's delivery (the milkman's bottle) is sent on as soon as the station it feeds has room, before he leaves with it.</summary>
    private void TakeDeliveries()
    {
        for (int i = 0; i < _stations.Count; i++)
        {
            var s = _stations[i];
            if (!s.CanTakeDelivery) continue;
            for (int f = 0; f < s.Feeders.Count; f++)
            {
                var feeder = s.Feeders[f];
                if (feeder.ComesAndGoes && feeder.HasPortions && feeder.QueuedVisits == 0 && _click!.On(feeder.Area)) return;
            }
        }
    }

    /// <summary>With nothing else for the hero to do, a heart station is worked while the heart bar has room.</summary>
    private bool Cheer(LevelController level, Worker hero)
    {
        if (hero.targets.Count > 0 || level.HeartBar is not { FillAmount: < 1f }) return false;
        for (int i = 0; i < _stations.Count; i++)
        {
            var s = _stations[i];
            if (s.IsHeart && s.HasPortions && s.QueuedVisits == 0 && _click!.On(s.Area)) return true;
        }
        return false;
    }

    /// <summary>Takes a cooked dish out before it burns and a combined dish once it is complete.</summary>
    private bool CollectFinished()
    {
        for (int i = 0; i < _stations.Count; i++)
        {
            var s = _stations[i];
            if (s.QueuedVisits > 0) continue;
            bool ready = s.Timer is { State: ProcessTimerState.STEADY } && s.HasPortions && (!s.CooksForStation || s.Output.Check())
                         || s.Goal is not null && ReferenceEquals(s.Shown, s.Goal) && !s.FeedersBusy;
            if (ready && _click!.On(s.Area)) return true;
            // An ingredient that came before its partner was turned away: send it again.
            if (s.Goal is not null && !s.FeedersBusy && !ReferenceEquals(s.Shown, s.Goal) && SendIngredients(s, s.Goal)) return true;
        }
        return false;
    }

    /// <summary>Starts one more <paramref name="item"/> at the first station that can make it now.</summary>
    private bool Start(Sprite item)
    {
        for (int i = 0; i < _stations.Count; i++)
        {
            var s = _stations[i];
            if (s.Needs is not null && ReferenceEquals(s.Output.Resourse, item)) return StartWithCarried(s);
            if (s.GivesStraight && ReferenceEquals(s.Output.Resourse, item) && s.QueuedVisits == 0)
            {
                if (s.HasPortions) return _click!.On(s.Area);
                if (s.Feeders.Count > 0 && !s.FeedersBusy && !s.Feeders[0].ComesAndGoes)
                {
                    if (s.CanTakeDelivery) return _click!.On(s.Feeders[0].Area);
                    if (FreeGroup(s)) return true;
                }
            }
            if (s.Timer is { State: ProcessTimerState.IDLE } && ReferenceEquals(s.Output.Resourse, item) && s.Counter is { UseCount: 0 }
                && !s.FeedersBusy && s.Feeders.Count > 0)
                return _click!.On(s.Feeders[0].Area);
            if (s.Crafter != null && s.Goal is null && s.QueuedVisits == 0 && !s.FeedersBusy && s.Crafter.UseCount == 0 && SendIngredients(s, item))
                return true;
        }
        return StartInHands(item);
    }

    /// <summary>
    /// A dish finished in the hands (a latte): with its base carried, the hero fetches the topping
    /// (the crafting happens as it is received); without, the base is started first.
    /// </summary>
    private bool StartInHands(Sprite dish)
    {
        var inventory = Inventory.Instance;
        if (inventory == null) return false;
        foreach (var (pair, result) in inventory.Crafts)
        {
            if (!ReferenceEquals(result, dish) || pair.Current is null || pair.Aditional is null) continue;
            if (Count(_inHand, pair.Current) > 0) return FetchStraight(pair.Aditional);
            return Count(_coming, pair.Current) == 0 && Start(pair.Current);
        }
        return false;
    }

    private bool FetchStraight(Sprite item)
    {
        for (int i = 0; i < _stations.Count; i++)
        {
            var s = _stations[i];
            if (s.GivesStraight && ReferenceEquals(s.Output.Resourse, item) && s.HasPortions && s.QueuedVisits == 0) return _click!.On(s.Area);
        }
        return false;
    }

    /// <summary>The group's pot holds a brew nobody waits for: the hero takes it out, so the wanted kind can be brewed.</summary>
    private bool FreeGroup(KitchenStation blocked)
    {
        for (int i = 0; i < _stations.Count; i++)
        {
            var s = _stations[i];
            if (s == blocked || s.Group is null || !ReferenceEquals(s.Group, blocked.Group) || !s.HasPortions || s.QueuedVisits > 0) continue;
            var brew = s.Output.Resourse;
            if (brew is not null && Count(_wanted, brew) > Count(_inHand, brew)) return false;
            return _click!.On(s.Area);
        }
        return false;
    }

    /// <summary>The base of a dish finished in the hands, or none.</summary>
    private static Sprite? BaseInHands(Inventory inventory, Sprite dish)
    {
        foreach (var (pair, result) in inventory.Crafts)
            if (ReferenceEquals(result, dish) && pair.Current is not null) return pair.Current;
        return null;
    }

    /// <summary>Works the feeders whose ingredients add what the crafter still lacks for <paramref name="dish"/>.</summary>
    private bool SendIngredients(KitchenStation crafter, Sprite dish)
    {
        int wanted = crafter.CountFor(dish) - crafter.Crafter!.UseCount;
        if (wanted <= 0) return false;
        int feeders = crafter.Feeders.Count;
        for (int mask = 1; mask < 1 << feeders; mask++)
        {
            int sum = 0;
            for (int f = 0; f < feeders; f++)
                if ((mask & (1 << f)) != 0) sum += crafter.Feeders[f].Output.Count;
            if (sum != wanted) continue;
            bool supplied = false;
            for (int f = 0; f < feeders; f++)
                if ((mask & (1 << f)) != 0) supplied |= Supply(crafter.Feeders[f]);
            if (supplied) crafter.Goal = dish;
            return supplied;
        }
        return false;
    }

    /// <summary>
    /// Sends a feeder's ingredient on: a crate by a click; a cooker for a station (the grill) by a click once
    /// its dish is done, or, while it stands cold and empty, by putting its raw ingredient on; answers whether
    /// anything was done.
    /// </summary>
    private bool Supply(KitchenStation feeder)
    {
        if (!feeder.CooksForStation) return _click!.On(feeder.Area);
        if (feeder.Timer!.State == ProcessTimerState.STEADY && feeder.HasPortions) return _click!.On(feeder.Area);
        bool cold = feeder.Timer.State == ProcessTimerState.IDLE && feeder.Counter is { UseCount: 0 };
        return cold && !feeder.FeedersBusy && feeder.Feeders.Count > 0 && _click!.On(feeder.Feeders[0].Area);
    }

    /// <summary>With every slot full, throws away a carried item nobody waits for; answers whether it did.</summary>
    private bool ThrowAwayUnwanted()
    {
        var inventory = Inventory.Instance;
        if (inventory == null) return false;
        var slots = inventory.inventoryObjects;
        for (int i = 0; i < slots.Count; i++)
        {
            var item = slots[i].count > 0 ? slots[i].getIconSprite() : null;
            if (item is null || Count(_wanted, item) > 0) continue;
            _click!.On(slots[i].base_image.GetComponent<Button>());
            return true;
        }
        return false;
    }

    // ---- counting ----------------------------------------------------------------------------

    private void CountInHand()
    {
        _inHand.Clear();
        var inventory = Inventory.Instance;
        if (inventory == null) return;
        var slots = inventory.inventoryObjects;
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].count > 0 && slots[i].getIconSprite() is { } item) Add(_inHand, item, 1);
    }

    private int FreeSlots()
    {
        var inventory = Inventory.Instance;
        if (inventory == null) return 0;
        int used = 0;
        foreach (var (_, n) in _inHand) used += n;
        return inventory.inventoryObjects.Count - used;
    }

    /// <summary>What the orders over the tables still want, with the base of each dish to be finished in the hands and not yet in them.</summary>
    private void CountWanted(LevelController level)
    {
        _wanted.Clear();
        var inventory = Inventory.Instance;
        for (int i = 0; i < _places.Count; i++)
        {
            var order = _places[i].NeedRes;
            if (order is null || IsAsking(order, level)) continue;
            for (int k = 0; k < order.Count; k++)
            {
                var item = order[k];
                Add(_wanted, item, 1);
                if (inventory != null && Count(_wanted, item) > Count(_inHand, item) && BaseInHands(inventory, item) is { } dishBase)
                    Add(_wanted, dishBase, 1);
                if (Count(_wanted, item) > Count(_inHand, item) && NeededFor(item) is { } carried) Add(_wanted, carried, 1);
            }
        }
    }

    /// <summary>What is on its way to the hero's hands: visits queued, dishes cooking, combinations planned.</summary>
    private int CountComing()
    {
        _coming.Clear();
        int total = 0;
        for (int i = 0; i < _stations.Count; i++)
        {
            var s = _stations[i];
            if (s.Crafter != null && s.Goal is not null && s.Shown is null && s.QueuedVisits == 0 && !s.FeedersBusy) s.Goal = null;
            Sprite? item = null;
            int n = 0;
            if (s.GivesStraight || s.Needs is not null) (item, n) = (s.Output.Resourse, s.QueuedVisits);
            else if (s.Timer != null && !s.CooksForStation && (s.Timer.State != ProcessTimerState.IDLE && s.HasPortions || s.FeedersBusy)) (item, n) = (s.Output.Resourse, 1);
            else if (s.Goal is not null) (item, n) = (s.Goal, 1);
            if (item is null || n == 0) continue;
            Add(_coming, item, n);
            total += n;
        }
        return total;
    }

    private static int Count(Dictionary<Sprite, int> counts, Sprite item) => counts.GetValueOrDefault(item);

    private static void Add(Dictionary<Sprite, int> counts, Sprite item, int n) => counts[item] = counts.GetValueOrDefault(item) + n;

    /// <summary>Whether <paramref name="counts"/> hold every item of <paramref name="order"/>; with <paramref name="take"/> they are taken out.</summary>
    private static bool TryTake(Dictionary<Sprite, int> counts, List<Sprite> order, bool take)
    {
        for (int i = 0; i < order.Count; i++)
        {
            int needed = 0;
            for (int k = 0; k < order.Count; k++)
                if (ReferenceEquals(order[k], order[i])) needed++;
            if (!take && Count(counts, order[i]) < needed) return false;
        }
        if (take)
            for (int i = 0; i < order.Count; i++)
                if (Count(counts, order[i]) > 0) Add(counts, order[i], -1);
        return true;
    }
}
