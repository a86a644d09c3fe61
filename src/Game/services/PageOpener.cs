using System.Diagnostics;
using BistroRoad.Engine;
using game;

namespace kbsdkInterface;

/// <summary>
/// Opens web pages in the system's browser, only the fixed addresses of the services' settings.
/// Tests put a recorder in the browser's place for their run, so no browser starts.
/// </summary>
public static class PageOpener
{
    /// <summary>Takes the allowed addresses instead of the system's opener, for the current run.</summary>
    public static Action<string>? Recorder { get => RunState.Of<Hook>().Recorder; set => RunState.Of<Hook>().Recorder = value; }

    /// <summary>True when the system's opener was started for an allowed address.</summary>
    public static bool Open(string address)
    {
        var log = RunState.World.Log;
        if (!KbConstants.Current.OpenablePages.Contains(address, StringComparer.Ordinal))
        {
            log.Warning($"Page not opened: {address} is not one of the pages in content/{KbConstants.ContentPath}.json");
            return false;
        }
        if (Recorder is { } recorder)
        {
            recorder(address);
            return true;
        }
        try
        {
            Process.Start(SystemOpener(address))?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"Page not opened: {address}: {e.Message}");
            return false;
        }
    }

    // The address goes as one argument, never through a shell.
    private static ProcessStartInfo SystemOpener(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var opener = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        opener.ArgumentList.Add(address);
        return opener;
    }

    private sealed class Hook
    {
        public Action<string>? Recorder;
    }
}
