namespace game;

/// <summary>
/// Replaces a file whole: the new text goes to a temporary file beside it, is flushed to the
/// disk, and then renamed over the old file, so a crash leaves either the old or the new file.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Called with the temporary file once it is on disk, before the rename; lets tests cut this run's writes short.</summary>
    internal static Action<string>? TemporaryWritten { get => RunState.Of<Hook>().TemporaryWritten; set => RunState.Of<Hook>().TemporaryWritten = value; }

    public static void WriteAllText(string path, string text)
    {
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = SafeXml.Utf8NoBom.GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        TemporaryWritten?.Invoke(temporary);
        File.Move(temporary, path, overwrite: true);
    }

    private sealed class Hook
    {
        public Action<string>? TemporaryWritten;
    }
}
