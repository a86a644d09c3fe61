using game;

namespace Game.Tests.media;

/// <summary>The window mode at start-up: the stored "FullScreen" choice against the desktop's size, and the switches that follow.</summary>
public sealed class ScreenModeTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();

    public void Dispose() => _game.Dispose();

    private void Start(string? stored, int desktopWidth, int desktopHeight, bool windowFullScreen)
    {
        var screen = _game.World.Screen;
        (screen.DesktopWidth, screen.DesktopHeight, screen.FullScreen) = (desktopWidth, desktopHeight, windowFullScreen);
        _game.WithSettings();
        if (stored is not null) ProfileManager.SetString(CScreenResolutionController.fullScreenKey, stored);
        _game.Launch();
        _game.Host.Step(2);
    }

    private bool WarningShown => GameController.Instance!.WarningPanel is { ActiveSelf: true };

    [Theory]
    // stored, desktop, the window as it opened  ->  asked full screen, asked window size, warning, stored after
    [InlineData(null, 1920, 1080, false, true, 0, 0, false, "1")]
    [InlineData("1", 1920, 1080, false, true, 0, 0, false, "1")]
    [InlineData("0", 1920, 1080, true, false, 1440, 810, false, "0")]
    [InlineData("0", 1280, 1024, true, false, 1136, 639, false, "0")]
    [InlineData("0", 800, 600, true, true, 0, 0, true, "1")]
    public void The_stored_choice_is_applied_unless_the_desktop_is_too_small_for_a_window(
        string? stored, int desktopWidth, int desktopHeight, bool windowFullScreen,
        bool fullScreen, int windowWidth, int windowHeight, bool warning, string storedAfter)
    {
        Start(stored, desktopWidth, desktopHeight, windowFullScreen);

        var screen = _game.World.Screen;
        Assert.Equal(fullScreen, screen.FullScreenRequest);
        Assert.Equal(fullScreen ? null : (windowWidth, windowHeight), screen.WindowSizeRequest);
        Assert.Equal(warning, WarningShown);
        Assert.Equal(storedAfter, ProfileManager.GetString(CScreenResolutionController.fullScreenKey, ""));
    }

    [Theory]
    [InlineData(1024, 1280, 768)]  // a portrait monitor: narrower than 5:4, full screen is cut to width × 3/4
    [InlineData(1280, 1024, 1024)] // 5:4 keeps its whole height
    [InlineData(1920, 1080, 1080)]
    public void Full_screen_asks_for_the_cut_down_height_on_a_monitor_narrower_than_5_4(int desktopWidth, int desktopHeight, int height)
    {
        Start("1", desktopWidth, desktopHeight, windowFullScreen: true);
        Assert.Equal(height, _game.World.Screen.FullScreenHeight);
    }

    [Fact]
    public void A_switch_of_the_window_is_stored_as_1_for_full_screen_and_0_for_a_window_that_keeps_its_size()
    {
        Start("1", 1920, 1080, windowFullScreen: true);
        var screen = _game.World.Screen;
        screen.FullScreenRequest = null;

        screen.FullScreen = false; // Alt+Enter
        _game.Host.Step();
        Assert.Equal("0", ProfileManager.GetString(CScreenResolutionController.fullScreenKey, ""));
        Assert.Null(screen.WindowSizeRequest); // the window goes back to its own size, perhaps one the player chose

        screen.FullScreenRequest = null;
        screen.FullScreen = true;
        _game.Host.Step();
        Assert.Equal("1", ProfileManager.GetString(CScreenResolutionController.fullScreenKey, ""));
    }
}
