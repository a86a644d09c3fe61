using BistroRoad.Engine;

namespace game;

/// <summary>
/// The window mode: at start it derives the full-screen and windowed sizes from the monitor and
/// applies the stored choice ("FullScreen": "1" full screen, "0" a window); afterwards it follows
/// every switch (Alt+Enter, F11, the settings panel) and stores it. A monitor too small for a
/// 500-pixel-high window stays full screen and says why.
/// </summary>
public sealed class CScreenResolutionController : Component
{
    public const string fullScreenKey = "FullScreen";
    public const string WarningText = "ScreenTooSmallForWindow";

    public static CScreenResolutionController? Instance { get => InstanceSlot<CScreenResolutionController>.Current.Instance; private set => InstanceSlot<CScreenResolutionController>.Current.Instance = value; }

    [NonSerializedField] public bool IsCurentFullScreen;
    [NonSerializedField] public ScreenModes Modes;
    private bool _isInstance;

    public bool IsFailWindowed => Modes.IsFailWindowed;

    public static void Create(World world)
    {
        if (Instance != null) return;
        world.CreateObject(nameof(CScreenResolutionController)).AddComponent<CScreenResolutionController>();
    }

    protected override void Awake()
    {
        if (!KeptService.Claim(this)) return;
    }

    protected override void Start()
    {
        var screen = World.Screen;
        // A run whose mode the command line chose starts from the window as it is; otherwise the stored choice, full screen until there is one.
        CheckWindowHeght(screen.ModeChosenForRun ? screen.FullScreen : ProfileManager.GetString(fullScreenKey, "1") == "1");
    }

    public void CheckWindowHeght(bool FS)
    {
        var screen = World.Screen;
        Modes = ScreenModes.For(screen.DesktopWidth, screen.DesktopHeight, Log.Info);
        if (Modes.IsTooSmall)
        {
            World.RequestQuit();
            return;
        }
        IsCurentFullScreen = FS;
        _isInstance = true;
        // The command line's window stays as it asked.
        if (screen.ModeChosenForRun) return;
        SetMode(FS);
    }

    /// <summary>Full screen at the full-screen size: a monitor narrower than 5:4 keeps a band of its width × 3/4.</summary>
    public void SetFullScreen()
    {
        IsCurentFullScreen = true;
        World.Screen.FullScreenRequest = true;
        World.Screen.FullScreenHeight = Modes.FullHeight;
    }

    public void SetWindowMode()
    {
        if (IsFailWindowed)
        {
            ShowWarningPanel();
            SetFullScreen();
            return;
        }
        IsCurentFullScreen = false;
        World.Screen.FullScreenRequest = false;
        World.Screen.WindowSizeRequest = (Modes.WindowWidth, Modes.WindowHeight);
    }

    public void ShowWarningPanel() => GameController.Instance?.ShowInfoPanel(WarningText);

    /// <summary>The settings panel's switch: the same path as Alt+Enter.</summary>
    public void SetMode(bool fullScreen)
    {
        if (fullScreen) SetFullScreen();
        else SetWindowMode();
        ProfileManager.SetString(fullScreenKey, IsCurentFullScreen ? "1" : "0");
    }

    /// <summary>
    /// Follows a switch the window made itself (F11, Alt+Enter). Back in a window it keeps the size
    /// the window had before, which may be one the player chose; only a monitor too small for a
    /// window sends it back to full screen.
    /// </summary>
    protected override void LateUpdate()
    {
        var screen = World.Screen;
        if (!_isInstance || screen.FullScreenRequest is not null || screen.FullScreen == IsCurentFullScreen) return;
        if (screen.FullScreen || IsFailWindowed)
        {
            SetMode(screen.FullScreen);
            return;
        }
        IsCurentFullScreen = false;
        ProfileManager.SetString(fullScreenKey, "0");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
