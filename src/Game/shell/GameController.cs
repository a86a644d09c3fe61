using System.Numerics;
using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// The global game state every scene reaches without a reference: the level being played, the
/// menu page to open, the screen shape and the build flags. The state is reached statically and
/// lives in the run's state for the whole run; the component itself sits on a persistent object.
/// </summary>
public sealed class GameController : Component
{
    public const string ConfigResource = "GameControllerConfig";
    public const string InfoPanelResource = "InfoPanelCanvas";

    public static GameController? Instance { get => InstanceSlot<GameController>.Current.Instance; private set => InstanceSlot<GameController>.Current.Instance = value; }
    public static int CurrentLevelNumber { get => S.CurrentLevelNumber; set => S.CurrentLevelNumber = value; }
    public static int CurrentMenuNumber { get => S.CurrentMenuNumber; set => S.CurrentMenuNumber = value; }
    public static bool isSquareScreen { get => S.IsSquareScreen; set => S.IsSquareScreen = value; }
    public static bool isNotLoading { get => S.IsNotLoading; set => S.IsNotLoading = value; }

    /// <summary>Build flags given for this run (the desktop command line's --build); they win over the config's.</summary>
    public static BUILDS_TYPE? BuildsTypeOverride { get => S.BuildsTypeOverride; set => S.BuildsTypeOverride = value; }

    private static Run S => RunState.Of<Run>();

    public Sprite? game_cursor;
    public GameControllerConfig? _config;
    /// <summary>The information panel, made on first use and kept across scenes.</summary>
    public GameObject? WarningPanel;

    public static void Initialize(World world)
    {
        if (Instance != null) return;
        var o = world.CreateObject("GameController");
        var controller = o.AddComponent<GameController>();
        Instance = controller;
        world.KeepAcrossLoads(o);
        JudgeScreenShape(world.Screen);
        controller._config = world.Content.LoadOrThrow<GameControllerConfig>(ConfigResource);
        if (BuildsTypeOverride is { } flags) controller._config._buildsType = flags;
        S.ActiveConfig = controller._config;
    }

    /// <summary>Starts the services controller with the game's side of their callbacks (run on the main thread).</summary>
    public static void InitKbController()
    {
        if (Instance == null) return;
        KbController.Initialize(Instance.World, new GameEventHandeler());
    }

    /// <summary>The system pointer, or the game's cursor image with its hotspot at the top left.</summary>
    public static void SetSystemCursor(bool b)
    {
        if (Instance == null) return;
        var cursor = Instance.World.Cursor;
        if (b) cursor.UseSystem();
        else cursor.UseImage(Instance.game_cursor, Vector2.Zero);
    }

    /// <summary>Shows the information panel with the text of the key, over every scene.</summary>
    public void ShowInfoPanel(string text)
    {
        if (WarningPanel == null)
        {
            WarningPanel = World.Instantiate(World.Content.LoadPrefab(InfoPanelResource));
            World.KeepAcrossLoads(WarningPanel);
        }
        // The panel's canvas draws in screen space, which needs no camera of its own.
        WarningPanel.SetActive(true);
        var message = WarningPanel.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (message is not null) message.Text = TextReplaceController.GetText(text);
        var button = WarningPanel.GetComponentInChildren<Button>(includeInactive: true);
        var caption = button?.GameObject.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (caption is not null) caption.Text = TextReplaceController.GetText("Ok");
    }

    /// <summary>The window's shape is judged again whenever its size changes: resized, or switched to or from full screen.</summary>
    protected override void Update()
    {
        var screen = World.Screen;
        if (S.JudgedWindowSize != (screen.WindowWidth, screen.WindowHeight)) JudgeScreenShape(screen);
    }

    private static void JudgeScreenShape(ScreenInfo screen)
    {
        S.JudgedWindowSize = (screen.WindowWidth, screen.WindowHeight);
        isSquareScreen = IsSquare(screen.WindowWidth, screen.WindowHeight);
    }

    /// <summary>Not wider than 13:9.</summary>
    public static bool IsSquare(int width, int height) => width * 9 <= height * 13;

    /// <summary>True while no controller exists; then true exactly when every bit of <paramref name="b"/> is set.</summary>
    public static bool IsTypeActive(BUILDS_TYPE b)
    {
        if (Instance == null || S.ActiveConfig is not { } config) return true;
        return (config._buildsType & b) == b;
    }

    public static bool isSurveyMessage => IsTypeActive(BUILDS_TYPE.SURVEY);
    public static bool isCollectorMode => IsTypeActive(BUILDS_TYPE.COLLECTION);
    public static bool isGamePlayCheats => IsTypeActive(BUILDS_TYPE.CHEATS);
    public static bool isMapCheats => IsTypeActive(BUILDS_TYPE.MAP_CHEATS);

    /// <summary>The 0-based setting of a level (<see cref="LevelNumbers.SettingIndex"/>).</summary>
    public static int SettingIndex(int levelNumber) => LevelNumbers.SettingIndex(levelNumber);

    public static int CurrentSettingIndex => SettingIndex(CurrentLevelNumber);

    /// <summary>Where the collector's wallpapers are saved: the player's pictures folder, product name + "_Images".</summary>
    public static string ImagesSavePath(World world) => Path.Combine(UserFolders.Pictures(), world.Product.ProductName + "_Images");

    /// <summary>Where the collector's soundtrack is saved: the player's music folder, product name + "_OST".</summary>
    public static string AudioSavePath(World world) => Path.Combine(UserFolders.Music(), world.Product.ProductName + "_OST");

    /// <summary>The application pauses while it has no focus.</summary>
    protected override void OnEnable() => World.RunInBackground = false;

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        S.ActiveConfig = null;
    }

    /// <summary>The game's side of the services' callbacks.</summary>
    public sealed class GameEventHandeler : IGameEventHandler
    {
        public void ShowInfoPanel(string text) => Instance?.ShowInfoPanel(text);

        public int GetCurrentLevelNumber() => CurrentLevelNumber;

        /// <summary>The 1-based setting of a level.</summary>
        public int GetSettingIndex(int levelIndex) => SettingIndex(levelIndex) + 1;
    }

    /// <summary>The game state of one run.</summary>
    private sealed class Run
    {
        public int CurrentLevelNumber = 1;
        public int CurrentMenuNumber;
        public bool IsSquareScreen;
        public (int Width, int Height) JudgedWindowSize;
        public bool IsNotLoading = true;
        public BUILDS_TYPE? BuildsTypeOverride;
        public GameControllerConfig? ActiveConfig;
    }
}
