namespace game;

/// <summary>The game's saves as UTF-8 text, each replaced whole through the engine's <see cref="BistroRoad.Engine.AtomicFile"/>.</summary>
internal static class AtomicFile
{
    /// <summary>Called with the temporary file once it is on disk, before the rename; lets tests cut this run's writes short.</summary>
    internal static Action<string>? TemporaryWritten { get => RunState.Of<Hook>().TemporaryWritten; set => RunState.Of<Hook>().TemporaryWritten = value; }

    // Tools write files with no game running; they have no run to hook into.
    public static void WriteAllText(string path, string text) =>
        BistroRoad.Engine.AtomicFile.WriteAllBytes(path, SafeXml.Utf8NoBom.GetBytes(text), BistroRoad.Engine.World.Current?.State<Hook>().TemporaryWritten);

    private sealed class Hook
    {
        public Action<string>? TemporaryWritten;
    }
}
