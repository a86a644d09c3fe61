/*
 * Runs the game as a child process that saves a frame, then measures colours inside rectangles
 * that a headless load of the same scene computes. The 1920×1080 frame and its layout are made on
 * first use and shared by the tests, while the 4:3 test captures a frame of its own. Each test
 * calls Display.Require before it touches a frame, so a machine without a display skips instead of
 * failing.
 */
using static BistroRoad.Window.Tests.ScreenshotImage;

namespace BistroRoad.Window.Tests;

/// <summary>
/// The showcase opened by the real executable in a 1920×1080 window; frame 60 is saved and
/// checked against where the scene itself says its pieces are.
/// </summary>
public sealed class ShowcaseWindowTests
{
    /// <summary>
    /// Lazy keeps an exception too: if this capture fails, each test that reads the frame fails
    /// with it and the game is not run again.
    /// </summary>
    private static readonly Lazy<ScreenshotImage> Frame60 = new(() => Capture(1920, 1080));
    private static readonly Lazy<SceneLayout> Layout = new(() => new SceneLayout("showcase", 1920, 1080));

    [SkippableFact]
    public void The_frame_shows_the_scene_not_a_blank_window()
    {
        Display.Require();
        var shot = Frame60.Value;
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, $"only {shot.DistinctColours()} colours: the frame looks blank");
    }

    [SkippableTheory]
    [InlineData("Canvas/Title")]
    [InlineData("Canvas/Russian")]
    [InlineData("Canvas/Panel/Clicks")]
    public void A_label_is_drawn_as_dark_text_inside_its_rectangle(string label)
    {
        Display.Require();
        var r = Layout.Value.ScreenRect(label);
        // Too little ink means the text is missing; too much means the rectangle is flooded with
        // the text's colour.
        double ink = Frame60.Value.Share(r.X, r.Y, r.Width, r.Height, c => Near(c, 0x6D, 0x45, 0x34, 40));
        Assert.InRange(ink, 0.02, 0.6);
    }

    [SkippableFact]
    public void A_fill_at_half_covers_the_left_half_of_its_bar()
    {
        Display.Require();
        var r = Layout.Value.ScreenRect("Canvas/Panel/HalfBar/Fill");
        var shot = Frame60.Value;
        // The fill art keeps a 6 px rim free all round; count green columns along the bar's middle row.
        int row = r.Y + r.Height / 2, green = 0, inner = r.Width - 12;
        for (int x = r.X + 6; x < r.X + 6 + inner; x++)
            if (Near(shot[x, row], 0x00, 0xD2, 0x6A, 40)) green++;
        // With a 212 px bar, inner is 200, so roughly 84 to 116 green columns pass.
        Assert.InRange(green / (double)inner, 0.42, 0.58);
        Assert.True(Near(shot[r.X + r.Width / 4, row], 0x00, 0xD2, 0x6A, 40), "the left quarter is filled");
        Assert.False(Near(shot[r.X + r.Width * 3 / 4, row], 0x00, 0xD2, 0x6A, 40), "the right quarter is empty");
    }

    [SkippableFact]
    public void A_4_to_3_window_letterboxes_the_scene_between_black_bars()
    {
        Display.Require();
        var shot = Capture(1024, 768);
        Assert.Equal((1024, 768), (shot.Width, shot.Height));
        // 1024 × 9 / 16 = 576 rows of scene leave (768 − 576) / 2 = 96 for each bar. Exactly 1.0
        // means a single pixel that is not near black fails.
        Assert.Equal(1.0, shot.Share(0, 0, 1024, 96, c => Near(c, 0, 0, 0, 2)));
        Assert.Equal(1.0, shot.Share(0, 768 - 96, 1024, 96, c => Near(c, 0, 0, 0, 2)));
        Assert.True(shot.Share(0, 96, 1024, 576, c => Near(c, 0, 0, 0, 2)) < 0.05, "the scene fills the 16:9 area");
    }

    private static ScreenshotImage Capture(int width, int height)
    {
        var folder = RepoPaths.NewTemporaryFolder();
        var file = Path.Combine(folder, "frame.png");
        var run = GameProcess.Run($"--window-size {width}x{height} --scene showcase --screenshot \"{file}\" --frames 60 --data-dir \"{folder}\"");
        // Checked before loading, so a failed run reports the game's own errors and not just a
        // missing picture.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return ScreenshotImage.Load(file);
    }
}
