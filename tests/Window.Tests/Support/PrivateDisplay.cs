using System.Diagnostics;

namespace BistroRoad.Window.Tests;

/// <summary>
/// An X server of the test's own (Xvfb) with a window manager (openbox) on it, for checks of how
/// the game's window lives among other programs' windows without disturbing the shared display.
/// Everything it started ends when it is disposed.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<Process> _started = [];
    private readonly string _dataDir = RepoPaths.NewTemporaryFolder();

    private PrivateDisplay()
    {
        var server = Start("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp", display: null);
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || string.IsNullOrWhiteSpace(number.Result)) throw new TimeoutException("Xvfb did not say its display");
        Name = ":" + number.Result.Trim();
        Start("openbox", "", Name);
        if (!Until(() => Tool("xprop", "-root _NET_SUPPORTING_WM_CHECK").Contains("window id"))) throw new TimeoutException("openbox did not start");
    }

    /// <summary>The display's name, as DISPLAY gives it (":5").</summary>
    public string Name { get; }

    /// <summary>Skips the calling test, with the reason, when a tool it needs is missing.</summary>
    public static void Require()
    {
        foreach (var tool in new[] { "Xvfb", "openbox", "xdotool", "xprop", "xwininfo" })
            Skip.If(!GameWindow.HasTool(tool), $"{tool} is not installed");
    }

    public static PrivateDisplay Open() => new();

    /// <summary>Starts the game on this display and returns its first visible window's id.</summary>
    public string StartGame(string arguments)
    {
        var game = Start("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "BistroRoad.dll")}\" --data-dir \"{_dataDir}\" {arguments}", Name);
        var windows = Tool("xdotool", $"search --sync --onlyvisible --pid {game.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return windows.Length > 0 ? windows[0] : throw new TimeoutException("the game's window did not show");
    }

    /// <summary>Runs an X tool on this display and returns what it printed.</summary>
    public string Tool(string tool, string arguments)
    {
        using var process = Start(tool, arguments, Name, keep: false);
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience)) process.Kill(entireProcessTree: true);
        return output.GetAwaiter().GetResult();
    }

    /// <summary>Asks again until the condition holds; false when it never does.</summary>
    public static bool Until(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private Process Start(string tool, string arguments, string? display, bool keep = true)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null) start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        if (keep) _started.Add(process);
        return process;
    }

    public void Dispose()
    {
        for (int i = _started.Count - 1; i >= 0; i--)
        {
            if (!_started[i].HasExited) _started[i].Kill(entireProcessTree: true);
            _started[i].WaitForExit();
            _started[i].Dispose();
        }
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
