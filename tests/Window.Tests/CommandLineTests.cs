/*
 * Checks how command-line text turns into LaunchOptions. Parse builds the real command with a
 * handler that only keeps the options it receives, so no game is started and the tests can look at
 * the values.
 */
using BistroRoad.Desktop;

namespace BistroRoad.Window.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--level 3", "level_3")]
    [InlineData("--scene showcase", "showcase")]
    [InlineData("", null)]
    public void The_first_scene_comes_from_scene_or_level(string args, string? scene)
    {
        Assert.Equal(scene, Parse(args)!.Scene);
    }

    [Fact]
    public void A_screenshot_run_carries_its_frame_and_file()
    {
        var o = Parse("--windowed --screenshot shot.png --frames 60 --data-dir /tmp/x")!;
        Assert.True(o.Windowed);
        Assert.Equal(("shot.png", 60, "/tmp/x"), (o.ScreenshotFile, o.Frames, o.DataDirectory));
    }

    [Fact]
    public void A_window_size_implies_a_window()
    {
        var o = Parse("--window-size 1024x768")!;
        Assert.True(o.Windowed);
        Assert.Equal((1024, 768), o.WindowSize);
    }

    /// <summary>
    /// In turn: a screenshot with no frame count, two ways of naming the first scene, a frame count
    /// below one, a size that is not width by height, and a screenshot without a window.
    /// </summary>
    [Theory]
    [InlineData("--screenshot shot.png")]
    [InlineData("--scene a --level 2")]
    [InlineData("--frames 0")]
    [InlineData("--window-size big")]
    [InlineData("--headless --screenshot a.png --frames 2")]
    public void Contradictory_or_bad_options_are_refused(string args)
    {
        Assert.Null(Parse(args));
    }

    /// <summary>
    /// Gives null when parsing reports errors. Arguments are split at spaces, so a value containing
    /// a space cannot be tested this way.
    /// </summary>
    private static LaunchOptions? Parse(string args)
    {
        LaunchOptions? seen = null;
        var result = CommandLine.Build(o => { seen = o; return 0; }).Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (result.Errors.Count > 0) return null;
        result.Invoke();
        return seen;
    }
}
