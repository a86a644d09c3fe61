namespace BistroRoad.Engine;

/// <summary>
/// Replaces a file whole, for every file the game writes: the new bytes go to "name.tmp" beside
/// it, are flushed to the disk, and the temporary file is then renamed over the old one. A crash
/// or power cut at any moment leaves either the old file or the new one, never half of either.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>.
    /// <paramref name="beforeRename"/> is called with the temporary file once it is on the disk;
    /// tests use it to cut a write short.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeRename = null)
    {
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        beforeRename?.Invoke(temporary);
        File.Move(temporary, path, overwrite: true);
    }
}
