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
