using System.Collections;
using BistroRoad.Engine;
using Interactable;
using kbsdkInterface;

namespace game;

/// <summary>
/// Runs one level and is its bank. It picks the display layout for the screen shape, waits for
/// the interface panel (the upgrades shop opens first over the paused level), counts the level
/// time down on the time bar and arrow, and once the time is over and the last client has
/// left, shows the result panel. Money goes through it into the money bar, hearts fill its
/// heart bar, and every payment floats an income text.
/// </summary>
public sealed partial class LevelController : Component, IPlayedLevel
{
    private const float HeartResultScale = 101f;
    /// <summary>How long the tutorial's first bubble stands alone once play starts.</summary>
    public const float TutorialWelcomeSeconds = 3f;

    public static LevelController? Instance { get => InstanceSlot<LevelController>.Current.Instance; private set => InstanceSlot<LevelController>.Current.Instance = value; }

    /// <summary>Client groups that have taken a place during the level.</summary>
    public int AllClientCount { get; private set; }
    /// <summary>Client groups in the level now; the level ends once the time is over and none is left.</summary>
    public int InGameClientCount { get; private set; }
    public List<InteractableObject> LevelObjectsList { get; } = new();
    public List<Sprite> ExistResourse = new();
    public GameObject? ComponentHolder;
    public GameObject? SecondComponentHolder;
    public MoneyBar? MoneyBar;
    public Image? HeartBar;
    public Image? TimeBar;
    public GameObject? TimeArrow;
    public int MaxHeartCount = 5;
    public Sprite? PayoffSprite;
    public bool IsEndLevel;
    public float AllLevelTime = 180f;
    public int heartCount;
    public IncomeText? IncomeTextTemplate;
    public GameObject? MessageHolder;
    public float BonusFoodTime = 10f;
    public float BonusFoodTimeLeft;
    public float BonusMoneyTime = 5f;
    public float BonusMoneyTimeLeft;
    public Sprite? PhotoSprite;
    /// <summary>The working effect a station without one of its own gets a copy of.</summary>
    public ParticleBurst? DefaultFx;
    /// <summary>The effect a client place without one of its own gets a copy of, played on a click.</summary>
    public ParticleBurst? ClientClickFX;
    public string AfterLevelCartoon = "";
    public TextLabel? LevelText;
    public TextLabel? SecondLevelText;

    private bool _missingIncomeTextLogged;
    private readonly List<IncomeText> _incomeTexts = new();
    private readonly Dictionary<int, string> _amountTexts = new();

    /// <summary>What the results panel tells of this run besides the money.</summary>
    public LevelRunFigures Figures { get; } = new();

    /// <summary>The level has ended and its results are out; that happens once a level.</summary>
    public bool IsLevelComplete { get; private set; }

    /// <summary>
    /// The stations are working, no client queue is still making its script, and the results are
    /// not out yet: the level is being played, past its one-off set-up.
    /// </summary>
    public bool IsInPlay => _stationsStarted && !IsLevelComplete && !AnyQueueOpening();
    private bool _stationsStarted;
    private readonly List<ClientQueue> _startedQueues = new();

    protected override void Awake()
    {
        // The loads before a level leave their garbage in the nursery; collecting it while the
        // level is still being set up gives play the whole allocation budget, so what a level
        // allocates, not where the loads left off, decides whether a collection falls inside it.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        InGameClientCount = 0;
        Instance = this;
        PlayedLevel.Register(this);
        foreach (var place in World.FindObjectsOfType<ClientPlace>(includeInactive: true)) place.JoinLevel(this);
        heartCount = 0;
        if (HeartBar != null) HeartBar.FillAmount = 0f;
        StopAllRoutines();
        StartRoutine(TimeCycle(AllLevelTime));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        PlayedLevel.Unregister(this);
    }

    public bool IsShopSelling => Shop is { IsSelling: true };

    public void AfterShop(Action next) => Shop?.AfterClose(next);

    private ShopPanel? Shop => GetComponentInChildren<ShopPanel>(includeInactive: true);

