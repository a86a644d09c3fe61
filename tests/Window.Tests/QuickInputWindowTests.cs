using System.Diagnostics;
using static BistroRoad.Window.Tests.ScreenshotImage;

namespace BistroRoad.Window.Tests;

/// <summary>
/// The real game in a window, driven by the X server's own input (xdotool): a click or a key tap
/// whose press and release both arrive between two frames must still count. Each step waits
/// until the window shows its outcome or gives up after a while; nothing is timed.
/// </summary>
[Collection(WindowCollection.Name)] // alone on the display, so no other window takes the clicks
public sealed class QuickInputWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [SkippableFact]
    public void Eight_quick_clicks_flip_a_toggle_eight_times()
    {
        Require();
        var check = new ShowcaseLayout(1920, 1080).ScreenRect("Canvas/Panel/ToggleMusic/Check");
        using var game = GameWindow.Open("--scene showcase");
        bool Ticked(ScreenshotImage shot) => shot.Share(check.X, check.Y, check.Width, check.Height, c => Near(c, 0x00, 0xA6, 0x56, 30)) > 0.05;
        Assert.True(game.WaitFor(Ticked), "the music toggle starts ticked");

        int flips = 0;
        for (int i = 1; i <= 8; i++)
        {
            game.Tool($"mousemove --window {game.Window} {check.X + check.Width / 2} {check.Y + check.Height / 2} click 1");
            bool ticked = i % 2 == 0;
            if (game.WaitFor(shot => Ticked(shot) == ticked)) flips++;
        }

        Assert.Equal(8, flips);
    }

    [SkippableFact]
    public void A_quick_tap_of_escape_opens_the_pause_menu()
    {
        Require();
        using var game = GameWindow.Open("--scene level_1");
        // The level opens on its first conversation, a light box low in the middle; its Skip button (top right) closes it.
        bool Conversation(ScreenshotImage shot) => Near(shot[1068, 760], 0xFF, 0xF3, 0xDC, 12);
        Assert.True(game.WaitFor(Conversation), "the level opens on a conversation");
        game.Tool($"mousemove --window {game.Window} 1729 84 click 1");
        Assert.True(game.WaitFor(shot => !Conversation(shot)), "a quick click on Skip ends the conversation");

        game.Tool($"windowfocus --sync {game.Window} key Escape");

        // The pause window is a light card in the middle, over the counter.
        Assert.True(game.WaitFor(shot => Near(shot[700, 600], 0xFF, 0xF3, 0xDC, 12)), "the pause menu is open");
    }

    private static void Require()
    {
        Display.Require();
        Skip.If(!GameWindow.HasTool("xdotool"), "xdotool is not installed (it sends the X server's own clicks and keys)");
        Skip.If(!GameWindow.HasTool("import"), "ImageMagick's import is not installed (it photographs the window)");
    }

    /// <summary>The game executable in a 1920×1080 window of its own, ended when disposed.</summary>
    private sealed class GameWindow : IDisposable
    {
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
            Window = Tool($"search --sync --onlyvisible --pid {_process.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        }

        public string Window { get; }

        public static GameWindow Open(string arguments) => new(arguments);

        public static bool HasTool(string name) =>
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));

        public string Tool(string arguments) => Run("xdotool", arguments);

        /// <summary>Photographs the window until <paramref name="shows"/> holds; false when it never does.</summary>
        public bool WaitFor(Func<ScreenshotImage, bool> shows)
        {
            var file = Path.Combine(_dataDir, "window.png");
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < Patience)
            {
                Assert.False(_process.HasExited, "the game ended");
                Run("import", $"-window {Window} \"{file}\"");
                if (shows(Load(file))) return true;
            }
            return false;
        }

        private static string Run(string tool, string arguments)
        {
            using var process = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(Patience)) process.Kill();
            return output;
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
            try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
