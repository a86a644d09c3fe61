using System.Collections;
using System.Globalization;
using System.Numerics;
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
public sealed class LevelController : Component
{
    public const int LastStandardLevel = 60;
    private const float HeartResultScale = 101f;

    public static LevelController? Instance { get => InstanceSlot<LevelController>.Current.Instance; private set => InstanceSlot<LevelController>.Current.Instance = value; }

    public int AllClientCount;
    public int InGameClientCount;
    [NonSerializedField] public List<InteractableObject> LevelObjectsList = new();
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

    /// <summary>What the results panel tells of this run besides the money.</summary>
    public LevelRunFigures Figures { get; } = new();

    /// <summary>The level has ended and its results are out; that happens once a level.</summary>
    public bool IsLevelComplete { get; private set; }

    protected override void Awake()
    {
        InGameClientCount = 0;
        Instance = this;
        heartCount = 0;
        if (HeartBar != null) HeartBar.FillAmount = 0f;
        StopAllRoutines();
        StartRoutine(TimeCycle(AllLevelTime));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The level start: the layout for the screen shape, its bars, and the level's name.</summary>
    protected override void Start()
    {
        bool square = GameController.isSquareScreen;
        var layout = square ? SecondComponentHolder : ComponentHolder;
        ComponentHolder?.SetActive(!square);
        SecondComponentHolder?.SetActive(square);
        if (square)
        {
            ComponentHolder = SecondComponentHolder;
            LevelText = SecondLevelText;
        }

        if (layout != null)
        {
            var chosenBar = layout.GetComponentInChildren<MoneyBar>(includeInactive: true);
            if (chosenBar != null)
            {
                if (MoneyBar != null) chosenBar.CopySettingsFrom(MoneyBar);
                MoneyBar = chosenBar;
            }
            HeartBar = layout.Find("HeartBar/Bar")?.GetComponent<Image>() ?? HeartBar;
            var timeBg = layout.Find("TopPanel/TimeBG");
            TimeBar = timeBg?.Find("TimeBar")?.GetComponentInChildren<Image>(includeInactive: true) ?? TimeBar;
            TimeArrow = timeBg?.Find("Arrow") ?? TimeArrow;
        }
        if (HeartBar != null) HeartBar.FillAmount = (float)heartCount / MaxHeartCount;
        if (LevelText != null) LevelText.Text = TextReplaceController.GetLevelName(GameController.CurrentLevelNumber);
        AddAllObjects();

        KbController.LevelEventsIntreface.OnLevelStartEvent();
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        BonusFoodTimeLeft -= dt;
        BonusMoneyTimeLeft -= dt;
    }

    private IEnumerator TimeCycle(float levelTime)
    {
        float remaining = levelTime;
        yield return null;
        for (int i = 0; i < LevelObjectsList.Count; i++) LevelObjectsList[i].OnLevelStart();

        var interfacePanel = GameObject.FindDescendant("InterfacePanel");
        if (interfacePanel == null) Log.Warning(Name + " has no InterfacePanel; the clock starts at once");
        while (interfacePanel != null && !interfacePanel.ActiveInHierarchy) yield return null;
        StartStationsAndInventory();

        if (ProfileManager.GetCommonProperty("isShowHint") != 0)
        {
            // The guided clients come one queue at a time, before the clock starts, and the
            // player cannot throw away what the hints ask for.
            Inventory.IsRemovable = false;
            var tutorials = World.FindObjectsOfType<HardTutorialClientQueue>();
            for (int i = 0; i < tutorials.Count; i++)
            {
                tutorials[i].LevelStart();
                while (InGameClientCount <= 0) yield return null;
                while (InGameClientCount > 0) yield return null;
            }
        }
        Inventory.IsRemovable = true;
        var queues = World.FindObjectsOfType<ClientQueue>();
        for (int i = 0; i < queues.Count; i++) queues[i].LevelStart();

        while (remaining > 0f)
        {
            remaining -= World.Time.DeltaTime;
            ShowTime(remaining / levelTime);
            yield return null;
        }

        GameObject.FindDescendant("ClosedSignboard")?.SetActive(true);
        IsEndLevel = true;
        while (InGameClientCount > 0) yield return null;
        SetLevelComplete();
    }

    private void ShowTime(float fill)
    {
        if (TimeBar != null) TimeBar.FillAmount = fill;
        if (TimeArrow != null) TimeArrow.Transform.LocalAngle = Math.Clamp(fill, 0f, 1f) * 360f;
    }

    /// <summary>
    /// The crafting tables, then the crafting stations' products: a station whose ingredients all
    /// come from other crafting stations is asked again once those have listed theirs.
    /// </summary>
    private void StartStationsAndInventory()
    {
        GetComponentInChildren<Inventory>(includeInactive: true)?.LevelStart();
        var counters = World.FindObjectsOfType<FlagUseCounter>(includeInactive: true);
        var postponed = new List<FlagUseCounter>();
        foreach (var counter in counters)
            if (counter.LevelStart(true)) postponed.Add(counter);
        foreach (var counter in postponed) counter.LevelStart(false);
    }

    /// <summary>
    /// Registers every station and takes it off stage until the level proper begins. Our drawer
    /// does not sort out by depth, so off stage means switched off.
    /// </summary>
    public void AddAllObjects()
    {
        var stations = World.FindObjectsOfType<InteractableObject>();
        foreach (var station in stations)
        {
            LevelObjectsList.Add(station);
            station.GameObject.SetActive(false);
        }
    }

    /// <summary>Brings the registered stations back on stage; the upgrades shop calls it as it closes.</summary>
    public void ActivateAllObjects()
    {
        foreach (var station in LevelObjectsList)
            if (station != null) station.GameObject.SetActive(true);
    }

    public int GetObjectCount(string _name)
    {
        int count = 0;
        foreach (var station in LevelObjectsList)
            if (station != null && station.Name == _name) count++;
        return count;
    }

    public InteractableObject? GetObjectByPlacePos(Point place_pos)
    {
        foreach (var station in LevelObjectsList)
            if (station != null && ReferenceEquals(station.GetComponent<WorkerController>()?.PlacePos, place_pos)) return station;
        return null;
    }

    public bool AddResource(Sprite res, int count) => Inventory.ChangeInventoryObject(res, count);

    public int GetResourceCount(Sprite res) => Inventory.GetResourceCount(res);

    public void AddExistResourse(Sprite? resourse)
    {
        if (resourse is null || ExistResourse.Contains(resourse)) return;
        ExistResourse.Add(resourse);
    }

    public bool IsExistResourse(Sprite? resourse) => resourse is not null && ExistResourse.Contains(resourse);

    public void AddMoney(string text, int count, Vector3 position)
    {
        MoneyBar?.AddMoney(count);
        ShowIncom(text, "+" + count.ToString(CultureInfo.InvariantCulture), false, new Vector2(position.X, position.Y));
    }

    public void AddBonus(string text, Vector3 position)
    {
        heartCount++;
        if (HeartBar != null) HeartBar.FillAmount = (float)heartCount / MaxHeartCount;
        ShowIncom(text, "+", true, new Vector2(position.X, position.Y));
    }

    /// <summary>A payment collected within <see cref="BonusMoneyTime"/> of the previous one earns 10 extra.</summary>
    public void CheckMoneyBonus(string text, Vector3 position)
    {
        if (BonusMoneyTimeLeft > 0f)
        {
            AddMoney(text, 10, position);
            Figures.Bonuses++;
            AwardController.Instance?.AddProgress("money", 1);
        }
        BonusMoneyTimeLeft = BonusMoneyTime;
    }

    /// <summary>A delivery within <see cref="BonusFoodTime"/> of the previous one earns 5 extra.</summary>
    public void CheckFoodBonus(string text, Vector3 position)
    {
        if (BonusFoodTimeLeft > 0f)
        {
            AddMoney(text, 5, position);
            Figures.Bonuses++;
        }
        BonusFoodTimeLeft = BonusFoodTime;
    }

    public void ShowIncom(string leftText, string mainText, bool isHart, Vector2 pos)
    {
        if (IncomeTextTemplate == null || MessageHolder == null)
        {
            if (!_missingIncomeTextLogged)
                Log.Warning(Name + " ShowIncom: no income text template or parent; payments show no text");
            _missingIncomeTextLogged = true;
            return;
        }
        var clone = World.Instantiate(IncomeTextTemplate.GameObject, MessageHolder);
        clone.SetActive(true);
        var text = clone.GetComponent<IncomeText>()!;
        text.StartRoutine(text.Show(TextReplaceController.GetTextByKey(leftText), mainText, isHart, pos));
    }

    public void SetLevelComplete()
    {
        if (IsLevelComplete) return;
        IsLevelComplete = true;
        IsEndLevel = true;
        var progress = MoneyBar?.GetStarsProgres() ?? new int[4];
        int sum = progress[0] + progress[1] + progress[2] + progress[3];
        float heartFill = HeartBar?.FillAmount ?? 0f;
        progress[3] = (int)MathF.Floor(heartFill * HeartResultScale);
        int money = MoneyBar?.MoneyCount ?? 0;

        var result = GetComponentInChildren<CLevelResult>(includeInactive: true);
        if (result == null)
            Log.Error(Name + " SetLevelComplete: no result panel; the level ends without one");
        else
            result.Show(money, progress, GameController.CurrentLevelNumber <= LastStandardLevel);

        KbController.LevelEventsIntreface.OnEndLevelEvent(heartFill >= 1f, sum / 100, money);
    }

    /// <summary>Leaves the level for its after-level story or the map; bound to the result panel's continue control.</summary>
    public void MoveToNextScene()
    {
        ProfileManager.SetString("AfterCartooneScene", SceneManager.MapScene);
        KbController.LevelEventsIntreface.OnMoveToNextScene(() => MoveOn(GetNextScene()));
    }

    /// <summary>The results panel's "Play again": this level once more, through the loading scene.</summary>
    public void PlayAgain()
    {
        string level = "level_" + GameController.CurrentLevelNumber.ToString(CultureInfo.InvariantCulture);
        KbController.LevelEventsIntreface.OnMoveToNextScene(() => MoveOn(level));
    }

    public string GetNextScene() => string.IsNullOrEmpty(AfterLevelCartoon) ? SceneManager.MapScene : AfterLevelCartoon;

    private void MoveOn(string scene)
    {
        if (SceneManager.Instance == null)
        {
            Log.Error(Name + ": no scene manager to move to " + scene);
            return;
        }
        SceneManager.Instance.MoveToScene(scene, false);
    }
}
