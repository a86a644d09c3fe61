/*
 * Checks how argument strings become launch options or refusals. Parse builds and parses the
 * command itself, captures the options its handler receives and gives null on a parse error.
 * RunMistaken goes through CommandLine.Run instead, to see the exit code and the error text, with
 * a handler that throws if the mistake gets that far. Arguments are cut at spaces, so no value in
 * the test data can hold one.
 */
using System.CommandLine;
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

    [Theory]
    [InlineData("--level abc", "--level")]
    [InlineData("--level 0", "--level")]
    [InlineData("--level", "--level")]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 2.5", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--window-size 12x", "--window-size")]
    [InlineData("--build wizard", "--build")]
    [InlineData("simulate --level abc", "--level")]
    [InlineData("simulate --levels 1-x", "--levels")]
    [InlineData("simulate --level 1 --seed x", "--seed")]
    [InlineData("simulate --level 1 --difficulty brutal", "--difficulty")]
    public void A_malformed_value_is_one_line_naming_the_option_and_exit_1(string args, string option)
    {
        var (exitCode, errors) = RunMistaken(args.Split(' '));

        Assert.Equal(1, exitCode);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(option, line);
    }

    [Fact]
    public void Every_number_option_refuses_a_word_in_one_line()
    {
        // What else a command needs, so the malformed option is the only mistake.
        var needs = new Dictionary<string, string[]> { ["simulate"] = ["--levels", "1"] };
        // Each entry is a whole command line ending in an option's name and then "abc"; the loop
        // below relies on that order.
        var numberOptions = new List<string[]>();
        void Collect(Command command, string[] prefix)
        {
            // A command without an entry, the root among them, needs nothing more.
            var rest = needs.GetValueOrDefault(command.Name, []);
            // A nullable number counts as its underlying type. "--level" stands in for "--levels
            // 1", so it goes without the extras: "simulate --level abc", but "simulate --levels 1
            // --seed abc".
            foreach (var option in command.Options)
                if (IsNumber(Nullable.GetUnderlyingType(option.ValueType) ?? option.ValueType))
                    numberOptions.Add(option.Name is "--level" ? [.. prefix, option.Name, "abc"] : [.. prefix, .. rest, option.Name, "abc"]);
            foreach (var sub in command.Subcommands) Collect(sub, [.. prefix, sub.Name]);
        }
        // Only the command tree is read here, so the handler is never called.
        Collect(CommandLine.Build(_ => 0), []);
        // With no options collected, the loop below would pass without checking anything.
        Assert.NotEmpty(numberOptions);

        foreach (var args in numberOptions)
        {
            var (exitCode, errors) = RunMistaken(args);
            Assert.True(exitCode == 1, string.Join(' ', args));
            // args[^2] is the option's name; one line must hold both it and the bad word.
            Assert.Contains(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.Contains(args[^2]) && line.Contains("abc"));
            Assert.DoesNotContain("   at ", errors);
        }
    }

    /// <summary>
    /// IsPrimitive is also true of bool and char, which are no numbers here. Decimal is not
    /// primitive, so an option of that type would be passed over.
    /// </summary>
    private static bool IsNumber(Type type) => type.IsPrimitive && type != typeof(bool) && type != typeof(char);

    private static (int ExitCode, string Errors) RunMistaken(string[] args)
    {
        var errors = new StringWriter();
        int exitCode;
        // An exception that leaves Run becomes exit code -1, which no caller expects, with its
        // stack trace as the error text.
        try { exitCode = CommandLine.Run(args, _ => throw new InvalidOperationException("ran despite the mistake"), TextWriter.Null, errors); }
        catch (Exception e) { return (-1, e.ToString()); }
        return (exitCode, errors.ToString());
    }

    private static LaunchOptions? Parse(string args)
    {
        // Stays null when the handler does not run, so null means "refused" or "not launched".
        LaunchOptions? seen = null;
        var result = CommandLine.Build(o => { seen = o; return 0; }).Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (result.Errors.Count > 0) return null;
        result.Invoke();
        return seen;
    }
}
