using System.Diagnostics;

namespace BistroRoad.Window.Tests;

/// <summary>
/// The game executable in a 1920×1080 window of its own, driven by the X server's own input
/// (xdotool) and photographed (ImageMagick's import); ended when disposed.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly Process _process;
    private readonly string _dataDir = RepoPaths.NewTemporaryFolder();

    private GameWindow(string arguments)
    {
        _process = Process.Start(new ProcessStartInfo("dotnet",
            $"\"{Path.Combine(AppContext.BaseDirectory, "BistroRoad.dll")}\" --windowed --window-size 1920x1080 --data-dir \"{_dataDir}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        var windows = Tool($"search --sync --onlyvisible --pid {_process.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (windows.Length == 0) throw new TimeoutException($"the game's window did not show within {Patience.TotalSeconds} s (game {(_process.HasExited ? "ended" : "still running")})");
        Window = windows[0];
    }

    public string Window { get; }

    /// <summary>Where <see cref="WaitFor"/> keeps the photos of named steps; left behind for a person to look at.</summary>
    public string PhotoFolder { get; } = RepoPaths.NewTemporaryFolder();

    public static GameWindow Open(string arguments = "") => new(arguments);

    /// <summary>Skips the calling test, with the reason, when there is no display or a tool is missing.</summary>
    public static void Require()
    {
        Display.Require();
        Skip.If(!HasTool("xdotool"), "xdotool is not installed (it sends the X server's own clicks and keys)");
        Skip.If(!HasTool("import"), "ImageMagick's import is not installed (it photographs the window)");
    }

    public static bool HasTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));

    private string Tool(string arguments) => Run("xdotool", arguments);

    public void Click(int x, int y) => Tool($"mousemove --window {Window} {x} {y} click 1");

    public void Key(string key) => Tool($"windowfocus --sync {Window} key {key}");

    /// <summary>
    /// Photographs the window until <paramref name="shows"/> holds; false when it never does.
    /// The last photo is kept as <paramref name="step"/>.png in <see cref="PhotoFolder"/> when a step is named.
    /// </summary>
    public bool WaitFor(Func<ScreenshotImage, bool> shows, string? step = null)
    {
        var file = step is null ? Path.Combine(_dataDir, "window.png") : Path.Combine(PhotoFolder, step + ".png");
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            Assert.False(_process.HasExited, "the game ended");
            Run("import", $"-window {Window} \"{file}\"");
            if (shows(ScreenshotImage.Load(file))) return true;
        }
        return false;
    }

    /// <summary>Waits for the game to end by itself; false when it is still running after a while.</summary>
    public bool WaitForExit() => _process.WaitForExit(Patience);

    /// <summary>The game's own log so far (Log.txt in its data folder).</summary>
    public string Log()
    {
        var file = Path.Combine(_dataDir, "Log.txt");
        if (!File.Exists(file)) return "";
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    private static string Run(string tool, string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
        // Read while waiting: a tool that never ends (xdotool's --sync for a window that never shows)
        // is killed at the deadline, which ends its output too, so a test fails instead of hanging.
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience)) process.Kill(entireProcessTree: true);
        return output.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
