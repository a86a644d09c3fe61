using BistroRoad.Engine;
using game;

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
    /// Starts the services once: keeps the game's callback interface and puts the controller on
    /// its own persistent object. The working service implementations and the SDK start-up
    /// join here with the publisher services.
    /// </summary>
    public static void Initialize(World world, IGameEventHandler handler)
    {
        if (Instance != null) return;
        GameEventHandler = handler;
        var o = world.CreateObject("KbController");
        world.KeepAcrossLoads(o);
        Instance = o.AddComponent<KbController>();
    }

    /// <summary>The ad network's consent flow; desktop builds carry none, so it ends at once.</summary>
    public static void StartConsentFlow(Action onFlowEnd) => onFlowEnd();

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
