/*
 * Starts this same program again as child processes, one per scenario, and compares the figures
 * each child reports about itself. Run drives the rounds: RunChild launches a child, waits for it
 * and has WindowRunResult.Parse read its output, Print shows the figures, and Range condenses the
 * collected ratios at the end. The children run one at a time, and a round counts only when all
 * four have reported.
 */
using System.Diagnostics;
using System.Globalization;

namespace BistroRoad.Window.Benchmarks;

/// <summary>
/// Runs the measured window processes one after another, round after round (an empty window, the
/// game's first scene, the main menu, the level with the autoplay), and prints each round's figures and the
/// game's as multiples of the empty window's, so that a busy machine slows both sides alike.
/// </summary>
internal static class WindowComparison
{
    /// <summary>
    /// Ends with 1 after the first round in which a child failed, without the closing ranges. At
    /// least one round is needed, because Min and Max in Range throw on an empty sequence.
    /// </summary>
    public static int Run(int rounds, int frames, int level)
    {
        var ratios = new List<(double Frame, double Startup, double MenuResident, double Resident)>();
        Console.WriteLine($"level {level}, {frames} frames at 1920x1080 after {Program.WarmUpFrames} warm-up frames; CPU of the whole process");
        for (int round = 1; round <= rounds; round++)
        {
            var empty = RunChild("empty", frames);
            var first = RunChild("first-window", Program.ShortRunFrames);
            var menu = RunChild("scene " + game.SceneManager.MainMenuScene, frames);
            var played = RunChild($"level {level}", frames);
            if (empty is null || first is null || menu is null || played is null) return 1;
            Print("empty window", empty);
            Print("first scene", first);
            Print("main menu", menu);
            Print($"level {level}", played);
            // A level frame of 6 ms against an empty window's 2 ms gives 3.00x; start-up is
            // compared through the first scene, not the level.
            ratios.Add((played.FrameMilliseconds / empty.FrameMilliseconds, first.StartupMilliseconds / empty.StartupMilliseconds,
                menu.ResidentMax / empty.ResidentMax, played.ResidentMax / empty.ResidentMax));
            Console.WriteLine($"round {round}: level frame {ratios[^1].Frame:F2}x the empty window's, first frame's start-up {ratios[^1].Startup:F2}x, "
                              + $"resident (largest) in the menu {ratios[^1].MenuResident:F2}x, in the level {ratios[^1].Resident:F2}x");
        }
        Console.WriteLine($"ranges over {rounds} rounds: frame {Range(ratios.Select(r => r.Frame))}x, start-up {Range(ratios.Select(r => r.Startup))}x, "
                          + $"resident in the menu {Range(ratios.Select(r => r.MenuResident))}x, in the level {Range(ratios.Select(r => r.Resident))}x");
        return 0;
    }

    private static string Range(IEnumerable<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{values.Min():F2}–{values.Max():F2}");

    private static void Print(string name, WindowRunResult r) =>
        Console.WriteLine($"  {name,-14} frame {r.FrameMilliseconds,7:F2} ms  start-up {r.StartupMilliseconds,6:F0} ms  resident {r.ResidentFirst:F0} MB at the start, {r.ResidentMin:F0}–{r.ResidentMax:F0} MB, {r.ResidentLast:F0} MB at the end");

    private static WindowRunResult? RunChild(string scenario, int frames)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started as "dotnet Window.Benchmarks.dll": the children are too.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(WindowComparison).Assembly.Location);
        // Split at spaces, "level 3" reaches the child as two arguments.
        foreach (var arg in scenario.Split(' ')) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end;
        // otherwise a child filling the error pipe would block and both processes would wait
        // forever.
        var error = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // A missing result line is what counts as failure; the exit code is only printed.
        var result = WindowRunResult.Parse(output);
        if (result is null) Console.Error.WriteLine($"{scenario} failed (exit {child.ExitCode}): {error.Result}");
        return result;
    }
}
