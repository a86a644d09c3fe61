/*
 * Runs the screen size, camera fit and credit heading rules as plain functions with numbers in and
 * out, so no world or scene has to be loaded.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.media;

/// <summary>The screen rules and the build and credit rules, worked out without a scene.</summary>
public sealed class FrontEndRulesTests
{
    /// <summary>
    /// The window keeps 16:9, as 1136 by 639 shows. A portrait desktop of 1024 by 1280 has its full
    /// screen height cut to 768, which is 4:3, while 1280 by 1024 stays whole with nothing logged.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 1280, 1024, 1136, 639, false, null)]
    [InlineData(1024, 1280, 1024, 768, 896, 504, false, "Bad monitor (< 4/3):1024X1280")]
    [InlineData(800, 600, 800, 600, 704, 396, true, "Small monitor for windowed:704X396")]
    public void The_monitor_gives_the_full_screen_and_window_sizes(int width, int height, int fullWidth, int fullHeight, int windowWidth, int windowHeight, bool failWindowed, string? logLine)
    {
        var lines = new List<string>();
        var modes = ScreenModes.For(width, height, lines.Add);
        Assert.Equal((fullWidth, fullHeight, windowWidth, windowHeight, failWindowed),
            (modes.FullWidth, modes.FullHeight, modes.WindowWidth, modes.WindowHeight, modes.IsFailWindowed));
        if (logLine is null) Assert.Empty(lines);
        else Assert.Contains(logLine, lines);
    }

    [Fact]
    public void A_desktop_below_a_hundred_pixels_is_too_small_to_run()
    {
        var lines = new List<string>();
        Assert.True(ScreenModes.For(90, 600, lines.Add).IsTooSmall);
        Assert.Equal(["Lowest resolution:90X600"], lines);
    }

    // MinRect 1600×1000 at y 40, MaxRect 1920×1080, side panel 200 px.
    [Theory]
    [InlineData(1440, 1080, 0f, 5.4f, -1.0f, 0f)]
    [InlineData(1440, 1080, 1f, 5.4f, -1.0f, 0f)]
    [InlineData(2520, 1080, 0f, 5.4f, -1.0f, 0f)]
    [InlineData(2520, 1080, 1f, 5.0f, -0.9259f, 0.4f)]
    [InlineData(2560, 1440, 0f, 5.4f, -1.0f, 0f)]
    [InlineData(2560, 1440, 1f, 5.025f, -0.9306f, 0.375f)]
    public void The_level_camera_fits_the_screen(int width, int height, float jackal, float halfHeight, float x, float y)
    {
        // At 0 the view spans the full 1080: half of it over 100 is 5.4. At 1 a wide screen closes
        // in, to 5.0 in the fourth case, and Y rises by the 0.4 lost, so the top edge stays at
        // 5.4. X is the half height times 200/1080, to the left.
        var (fitHalfHeight, position) = GameCameraScaler.Fit(width, height, new Rect(0, 40, 1600, 1000), new Rect(0, 0, 1920, 1080), 200f, jackal);
        Assert.Equal(halfHeight, fitHalfHeight, 3);
        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
    }

    /// <summary>
    /// The last case has nothing after the prefix, so the rule must cope with a missing character
    /// and answer false.
    /// </summary>
    [Theory]
    [InlineData("authors_Art", true)]
    [InlineData("authors_Team", true)]
    [InlineData("authors_name1", false)]
    [InlineData("authors_", false)]
    public void A_credit_key_with_a_capital_after_the_prefix_starts_a_heading(string key, bool heading) =>
        Assert.Equal(heading, CreditsPanel.IsHeading(key));
}
