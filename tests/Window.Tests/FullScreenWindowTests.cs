namespace BistroRoad.Window.Tests;

/// <summary>
/// The game's window among other programs' windows, under a window manager on a display of the
/// test's own: full screen covers the monitor but never asks to stay above the others, and a
/// tap of F11 or Alt+Enter as short as a key can be (press and release between two frames) switches.
/// </summary>
public sealed class FullScreenWindowTests
{
    [SkippableFact]
    public void The_window_carries_the_game_icon_in_its_sizes()
    {
        PrivateDisplay.Require();
        using var display = PrivateDisplay.Open();
        var window = display.StartGame("--windowed --window-size 1280x720 --scene showcase");

        var sizes = Directory.GetFiles(Path.Combine(RepoPaths.Content, "Icons"), "icon_*.png")
            .Select(file => int.Parse(Path.GetFileNameWithoutExtension(file)["icon_".Length..])).ToArray();
        string Icon() => display.Tool("xprop", $"-len 100000000 -id {window} _NET_WM_ICON");

        // The window shows before the game hands it its icon: on a busy machine the icon comes a moment later.
        PrivateDisplay.Until(() => sizes.All(size => Icon().Contains($"Icon ({size} x {size})", StringComparison.Ordinal)));
        var icon = Icon();
        foreach (int size in sizes) Assert.Contains($"Icon ({size} x {size})", icon);
    }

    [SkippableFact]
    public void Quick_taps_switch_full_screen_which_never_stays_above_other_programs()
    {
        PrivateDisplay.Require();
        using var display = PrivateDisplay.Open();
        var window = display.StartGame("--windowed --window-size 1280x720 --scene showcase");
        int Width() => int.Parse(display.Tool("xwininfo", $"-id {window}").Split('\n').First(l => l.Contains("Width:")).Split(':')[1]);
        void Tap(string keys)
        {
            display.Tool("xdotool", $"windowactivate --sync {window}");
            display.Tool("xdotool", $"key --delay 0 {keys}");
        }

        Tap("F11");
        Assert.True(PrivateDisplay.Until(() => Width() == 1920), "a quick F11 makes the window full screen");
        Assert.DoesNotContain("_NET_WM_STATE_ABOVE", display.Tool("xprop", $"-id {window} _NET_WM_STATE"));

        Tap("alt+Return");
        Assert.True(PrivateDisplay.Until(() => Width() == 1280), "a quick Alt+Enter goes back to the window");
        // and the window keeps the size it was given: the game asks for no size of its own afterwards
        Thread.Sleep(500);
        Assert.Equal(1280, Width());
    }
}
