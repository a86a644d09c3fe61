/*
 * Feeds settings and profile properties with characters that XML 1.0 forbids and checks that the
 * damage stays contained. The setters refuse such text with a log line and keep what was stored
 * before. If a bad name gets into a profile by another way, saving that profile fails with a log
 * line, yet the quit goes on to save the settings.
 */
using game;

namespace Game.Tests.profile;

/// <summary>A text the save files' XML cannot carry is refused where it comes in, so every later save still works.</summary>
public class UnstorableTextTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent().WithProfileService();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Covers a control character, unpaired halves of a surrogate pair and the noncharacter U+FFFE,
    /// in the value or in the key.
    /// </summary>
    public static TheoryData<string, string> UnstorableSettings => new()
    {
        { "PlayerName1", "Bad\u0001Name" },
        { "PlayerName1", "half\uD800" },
        { "PlayerName1", "\uFFFE" },
        { "Bad\u0001Key", "Anna" },
        { "\uDC00", "Anna" },
    };

    /// <summary>
    /// With discovery enumeration off, the cases are not expanded when tests are listed, so the
    /// broken strings need not pass through the runner's serialisation.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnstorableSettings), DisableDiscoveryEnumeration = true)]
    public void A_setting_the_file_cannot_carry_is_refused_with_a_log_line_and_later_saves_still_work(string key, string value)
    {
        ProfileManager.SetString("PlayerName1", "Anna");

        ProfileManager.SetString(key, value);
        ProfileManager.SetString("PlayerName2", "Bob");

        Assert.Equal("Anna", ProfileManager.GetString("PlayerName1", ""));
        Assert.Single(_game.LogLines, l => l.StartsWith("Setting \"") && l.Contains("not stored"));
        Assert.DoesNotContain(_game.LogLines, l => l.Contains("could not be saved"));
        using var next = _game.Restart();
        Assert.Equal("Bob", ProfileManager.GetString("PlayerName2", ""));
    }

    [Fact]
    public void A_setting_with_a_whole_surrogate_pair_is_stored()
    {
        // The two halves together form the valid code point U+1F373, so a check that rejected
        // every surrogate would fail here.
        ProfileManager.SetString("PlayerName1", "Chef \uD83C\uDF73");

        using var next = _game.Restart();

        Assert.Equal("Chef \uD83C\uDF73", ProfileManager.GetString("PlayerName1", ""));
    }

    [Fact]
    public void A_property_name_the_profile_cannot_carry_is_refused_and_the_quit_saves_profile_and_settings()
    {
        _game.WithPlayer("Anna");
        ProfileManager.SetString("last_player_name", "Anna");
        ProfileManager.SetString("AfterCartooneScene", "level_4");
        ProfileManager.SetProperty("UpgradeMoney", 40);

        ProfileManager.SetCommonProperty("Bad\u0001Key", 1);
        ProfileManager.SetProperty("Bad\uD800Key", 1);
        // A deletion reaches the file at the quit, so the key's absence afterwards proves that the
        // settings were saved then.
        ProfileManager.DeleteKey("AfterCartooneScene");
        _game.World.Quit();

        Assert.Equal(2, _game.LogLines.Count(l => l.StartsWith("Property \"Bad\\u") && l.Contains("not stored")));
        Assert.DoesNotContain("AfterCartooneScene", File.ReadAllText(_game.SettingsFile));
        using var next = _game.Restart();
        Assert.Equal(40, ProfileManager.GetProperty("UpgradeMoney"));
    }

    [Fact]
    public void A_profile_that_cannot_be_written_is_logged_and_the_quit_still_saves_the_settings()
    {
        _game.WithPlayer("Anna");
        ProfileManager.SetString("AfterCartooneScene", "level_4");
        // Adding to the dictionary directly skips the check in SetProperty, so the failure arises
        // when the profile is written.
        _game.Service!.current_profile.propertyDictionary.Add("Bad\u0001Key", 1);

        ProfileManager.DeleteKey("AfterCartooneScene");
        _game.World.Quit();

        Assert.Contains(_game.LogLines, l => l.StartsWith("Profile \"Anna\" could not be saved"));
        Assert.DoesNotContain("AfterCartooneScene", File.ReadAllText(_game.SettingsFile));
    }
}
