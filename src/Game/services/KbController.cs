using BistroRoad.Engine;

namespace kbsdkInterface;

/// <summary>
/// The one door to the outside services. The rest of the game calls the three interfaces held
/// here; until the services start they are do-nothing implementations, so no caller ever asks
/// whether the services run.
/// </summary>
public sealed class KbController : Component
{
    public static IButonsEventHandler ButonsEventHandler { get; set; } = new VoidButonsEventHandler();
    public static IEventHandler EventHandler { get; set; } = new VoidEventHandler();
    public static ILevelEventsIntreface LevelEventsIntreface { get; set; } = new VoidLevelEventsIntreface();
    public static IGameEventHandler? GameEventHandler { get; set; }
    public static KbController? Instance { get; private set; }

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

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Back to the start-of-run state: services off. For a new run in the same process (tests).</summary>
    public static void ResetToDefaults()
    {
        ButonsEventHandler = new VoidButonsEventHandler();
        EventHandler = new VoidEventHandler();
        LevelEventsIntreface = new VoidLevelEventsIntreface();
        GameEventHandler = null;
        Instance = null;
    }
}
