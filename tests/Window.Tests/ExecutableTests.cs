/*
 * Starts the game through GameProcess and judges it from outside, by its exit code and the text it
 * prints. Every run but the one for help gets a new temporary data folder, so nothing saved by one
 * run can sway another.
 */
namespace BistroRoad.Window.Tests;

/// <summary>The executable's own behaviour, run as the player would start it.</summary>
public sealed class ExecutableTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData(":4719", null)]         // a stale session: no X server there
    [InlineData(null, "wayland-0")]     // a Wayland session without XWayland
    public void Without_a_display_it_says_so_in_one_line_and_exits_1(string? display, string? wayland)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var result = GameProcess.Run("--windowed --data-dir " + RepoPaths.NewTemporaryFolder(), withoutDisplay: true, environment);
        Assert.Equal(1, result.ExitCode);
        // Trim takes off the closing line break, which would otherwise count as a second, empty
        // line.
        var lines = result.Errors.Trim().Split('\n');
        Assert.Single(lines);
        Assert.Contains("display", lines[0]);
        // .NET begins each stack trace line with "   at ", so this rules out an unhandled
        // exception's dump.
        Assert.DoesNotContain("   at ", result.Output + result.Errors);
    }

    [Fact]
    public void Headless_runs_the_frames_it_is_given_and_exits_0()
    {
        var result = GameProcess.Run("--headless --frames 30 --scene showcase --data-dir " + RepoPaths.NewTemporaryFolder(), withoutDisplay: true);
        // True rather than Equal, so that a failure shows what the game wrote to its error stream.
        Assert.True(result.ExitCode == 0, result.Errors);
    }

    [Fact]
    public void Standard_error_shows_info_lines_only_with_verbose()
    {
        var quiet = GameProcess.Run("--headless --frames 30 --scene LogoScene --data-dir " + RepoPaths.NewTemporaryFolder(), withoutDisplay: true);
        var verbose = GameProcess.Run("--headless --frames 30 --scene LogoScene --verbose --data-dir " + RepoPaths.NewTemporaryFolder(), withoutDisplay: true);

        Assert.Equal((0, 0), (quiet.ExitCode, verbose.ExitCode));
        Assert.DoesNotContain("OnAfterSceneLoadRuntimeMethod", quiet.Errors);
        // The same run with --verbose proves that the line exists to be hidden; without this the
        // check above would also pass if the line were never logged.
        Assert.Contains("OnAfterSceneLoadRuntimeMethod", verbose.Errors);
    }

    [Fact]
    public void Help_lists_the_players_options_and_marks_the_testers()
    {
        var help = GameProcess.Run("--help").Output.Split('\n');
        // Single fails when an option is missing or listed twice. The space after the name keeps a
        // longer option with the same beginning from matching.
        string Line(string option) => help.Single(l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));

        foreach (var option in new[] { "--windowed", "--window-size", "--data-dir", "--verbose" })
            Assert.DoesNotContain("For testers", Line(option));
        foreach (var option in new[] { "--frames", "--headless", "--build", "--autoplay", "--screenshot" })
            Assert.Contains("For testers", Line(option));
    }

    [Theory]
    [InlineData("--headless --frames 1")]
    [InlineData("--windowed")] // named before the window is even tried
    public void An_unknown_scene_is_named_in_one_line_and_exits_1(string mode)
    {
        // There is no display in either mode, so the windowed run could also fail for that; its
        // only line must name the scene instead.
        var result = GameProcess.Run($"{mode} --scene no_such_scene --data-dir " + RepoPaths.NewTemporaryFolder(), withoutDisplay: true);
        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Errors.Trim().Split('\n'));
        Assert.Contains("no_such_scene", line);
    }
}
