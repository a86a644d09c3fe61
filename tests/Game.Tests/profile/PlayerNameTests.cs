/*
 * Checks which player names may become profile files and under what spelling. Names that would
 * leave the save folder, or that cannot serve as a file name on Windows, are refused with a log
 * line; accepted names lose their surrounding whitespace. Each case calls the static
 * ProfileManager over its own TestGame, then looks at the files on disk and at the log. One test
 * restarts the game to see what a new run finds.
 */
using game;

namespace Game.Tests.profile;

public class PlayerNameTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent().WithProfileService();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Covers parent folders, separators, control characters, reserved characters, device names in
    /// mixed case or with an extension, and an unpaired surrogate. The last name is too long: 252
    /// characters and ".xml" make 256.
    /// </summary>
    public static TheoryData<string> RefusedNames => new()
    {
        "",
        "..",
        "../victim",
        "../../victim",
        "a/b",
        "a\\b",
        "/tmp/victim",
        "C:victim",
        "two..dots",
        "tab\tname",
        "bell\u0007",
        "new\nline",
        "a<b", "a>b", "a\"b", "a|b", "a?b", "a*b",
        "CON", "nul", "Com1.txt",
        "half\uD800",
        new string('x', 252),
    };

    /// <summary>
    /// Cases are enumerated when the test runs and not at discovery, so strings with control
    /// characters or half a surrogate pair need not be serialised as test identities.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedNames), DisableDiscoveryEnumeration = true)]
    public void A_name_that_is_no_plain_file_name_reads_writes_and_deletes_nothing(string name)
    {
        // The file sits one folder above the saves, exactly where "../victim" would lead once
        // ".xml" is added.
        var outside = Path.Combine(Path.GetDirectoryName(_game.SaveFolder)!, "victim.xml");
        File.WriteAllText(outside, "keep me");
        _game.WithPlayer("Anna");
        // Taken after Anna's profile is set up, so her files belong to the expected state. Sorting
        // is needed because directory listings have no fixed order.
        var before = Directory.GetFiles(_game.DataFolder, "*", SearchOption.AllDirectories).Order().ToArray();
        _game.LogLines.Clear();

        Assert.Equal(READ_PROFILE_RESULT.FILE_NOT_FOUND, ProfileManager.checkProfile(name));
        Assert.Equal(READ_PROFILE_RESULT.FILE_NOT_FOUND, ProfileManager.loadProfile(name));
        ProfileManager.createProfile(name);
        ProfileManager.deleteProfile(name);
        // Sets the name directly on the current profile, going round createProfile, so SaveProfile
        // has to refuse it by itself.
        _game.Service!.current_profile.User_name = name;
        ProfileManager.SaveProfile();

        Assert.Equal(before, Directory.GetFiles(_game.DataFolder, "*", SearchOption.AllDirectories).Order().ToArray());
        Assert.Equal("keep me", File.ReadAllText(outside));
        // One line for each of the five calls above: check, load, create, delete and save.
        Assert.Equal(5, _game.LogLines.Count(l => l.StartsWith("Player name \"") && l.Contains("refused as a file name")));
    }

    /// <summary>
    /// The length limit counts UTF-8 bytes, not characters: 247 of "x" pass and 248 fail, while "ü"
    /// takes two bytes, so 123 of them (246 bytes) pass and 124 (248 bytes) fail.
    /// </summary>
    public static TheoryData<string, string?> NamesAndTheirPlayers => new()
    {
        { "   ", null },
        { " \u00a0 ", null },
        { "  Anna ", "Anna" },
        { "Anna Jürgens", "Anna Jürgens" },
        { new string('x', 247), new string('x', 247) },
        { new string('x', 248), null },
        { new string('x', 251), null },
        { new string('ü', 123), new string('ü', 123) },
        { new string('ü', 124), null },
        { "COM0", null },
        { "lpt0.txt", null },
        { "COM\u00b9", null },
        { "LPT\u00b3", null },
        { "CONIN$", null },
        { "conout$", null },
        { "COM10", "COM10" },
    };

    /// <summary>The name is kept trimmed through a save and the next start, or refused with nothing written.</summary>
    [Theory]
    [MemberData(nameof(NamesAndTheirPlayers), DisableDiscoveryEnumeration = true)]
    public void A_new_player_name_is_kept_trimmed_or_refused(string name, string? kept)
    {
        ProfileManager.createProfile(name);
        // Stores the name as the manager now holds it, not as typed, because the next start looks
        // up the last player by this value.
        ProfileManager.SetString("last_player_name", ProfileManager.GetCurrentProfileName());
        _game.World.Quit();

        using var next = _game.Restart();

        if (kept is null)
        {
            // After a refusal the common settings are the sole file, so not even a default profile
            // was written on quitting.
            Assert.Equal(["common_settings"], Directory.GetFiles(next.SaveFolder).Select(Path.GetFileName));
            Assert.Contains(_game.LogLines, l => l.Contains("refused as a file name"));
            Assert.Equal(CUserProfile.DefaultName, ProfileManager.GetCurrentProfileName());
        }
        else
        {
            Assert.True(File.Exists(_game.ProfileFile(kept)));
            Assert.Equal(kept, ProfileManager.GetCurrentProfileName());
            Assert.False(next.Service!.current_profile.IsUnsavable);
            // The check is given the untrimmed name and must still find the trimmed file.
            Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.checkProfile(name));
        }
    }

    /// <summary>
    /// These sit close to refused names: "a.b" has one dot where "two..dots" has two, and "Console"
    /// merely begins like a device name.
    /// </summary>
    [Theory]
    [InlineData("Anna")]
    [InlineData("Игрок 1")]
    [InlineData("Jürgen-Öß")]
    [InlineData("a.b")]
    [InlineData("Console")]
    public void A_plain_name_becomes_its_profile_file(string name)
    {
        ProfileManager.createProfile(name);

        Assert.True(File.Exists(_game.ProfileFile(name)));
        Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.checkProfile(name));
        Assert.Equal(name, ProfileManager.GetCurrentProfileName());
    }

    [Fact]
    public void A_player_an_earlier_build_saved_with_spaces_around_its_name_keeps_its_file()
    {
        ProfileManager.createProfile("Anna");
        ProfileManager.SetStarValue(0, 1, 100);
        ProfileManager.SaveProfile();
        // After the move no "Anna" file is left, so the load succeeds only if the name with its
        // spaces is tried as it stands. The star read below proves that the content came from that
        // file.
        File.Move(_game.ProfileFile("Anna"), _game.ProfileFile(" Anna "));

        Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.loadProfile(" Anna "));
        Assert.True(ProfileManager.GetStar1(1));
    }
}
