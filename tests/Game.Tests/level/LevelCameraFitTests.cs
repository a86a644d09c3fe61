using BistroRoad.Engine;
using game;

namespace Game.Tests.level;

/// <summary>The shipped level fits its camera to the window instead of showing the 16:9 picture between bars.</summary>
public class LevelCameraFitTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    private Camera Camera => _level.World.MainCamera!;

    [Fact]
    public void The_level_fills_the_window_and_the_menu_after_it_keeps_its_bars()
    {
        _level.Load();
        Assert.True(_level.World.Screen.FillWindow);

        Assert.True(_level.World.Scenes.Load("MainMenuScene"));
        _level.Host.Step();
        Assert.False(_level.World.Screen.FillWindow);
    }

    [Fact]
    public void A_window_resized_during_the_level_gets_its_camera_fitted_again()
    {
        // Stored before the load, so that the level already starts with the close fit.
        ProfileManager.SetCommonProperty(SettingsPanelControl.JackalKey, 1);
        _level.Load();
        Assert.Equal(5.0f, Camera.HalfHeight, 3);      // 16:9 with the close fit: 1000 artwork pixels high

        var screen = _level.World.Screen;
        (screen.Width, screen.Height) = (1620, 1080);   // 3:2: the playing field needs 1067 pixels of height
        // 1067 pixels are 10.67 units, and half of that is the 5.335 expected below.
        _level.Host.Step();

        Assert.Equal(5.335f, Camera.HalfHeight, 3);
    }

    [Fact]
    public void A_window_made_square_during_the_level_shows_the_scenes_own_camera_and_made_wide_again_the_fit()
    {
        ProfileManager.SetCommonProperty(SettingsPanelControl.JackalKey, 1);
        GameController.Initialize(_level.World);
        _level.Load();
        Assert.Equal(5.0f, Camera.HalfHeight, 3);

        // 1024 by 768 is 1.33 wide to 1 high and counts as square, while 1920 by 1080 at 1.78 does
        // not.
        Resize(1024, 768);
        Assert.True(GameController.isSquareScreen);
        Assert.Equal(5.4f, Camera.HalfHeight, 3);       // the scene's own camera

        Resize(1920, 1080);
        Assert.False(GameController.isSquareScreen);
        Assert.Equal(5.0f, Camera.HalfHeight, 3);
    }

    [Theory]
    // MinRect 1400 × 900 at y 60 in an artwork 1080 high, a 200-pixel side panel; values worked out by hand.
    [InlineData(1920, 1080, 0f, 5.4f, -1.0f, 0f)]          // the whole artwork
    [InlineData(1920, 1080, 1f, 4.5f, -0.8333f, 0.6f)]     // the close fit: 900 high, its centre clamped at MinRect's y
    [InlineData(1600, 1000, 0f, 5.0f, -0.9259f, 0.4f)]     // needs 990, below the screen's own 1000: the screen's height
    [InlineData(1600, 1000, 1f, 4.95f, -0.9167f, 0.45f)]
    [InlineData(1600, 900, 0f, 5.4f, -1.0f, 0f)]           // needs 900, not below 900: the whole artwork
    public void The_camera_fit_blends_the_screens_or_the_artworks_height_towards_what_the_field_needs(
        int width, int height, float jackal, float halfHeight, float x, float y)
    {
        var fit = GameCameraScaler.Fit(width, height, new Rect(0, 60, 1400, 900), new Rect(0, 0, 1920, 1080), 200f, jackal);
        Assert.Equal(halfHeight, fit.HalfHeight, 3);
        Assert.Equal(x, fit.Position.X, 3);
        Assert.Equal(y, fit.Position.Y, 3);
    }

    /// <summary>
    /// Sets the window and the picture to the same size, then steps the frame in which the level
    /// reacts.
    /// </summary>
    private void Resize(int width, int height)
    {
        var screen = _level.World.Screen;
        (screen.WindowWidth, screen.WindowHeight, screen.Width, screen.Height) = (width, height, width, height);
        _level.Host.Step();
    }
}
