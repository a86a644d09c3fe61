/*
 * Makes saves of the profile and the settings fail while writing and checks that the earlier files
 * stay byte for byte the same. FillDisk plants a link where AtomicFile puts its temporary file,
 * and it has to do so before each round because a failed save clears the link away. When no link
 * is planted the next save succeeds, which ends the series of failures.
 */
using game;

namespace Game.Tests.profile;

public sealed class FullDiskSaveTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent().WithProfileService();

    public void Dispose() => _game.Dispose();

    // Linux's always-full device stands in for the disk: each save's temporary file leads there.
    private void FillDisk(IEnumerable<string> files)
    {
        foreach (var file in files) File.CreateSymbolicLink(file + BistroRoad.Engine.AtomicFile.TemporarySuffix, "/dev/full");
    }

    [Fact]
    public void Saves_onto_a_full_disk_keep_the_old_files_whole_and_are_reported_once_until_they_save_again()
    {
        // The device exists on Linux, so on other systems the test ends here without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        _game.WithPlayer("Anna");
        ProfileManager.SetProperty("UpgradeMoney", 40);
        ProfileManager.SaveProfile();
        ProfileManager.SetString("LastLanguage", "en");
        string[] files = [_game.ProfileFile("Anna"), _game.SettingsFile];
        var before = files.Select(File.ReadAllBytes).ToArray();
        _game.LogLines.Clear();

        // From here memory holds 90 while the file still holds 40.
        ProfileManager.SetProperty("UpgradeMoney", 90);
        for (int i = 0; i < 3; i++)
        {
            FillDisk(files);
            ProfileManager.SaveProfile();
            ProfileManager.SetString("LastLanguage", "de");
            Assert.Equal(before, files.Select(File.ReadAllBytes));
            // The folder holds just the two saved files again. A link left behind would also make
            // the next CreateSymbolicLink throw.
            Assert.Equal(files.Order(), Directory.GetFiles(_game.SaveFolder).Order());
        }
        // Three rounds failed, but one line per file was logged.
        Assert.Single(_game.LogLines, l => l.Contains("Profile \"Anna\" could not be saved"));
        Assert.Single(_game.LogLines, l => l.Contains("Settings file could not be saved"));

        ProfileManager.SaveProfile();
        // Loading reads the file back, so 90 shows that the last save reached the disk.
        Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.loadProfile("Anna"));
        Assert.Equal(90, ProfileManager.GetProperty("UpgradeMoney"));
        Assert.Single(_game.LogLines, l => l.Contains("Profile \"Anna\" saved again"));
    }
}
