using System.Runtime.InteropServices;

namespace BistroRoad.Engine;

/// <summary>
/// Replaces a file whole, for every file the game writes: the new bytes go to "name.tmp" beside
/// it, are flushed to the disk, and the temporary file is then renamed over the old one, and on
/// Linux the folder is flushed so the rename itself survives a power cut. A crash or power cut at
/// any moment leaves either the old file or the new one, never half of either; a write that fails
/// (a full disk) removes its temporary file and leaves the old one as it was.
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
        try
        {
            using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            TryDelete(temporary);
            throw;
        }
        beforeRename?.Invoke(temporary);
        File.Move(temporary, path, overwrite: true);
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Asks Linux to put the folder's entries (a rename) on the disk; true when it did. Elsewhere,
    /// and when the folder cannot be opened, nothing happens: the rename is still whole, only perhaps not yet durable.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        int handle = Native.Open(folder, Native.ReadOnly);
        if (handle < 0) return false;
        bool flushed = Native.Fsync(handle) == 0;
        Native.Close(handle);
        return flushed;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static class Native
    {
        public const int ReadOnly = 0;

        [DllImport("libc", EntryPoint = "open")]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync")]
        public static extern int Fsync(int handle);

        [DllImport("libc", EntryPoint = "close")]
        public static extern int Close(int handle);
    }
}
