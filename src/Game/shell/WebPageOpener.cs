using System.Diagnostics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Opens a web page in the system's browser (xdg-open, open, or the Windows shell). Tests put a
/// recorder in its place for their run, so no browser starts.
/// </summary>
public static class WebPageOpener
{
    /// <summary>Replaces the browser for the current run.</summary>
    public static Action<string>? Recorder { get => RunState.Of<Hook>().Recorder; set => RunState.Of<Hook>().Recorder = value; }

    public static void Open(World world, string address)
    {
        if (world.State<Hook>().Recorder is { } recorder)
        {
            recorder(address);
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(address) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", address);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            world.Log.Warning($"The web page {address} could not be opened: {e.Message}");
        }
    }

    private sealed class Hook
    {
        public Action<string>? Recorder;
    }
}
