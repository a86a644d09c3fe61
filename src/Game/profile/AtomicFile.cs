using BistroRoad.Engine;

namespace game;

/// <summary>The game's saves as UTF-8 text, each replaced whole through the engine's <see cref="BistroRoad.Engine.AtomicFile"/>.</summary>
internal static class AtomicFile
{
    /// <summary>Called with the temporary file once it is on disk, before the rename; lets tests cut this run's writes short.</summary>
    internal static Action<string>? TemporaryWritten { get => RunState.Of<Hook>().TemporaryWritten; set => RunState.Of<Hook>().TemporaryWritten = value; }

    // Tools write files with no game running; they have no run to hook into.
    public static void WriteAllText(string path, string text) =>
        BistroRoad.Engine.AtomicFile.WriteAllBytes(path, SafeXml.Utf8NoBom.GetBytes(text), World.Current?.State<Hook>().TemporaryWritten);

    /// <summary>
    /// Saves the text, or keeps the old file whole when the disk refuses (full, read-only, gone).
    /// A file that keeps failing is logged once, and once more when it saves again.
    /// </summary>
    public static bool TrySave(string path, string text, string what, Log log)
    {
        var failing = RunState.Of<Hook>().Failing;
        try
        {
            WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failing.Add(path)) log.Error($"{what} could not be saved: {e.Message}; the file keeps its last save");
            return false;
        }
        if (failing.Remove(path)) log.Warning($"{what} saved again");
        return true;
    }

    private sealed class Hook
    {
        public Action<string>? TemporaryWritten;
        public readonly HashSet<string> Failing = new();
    }
}
