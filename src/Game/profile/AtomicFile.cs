namespace game;

/// <summary>The game's saves as UTF-8 text, each replaced whole through the engine's <see cref="BistroRoad.Engine.AtomicFile"/>.</summary>
internal static class AtomicFile
{
    /// <summary>Called with the temporary file once it is on disk, before the rename; lets tests cut the write short.</summary>
    internal static Action<string>? TemporaryWritten;

    public static void WriteAllText(string path, string text) =>
        BistroRoad.Engine.AtomicFile.WriteAllBytes(path, SafeXml.Utf8NoBom.GetBytes(text), TemporaryWritten);
}
