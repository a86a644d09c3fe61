/*
 * Exercises the static ProfileManager API end to end: properties per difficulty, star values,
 * saving and loading, the digest check, deletion and the single service instance. Each test runs
 * on its own game with an initialised profile service, makes players through WithPlayer or
 * createProfile, then checks results through the getters, the log lines or the files on disk. The
 * current profile and its difficulty are shared static state, so the order of calls inside a test
 * decides which profile a getter answers for.
 */
using game;

namespace Game.Tests.profile;

public class ProfileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so every case, including each InlineData
    /// row, starts with a fresh game and Dispose ends it.
    /// </summary>
    private readonly TestGame _game = TestGame.OverShippedContent().WithProfileService();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// SetProperty stores under the name plus the current difficulty, so 120 written on EASY lands
    /// in "UpgradeMoneyEASY". On HARD the lookup finds nothing and answers 0, and switching back
    /// finds 120 again. A common property uses the bare name, so its value is the same on both
    /// difficulties.
    /// </summary>
    [Fact]
    public void Per_difficulty_properties_are_kept_apart_and_common_ones_are_shared()
    {
        _game.WithPlayer("Anna", DIFFICULTY_NAMES.EASY);
        ProfileManager.SetProperty("UpgradeMoney", 120);
        ProfileManager.SetCommonProperty("isShowHint", 0);

        ProfileManager.CurrentProfileDifficulty = DIFFICULTY_NAMES.HARD;
        Assert.Equal(0, ProfileManager.GetProperty("UpgradeMoney"));
        Assert.Equal(0, ProfileManager.GetCommonProperty("isShowHint"));

        ProfileManager.CurrentProfileDifficulty = DIFFICULTY_NAMES.EASY;
        Assert.Equal(120, ProfileManager.GetProperty("UpgradeMoney"));
        Assert.Equal(120, _game.Service!.current_profile.GetProperty("UpgradeMoneyEASY"));
    }

    /// <summary>
    /// Neither 7 nor -1 is a defined difficulty. The setter must leave HARD in place and log one
    /// line, because the save that follows writes whatever difficulty is current and the load must
    /// still succeed on that file.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_difficulty_that_is_none_is_refused_so_the_saved_profile_still_loads(int value)
    {
        _game.WithPlayer("Anna", DIFFICULTY_NAMES.HARD);

        ProfileManager.CurrentProfileDifficulty = (DIFFICULTY_NAMES)value;
        ProfileManager.SaveProfile();

        Assert.Equal(DIFFICULTY_NAMES.HARD, ProfileManager.CurrentProfileDifficulty);
        Assert.Single(_game.LogLines, l => l.Contains($"Difficulty {value} refused"));
        Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.loadProfile("Anna"));
        Assert.Equal(DIFFICULTY_NAMES.HARD, ProfileManager.CurrentProfileDifficulty);
    }

    /// <summary>
    /// The boundary is inclusive: 99 earns nothing, 100 does. Star indexes start at zero, so index
    /// 0 is read by GetStar1 and index 3 by GetHeart, while GetHeartValue returns the raw number.
    /// Index 1 is not written here, which is why GetStar2 stays false even in the row with 100.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void A_star_is_earned_from_a_value_of_100(int value, bool earned)
    {
        _game.WithPlayer("Anna");
        ProfileManager.SetStarValue(0, 5, value);
        ProfileManager.SetStarValue(3, 5, value);

        Assert.Equal(earned, ProfileManager.GetStar(0, 5));
        Assert.Equal(earned, ProfileManager.GetStar1(5));
        Assert.Equal(earned, ProfileManager.GetHeart(5));
        Assert.Equal(value, ProfileManager.GetHeartValue(5));
        Assert.Equal("Star_3_Lvl_5", ProfileManager.GetStarName(3, 5));
        Assert.False(ProfileManager.GetStar2(5));
    }

    [Fact]
    public void A_saved_profile_is_loaded_again_by_the_next_run_as_the_last_player()
    {
        _game.WithPlayer("Anna", DIFFICULTY_NAMES.HARD);
        // The next run picks its profile from this settings entry, so it has to be stored before
        // quitting.
        ProfileManager.SetString("last_player_name", "Anna");
        ProfileManager.SetStarValue(1, 12, 100);
        ProfileManager.SetCommonProperty("music_volume", 30);
        _game.World.Quit();

        using var next = _game.Restart();

        Assert.Equal("Anna", ProfileManager.GetCurrentProfileName());
        Assert.Equal(DIFFICULTY_NAMES.HARD, ProfileManager.CurrentProfileDifficulty);
        Assert.True(ProfileManager.GetStar2(12));
        Assert.Equal(30, ProfileManager.GetCommonProperty("music_volume"));
        Assert.False(next.Service!.current_profile.IsUnsavable);
    }

    /// <summary>
    /// Bob starts from the defaults except for three values taken from Anna: sound 10, music 20 and
    /// isJackal 0. The hint and cursor switches return to 1 and 0, and difficulty to NORMAL.
    /// Reading "UpgradeMoneyHARD" as a common property looks up the composed key directly, proving
    /// that Anna's 500 did not come along.
    /// </summary>
    [Fact]
    public void A_new_profile_made_while_a_hard_one_is_current_keeps_volumes_and_display_switch_only()
    {
        _game.WithPlayer("Anna", DIFFICULTY_NAMES.HARD);
        ProfileManager.SetCommonProperty("sound_volume", 10);
        ProfileManager.SetCommonProperty("music_volume", 20);
        ProfileManager.SetCommonProperty("isJackal", 0);
        ProfileManager.SetCommonProperty("isShowHint", 0);
        ProfileManager.SetCommonProperty("isSystemCursor", 1);
        ProfileManager.SetProperty("UpgradeMoney", 500);

        ProfileManager.createProfile("Bob");

        Assert.Equal("Bob", ProfileManager.GetCurrentProfileName());
        Assert.Equal(DIFFICULTY_NAMES.NORMAL, ProfileManager.CurrentProfileDifficulty);
        Assert.Equal(10, ProfileManager.GetCommonProperty("sound_volume"));
        Assert.Equal(20, ProfileManager.GetCommonProperty("music_volume"));
        Assert.Equal(0, ProfileManager.GetCommonProperty("isJackal"));
        Assert.Equal(1, ProfileManager.GetCommonProperty("isShowHint"));
        Assert.Equal(0, ProfileManager.GetCommonProperty("isSystemCursor"));
        Assert.Equal(0, ProfileManager.GetCommonProperty("UpgradeMoneyHARD"));
        Assert.True(File.Exists(_game.ProfileFile("Bob")));
    }

    [Fact]
    public void A_changed_first_character_fails_the_digest_with_three_log_lines_from_load_only()
    {
        _game.WithPlayer("Anna");
        var text = File.ReadAllText(_game.ProfileFile("Anna"));
        // Swaps the first digest character for one that is certain to differ: '0' becomes '1',
        // anything else becomes '0'. The profile content behind it stays untouched.
        File.WriteAllText(_game.ProfileFile("Anna"), (text[0] == '0' ? '1' : '0') + text[1..]);
        // Making Bob current shows that the log prefix is the current profile's name, not that of
        // the file being read. Clearing the log afterwards keeps the count of three exact.
        ProfileManager.createProfile("Bob");
        _game.LogLines.Clear();

        Assert.Equal(READ_PROFILE_RESULT.HASH_DOES_NOT_MATCH, ProfileManager.checkProfile("Anna"));
        Assert.Empty(_game.LogLines);

        Assert.Equal(READ_PROFILE_RESULT.HASH_DOES_NOT_MATCH, ProfileManager.loadProfile("Anna"));
        Assert.Equal(3, _game.LogLines.Count);
        Assert.Equal("Hash does not match", _game.LogLines[0]);
        Assert.StartsWith("Bob FILE HASH = ", _game.LogLines[1]);
        // The first 32 characters of the file are the stored digest, so this line repeats the
        // altered value.
        Assert.Equal("Bob PROFILE HASH = " + File.ReadAllText(_game.ProfileFile("Anna"))[..32], _game.LogLines[2]);
        Assert.Equal("Bob", ProfileManager.GetCurrentProfileName());
    }

    /// <summary>
    /// The digest takes 32 characters, so 31 is the longest file that cannot hold one and 0 is the
    /// empty file. Both must give a result rather than throw, and the default profile "player"
    /// stays current.
    /// </summary>
    [Theory]
    [InlineData(31)]
    [InlineData(0)]
    public void A_file_shorter_than_the_digest_fails_both_reads(int length)
    {
        File.WriteAllText(_game.ProfileFile("Anna"), new string('a', length));

        Assert.Equal(READ_PROFILE_RESULT.HASH_DOES_NOT_MATCH, ProfileManager.checkProfile("Anna"));
        Assert.Equal(READ_PROFILE_RESULT.HASH_DOES_NOT_MATCH, ProfileManager.loadProfile("Anna"));
        Assert.Equal("player", ProfileManager.GetCurrentProfileName());
    }

    [Fact]
    public void Deleting_a_profile_removes_its_file_and_hash_entry_but_not_the_profile_in_memory()
    {
        _game.WithPlayer("Anna");
        // Plants a hash entry in the settings store by hand, so that its removal can be observed.
        ProfileManager.SetString("Anna_hash", "old");

        ProfileManager.deleteProfile("Anna");

        Assert.False(File.Exists(_game.ProfileFile("Anna")));
        Assert.False(ProfileManager.HasKey("Anna_hash"));
        Assert.Equal("Anna", ProfileManager.GetCurrentProfileName());
        Assert.Equal(READ_PROFILE_RESULT.FILE_NOT_FOUND, ProfileManager.checkProfile("Anna"));
    }

    [Fact]
    public void DeleteAllProperty_logs_and_empties_common_properties_too()
    {
        _game.WithPlayer("Anna");
        ProfileManager.SetProperty("UpgradeMoney", 5);

        ProfileManager.DeleteAllProperty();

        // The dictionary must be wholly empty: the defaults a new profile starts with go too, not
        // just the value set above.
        Assert.Empty(_game.Service!.current_profile.propertyDictionary);
        Assert.Contains("All property in profile \"Anna\" has been deleted!!!", _game.LogLines);
    }

    [Fact]
    public void A_second_service_object_destroys_itself()
    {
        var second = _game.World.CreateObject("ProfileManager").AddComponent<ProfileManager>();

        // Initialize finds an instance already registered and destroys its own game object,
        // leaving the first service in place.
        second.Initialize();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(_game.Service, ProfileManager.Instance);
    }

    /// <summary>
    /// Pins the five defaults of a new profile, their order and the newline that ends every line,
    /// the last included.
    /// </summary>
    [Fact]
    public void The_property_dictionary_lists_itself_as_key_value_lines()
    {
        var profile = new CUserProfile();

        Assert.Equal(
            "key:sound_volume;value:50\nkey:music_volume;value:50\nkey:isJackal;value:1\nkey:isSystemCursor;value:0\nkey:isShowHint;value:1\n",
            profile.propertyDictionary.ToString());
    }
}
