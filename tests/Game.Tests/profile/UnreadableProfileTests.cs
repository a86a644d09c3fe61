/*
 * Checks that a sound profile which is merely locked is reported as a read error and is neither
 * replaced nor set aside, and that it loads normally once the lock is gone.
 */
using game;

namespace Game.Tests.profile;

public class UnreadableProfileTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent().WithProfileService();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_locked_good_profile_is_a_read_error_that_names_the_file_and_keeps_it()
    {
        _game.WithPlayer("Anna");
        ProfileManager.SetProperty("UpgradeMoney", 40);
        ProfileManager.SaveProfile();
        // Makes Bob current, so a failed load of Anna can be seen to leave the current profile
        // alone.
        ProfileManager.createProfile("Bob");
        var saved = File.ReadAllText(_game.ProfileFile("Anna"));
        _game.LogLines.Clear();

        // FileShare.None makes other attempts to open the file fail until the block ends. The
        // check and the load log one line apiece, hence the count of 2.
        using (new FileStream(_game.ProfileFile("Anna"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(READ_PROFILE_RESULT.READ_ERROR, ProfileManager.checkProfile("Anna"));
            Assert.Equal(READ_PROFILE_RESULT.READ_ERROR, ProfileManager.loadProfile("Anna"));
        }

        Assert.Equal("Bob", ProfileManager.GetCurrentProfileName());
        Assert.Equal(2, _game.LogLines.Count(l => l.Contains(_game.ProfileFile("Anna")) && l.Contains("could not be read: ")));
        Assert.Equal(saved, File.ReadAllText(_game.ProfileFile("Anna")));
        Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.loadProfile("Anna"));
        Assert.Equal(40, ProfileManager.GetProperty("UpgradeMoney"));
    }
}
