/*
 * Starts the game through dotnet as a child process and gives it two minutes to end by itself.
 * Exit code and both streams come back together as a Result; a longer run is killed and throws
 * instead.
 */
using System.Diagnostics;

namespace BistroRoad.Window.Tests;

/// <summary>Runs the built game executable (BistroRoad.dll beside the tests) and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <param name="environment">Variables to set (a null value removes one) for this run.</param>
    public static Result Run(string arguments, bool withoutDisplay = false, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "BistroRoad.dll")}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (withoutDisplay)
        {
            // The child starts with a copy of this process's variables, so removing them here
            // leaves the tests' own display alone.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        // Applied after the removals, so a DISPLAY passed here wins over withoutDisplay.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a full pipe nobody drains would block the game until
        // the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit: " + arguments);
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
