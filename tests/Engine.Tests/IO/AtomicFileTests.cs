/*
 * Checks that a save is replaced whole or not at all: the new bytes go to a temporary file beside
 * the target, which is then renamed over it. Failures are provoked before the rename and during
 * the write, and the old text must survive both. xUnit creates an instance per test, so each test
 * gets its own folder, which Dispose deletes.
 */
using BistroRoad.Engine;

namespace Engine.Tests.IO;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bistro-atomic-").FullName;
    /// <summary>
    /// This helper hides System.IO.File inside the class, which is why the file calls below are
    /// written with their full name.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        // The old text is longer, so writing over it without truncating would leave a tail behind.
        System.IO.File.WriteAllText(File("save"), "an older and much longer text");

        AtomicFile.WriteAllBytes(File("save"), "new"u8);

        Assert.Equal("new", System.IO.File.ReadAllText(File("save")));
        Assert.Equal([File("save")], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_write_cut_short_before_the_rename_keeps_the_old_file_and_the_new_bytes_on_disk()
    {
        System.IO.File.WriteAllText(File("save"), "old");
        string? temporary = null;

        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(File("save"), "new"u8, t =>
        {
            temporary = t;
            throw new IOException("power lost");
        }));

        Assert.Equal("old", System.IO.File.ReadAllText(File("save")));
        Assert.Equal(File("save") + AtomicFile.TemporarySuffix, temporary);
        Assert.Equal("new", System.IO.File.ReadAllText(temporary!));
    }
    [Fact]
    public void A_write_onto_a_full_disk_keeps_the_old_file_whole_and_leaves_no_temporary_file()
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/full, Linux's always-full device, stands in for the disk
        System.IO.File.WriteAllText(File("save"), "old");
        // The link occupies the temporary name, so the write goes through it to the full device.
        // The link itself must be gone afterwards too.
        System.IO.File.CreateSymbolicLink(File("save") + AtomicFile.TemporarySuffix, "/dev/full");

        // No space left, or (when another test holds the device) no access: the disk refuses either way.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(File("save"), new byte[64 * 1024]));

        Assert.Equal("old", System.IO.File.ReadAllText(File("save")));
        Assert.Equal([File("save")], Directory.GetFiles(_folder));
    }

    [Fact]
    public void On_linux_the_folder_is_flushed_after_the_rename_and_a_missing_folder_is_no_fault()
    {
        Assert.Equal(OperatingSystem.IsLinux(), AtomicFile.FlushFolder(_folder));
        // A missing folder is reported as false, not thrown.
        Assert.False(AtomicFile.FlushFolder(File("missing")));
    }
}