    /// <summary>The level start: the layout for the screen shape, its bars, and the level's name.</summary>
    protected override void Start()
    {
        ShowLayoutForScreen();
        AddAllObjects();

        KbController.LevelEventsIntreface.OnLevelStartEvent();
    }

    protected override void Update()
    {
        ShowLayoutForScreen();
        float dt = World.Time.DeltaTime;
        BonusFoodTimeLeft -= dt;
        BonusMoneyTimeLeft -= dt;
        if (!IsLevelComplete) Figures.CountSeconds(dt);
    }

    private IEnumerator TimeCycle(float levelTime)
    {
        float remaining = levelTime;
        yield return null;
        for (int i = 0; i < LevelObjectsList.Count; i++) LevelObjectsList[i].OnLevelStart(this);

        var interfacePanel = GameObject.FindDescendant("InterfacePanel");
        if (interfacePanel == null) Log.Warning(Name + " has no InterfacePanel; the clock starts at once");
        while (interfacePanel != null && !interfacePanel.ActiveInHierarchy) yield return null;
        StartStationsAndInventory();
        PrepareIncomeTexts();
        Client.FillPool(FiguresInUseAtMost());
        _stationsStarted = true;

        if (CTutorialControl.HintsShown)
        {
            // The guided clients come one queue at a time, before the clock starts, and the
            // player cannot throw away what the hints ask for.
            Inventory.IsRemovable = false;
            var tutorials = World.FindObjectsOfType<HardTutorialClientQueue>();
            // The first bubble greets the player in play, not under the start-up windows, before the first guided guest sets off.
            if (tutorials.Count > 0) yield return new WaitForSeconds(TutorialWelcomeSeconds);
            for (int i = 0; i < tutorials.Count; i++)
            {
                StartQueue(tutorials[i]);
                while (InGameClientCount <= 0) yield return null;
                while (InGameClientCount > 0) yield return null;
            }
        }
        Inventory.IsRemovable = true;
        var queues = World.FindObjectsOfType<ClientQueue>();
        for (int i = 0; i < queues.Count; i++) StartQueue(queues[i]);

        while (remaining > 0f)
        {
            remaining -= World.Time.DeltaTime;
            ShowTime(remaining / levelTime);
            Figures.Sample(1f - remaining / levelTime, MoneyBar?.MoneyCount ?? 0);
            yield return null;
        }

        GameObject.FindDescendant("ClosedSignboard")?.SetActive(true);
        IsEndLevel = true;
        while (InGameClientCount > 0) yield return null;
        SetLevelComplete();
    }

    private void StartQueue(ClientQueue queue)
    {
        _startedQueues.Add(queue);
        queue.LevelStart(this);
    }

    /// <summary>A group takes a place: one more taken and one more in the level.</summary>
    public void CountGroupTakingPlace()
    {
        AllClientCount++;
        InGameClientCount++;
    }

    /// <summary>One more in the level without a place of its own: a guided queue's second freeing gives it back.</summary>
    public void CountGroupInLevel() => InGameClientCount++;

    /// <summary>A group leaves its place and the level: counted served or lost as it went.</summary>
    public void CountGroupLeaving(bool gaveUp, bool paid)
    {
        InGameClientCount--;
        Figures.CountLeavingGroup(gaveUp, paid);
    }

    private bool AnyQueueOpening()
    {
        for (int i = 0; i < _startedQueues.Count; i++)
            if (_startedQueues[i] != null && _startedQueues[i].IsOpening) return true;
        return false;
    }

    /// <summary>
    /// Two figures for every seat of the level's places: a place's next group can sit down while
    /// the last one still walks out, so that many can be in use at once.
    /// </summary>
    private int FiguresInUseAtMost()
    {
        int seats = 0;
        foreach (var place in World.FindObjectsOfType<ClientPlace>()) seats += place.PositionToSitClients.Count;
        return 2 * seats;
    }

    private void ShowTime(float fill)
    {
        _shownTime = fill;
        if (TimeBar != null) TimeBar.FillAmount = fill;
        if (TimeArrow != null) TimeArrow.Transform.LocalAngle = Math.Clamp(fill, 0f, 1f) * 360f;
    }
}
