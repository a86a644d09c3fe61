using BistroRoad.Engine;
using game;
using kbsdk;

namespace kbsdkInterface;

/// <summary>
/// The one door to the outside services. The rest of the game calls the three interfaces held
/// here; until the services start they are do-nothing implementations, so no caller ever asks
/// whether the services run.
/// </summary>
public sealed class KbController : Component
{
    public static IButonsEventHandler ButonsEventHandler { get => S.ButonsEventHandler; set => S.ButonsEventHandler = value; }
    public static IEventHandler EventHandler { get => S.EventHandler; set => S.EventHandler = value; }
    public static ILevelEventsIntreface LevelEventsIntreface { get => S.LevelEventsIntreface; set => S.LevelEventsIntreface = value; }
    public static IGameEventHandler? GameEventHandler { get => S.GameEventHandler; set => S.GameEventHandler = value; }
    public static KbController? Instance { get => InstanceSlot<KbController>.Current.Instance; private set => InstanceSlot<KbController>.Current.Instance = value; }

    private static Run S => RunState.Of<Run>();

    public static bool IsInitialize() => Instance != null;

    /// <summary>
    /// Starts the services once: keeps the game's callback interface, puts the controller on its
    /// own persistent object, swaps in the working interfaces and starts the SDKs.
    /// </summary>
    public static void Initialize(World world, IGameEventHandler handler)
    {
        if (Instance != null) return;
        GameEventHandler = handler;
        var o = world.CreateObject("KbController");
        world.KeepAcrossLoads(o);
        Instance = o.AddComponent<KbController>();
        ButonsEventHandler = new ButonsEventHandler();
        EventHandler = new EventHandler();
        LevelEventsIntreface = new LevelEventsIntreface();
        StartKbSdk();
    }

    public static void StartKbSdk()
    {
        var log = RunState.World.Log;
        var settings = KbConstants.Current;
        log.Info("KbSdk: starting the analytics SDK");
        AnalyticsSdk.Current.Start(settings.AnalyticsDevKey, settings.AnalyticsAppId);
        log.Info("KbSdk: starting the publisher SDK");
        KettlebaySdk.sdkInitialize();
        log.Info("KbSdk: started");
        AppsFlyerEvent.SendEvent(AnalyticsEvents.AppOpened());
    }

    /// <summary>
    /// Runs the consent flow. The flow may finish on one of the ad library's threads, which runs
    /// no world; <paramref name="onAccepted"/> is handed to this run's main thread.
    /// </summary>
    public static void StartConsentFlow(Action onAccepted)
    {
        var world = RunState.World;
        AdManager.startConsentFlow(() => Dispatcher.RunOnMainThread(world, onAccepted));
    }

    public static int CurrentLevelNumber => GameEventHandler?.GetCurrentLevelNumber() ?? 0;

    public static LevelType CurrentLevelType => TypeOfLevel(CurrentLevelNumber);

    /// <summary>The standard levels are the story's, the extra ones the bonus levels.</summary>
    public static LevelType TypeOfLevel(int number) => LevelNumbers.KindOf(number) switch
    {
        LevelKind.Extra => LevelType.kLevelBonus,
        LevelKind.Challenge => LevelType.kLevelChallenge,
        _ => LevelType.kLevelStory,
    };

    /// <summary>A level's descriptor, its chapter as the game reports it.</summary>
    public static Level LevelBy(int number) => new(GameEventHandler?.GetSettingIndex(number) ?? 0, number, TypeOfLevel(number));

    public static Level LastLevel => LevelBy(CurrentLevelNumber);

    /// <summary>Asks the store for a review; while the services are off nobody runs the request, so it is only logged.</summary>
    public static void RequestReviewFlow()
    {
        if (Instance == null)
        {
            RunState.World.Log.Info("Review request skipped: the services are off");
            return;
        }
        Instance.StartRoutine(new RequestReviewer(new LocalReviewService(), Instance.World.Log).ShowText());
    }

    /// <summary>The information panel with the error code's name as text key, for example "kTargetNotReachable".</summary>
    public static void ShowInfoPanel(ErrorCode errorCode) => ShowInfoPanel(errorCode.ToString());

    public static void ShowInfoPanel(string text) => Dispatcher.RunOnMainThread(() => GameEventHandler?.ShowInfoPanel(text));

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The services of one run: off (do-nothing) until they start.</summary>
    private sealed class Run
    {
        public IButonsEventHandler ButonsEventHandler = new VoidButonsEventHandler();
        public IEventHandler EventHandler = new VoidEventHandler();
        public ILevelEventsIntreface LevelEventsIntreface = new VoidLevelEventsIntreface();
        public IGameEventHandler? GameEventHandler;
    }
}
