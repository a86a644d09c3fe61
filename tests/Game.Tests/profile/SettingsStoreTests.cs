/*
 * Checks the settings store behind ProfileManager's string and integer calls: what it answers,
 * when it writes the common_settings file and how it recovers from a bad one. Most tests either
 * store values through the API or plant a file with WriteSettings, then call Restart so that a
 * later run reads the same data folder. SetString reaches the disk at once, whereas a deletion
 * waits until the game quits. The store is static, so after Restart the ProfileManager calls
 * answer from what the new run loaded.
 */
using game;

namespace Game.Tests.profile;

public class SettingsStoreTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent().WithProfileService();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A failed load leaves the default profile "player" current. That profile counts as existing
    /// but cannot be saved, so SaveProfile writes nothing and the folder stays empty, without even
    /// a settings file.
    /// </summary>
    [Fact]
    public void A_fresh_installation_creates_the_folder_and_holds_the_unsavable_default_profile()
    {
        Assert.True(Directory.Exists(_game.SaveFolder));
        Assert.Equal(Path.Combine(_game.DataFolder, "TavrinEntertainment", "Bistro Road Team", "Bistro Road"), _game.SaveFolder);
        Assert.Empty(ProfileManager.playerPrefs!);
        Assert.Equal(READ_PROFILE_RESULT.FILE_NOT_FOUND, ProfileManager.loadProfile("New Player"));
        Assert.Equal("player", ProfileManager.GetCurrentProfileName());
        Assert.True(ProfileManager.isExist());

        ProfileManager.SaveProfile();

        Assert.Empty(Directory.GetFiles(_game.SaveFolder));
    }

    /// <summary>
    /// An empty string is stored and its key exists, yet GetString answers the caller's default for
    /// it. A stored 0 is a real value: GetInt returns 0, not the default 1.
    /// </summary>
    [Fact]
    public void Values_survive_a_restart_and_an_empty_value_reads_as_the_default()
    {
        ProfileManager.SetString("LastLanguage", "de");
        ProfileManager.SetString("AfterCartooneScene", "");
        ProfileManager.SetInt("FullScreen", 0);

        using var next = _game.Restart();

        Assert.Equal("de", ProfileManager.GetString("LastLanguage", "en"));
        Assert.Equal("level_3", ProfileManager.GetString("AfterCartooneScene", "level_3"));
        Assert.True(ProfileManager.HasKey("AfterCartooneScene"));
        Assert.Equal(0, ProfileManager.GetInt("FullScreen", 1));
    }

    /// <summary>
    /// Text that does not parse as an int yields the default 7 instead of an exception. That covers
    /// a fraction such as 1.5 and also 99999999999, which is beyond the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData("twelve", 7)]
    [InlineData("1.5", 7)]
    [InlineData("99999999999", 7)]
    public void GetInt_reads_whole_numbers_and_answers_the_default_for_anything_else(string stored, int expected)
    {
        ProfileManager.SetString("FullScreen", stored);

        Assert.Equal(expected, ProfileManager.GetInt("FullScreen", 7));
    }

    [Fact]
    public void A_deleted_key_is_gone_from_the_file_after_quitting()
    {
        ProfileManager.SetString("AfterCartooneScene", "level_4");
        ProfileManager.SetString("LastLanguage", "ru");

        ProfileManager.DeleteKey("AfterCartooneScene");
        // DeleteKey changes only the store in memory, so the old text is still on disk here.
        // Quitting writes the file without it.
        Assert.Contains("AfterCartooneScene", File.ReadAllText(_game.SettingsFile));
        _game.World.Quit();

        var text = File.ReadAllText(_game.SettingsFile);
        Assert.DoesNotContain("AfterCartooneScene", text);
        Assert.Contains("ru", text);
    }

    /// <summary>
    /// The ampersand must be escaped on writing for the document to parse and give back "Anna &amp;
    /// Bob". The last check rules out a UTF-8 byte order mark, whose first byte is 0xEF.
    /// </summary>
    [Fact]
    public void The_file_is_a_Dictionary_of_items_with_key_and_value_strings()
    {
        ProfileManager.SetString("PlayerName0", "Anna & Bob");

        var root = System.Xml.Linq.XDocument.Load(_game.SettingsFile).Root!;
        Assert.Equal("Dictionary", root.Name.LocalName);
        var item = Assert.Single(root.Elements("item"));
        Assert.Equal(["key", "value"], item.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("PlayerName0", item.Element("key")!.Element("string")!.Value);
        Assert.Equal("Anna & Bob", item.Element("value")!.Element("string")!.Value);
        Assert.NotEqual(0xEF, File.ReadAllBytes(_game.SettingsFile)[0]);
    }

    /// <summary>
    /// The declaration says utf-16 although File.WriteAllText writes UTF-8, so the reader must not
    /// depend on the declared encoding. The self-closed string element counts as an empty value,
    /// and its key must still be present.
    /// </summary>
    [Fact]
    public void A_file_written_elsewhere_with_declaration_namespaces_and_a_self_closed_value_is_read()
    {
        WriteSettings("""
            <?xml version="1.0" encoding="utf-16"?>
            <Dictionary xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <item><key><string>PlayerName0</string></key><value><string>Anna</string></value></item>
              <item><key><string>AfterCartooneScene</string></key><value><string /></value></item>
            </Dictionary>
            """);

        using var next = _game.Restart();

        Assert.Equal("Anna", ProfileManager.GetString("PlayerName0", ""));
        Assert.True(ProfileManager.HasKey("AfterCartooneScene"));
    }

    /// <summary>
    /// The first entry wins, so "ru" stays, and the repeat costs one log line instead of failing
    /// the whole file.
    /// </summary>
    [Fact]
    public void A_repeated_key_keeps_its_first_value_and_is_logged()
    {
        WriteSettings("""
            <Dictionary>
              <item><key><string>LastLanguage</string></key><value><string>ru</string></value></item>
              <item><key><string>LastLanguage</string></key><value><string>de</string></value></item>
            </Dictionary>
            """);

        using var next = _game.Restart();

        Assert.Equal("ru", ProfileManager.GetString("LastLanguage", "en"));
        Assert.Single(next.LogLines, l => l.Contains("\"LastLanguage\""));
    }

    /// <summary>
    /// None of these rows yields a usable item: no XML, an empty file, a wrong root, an item
    /// without a value, and a document type declaration whose entity must not be expanded into a
    /// value. The file is moved to the .unreadable name, replacing an older one there, and a later
    /// write creates a new settings file without touching that copy.
    /// </summary>
    [Theory]
    [InlineData("not xml at all")]
    [InlineData("")]
    [InlineData("<Settings><item/></Settings>")]
    [InlineData("<Dictionary><item><key><string>PlayerName0</string></key></item></Dictionary>")]
    [InlineData("<!DOCTYPE Dictionary [<!ENTITY name \"Anna\">]><Dictionary><item><key><string>PlayerName0</string></key><value><string>&name;</string></value></item></Dictionary>")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        WriteSettings(content);
        File.WriteAllText(_game.SettingsFile + ".unreadable", "an older unreadable file");

        using var next = _game.Restart();

        Assert.Empty(ProfileManager.playerPrefs!);
        Assert.Equal(content, File.ReadAllText(next.SettingsFile + ".unreadable"));
        Assert.False(File.Exists(next.SettingsFile));
        Assert.Single(next.LogLines, l => l.Contains("common_settings.unreadable"));

        ProfileManager.SetString("PlayerName0", "Bob");
        Assert.Equal(content, File.ReadAllText(next.SettingsFile + ".unreadable"));
    }

    /// <summary>
    /// Items that were complete before the damage survive. The rows break off before the closing
    /// root tag, at a bare ampersand inside a key, and in the middle of a value; each leaves just
    /// PlayerName0, and the half-read "d" is dropped rather than stored.
    /// </summary>
    [Theory]
    [InlineData("<Dictionary><item><key><string>PlayerName0</string></key><value><string>Anna</string></value></item>")]
    [InlineData("<Dictionary><item><key><string>PlayerName0</string></key><value><string>Anna</string></value></item><item><key><string>Last&Language</string></key><value><string>de</string></value></item>")]
    [InlineData("<Dictionary><item><key><string>PlayerName0</string></key><value><string>Anna</string></value></item><item><key><string>LastLanguage</string></key><value><string>d")]
    public void A_damaged_file_is_kept_aside_and_each_item_that_still_reads_is_kept(string content)
    {
        WriteSettings(content);

        using var next = _game.Restart();

        Assert.Equal(new Dictionary<string, string> { ["PlayerName0"] = "Anna" }, ProfileManager.playerPrefs!);
        Assert.Equal(content, File.ReadAllText(next.SettingsFile + ".unreadable"));
    }

    [Fact]
    public void A_write_cut_short_after_the_temporary_file_leaves_the_old_file_intact()
    {
        ProfileManager.SetString("PlayerName0", "Anna");
        var before = File.ReadAllText(_game.SettingsFile);

        // The hook runs once the temporary file is written and before it replaces the real one, so
        // throwing here imitates a crash between the two steps. SetString logs the error instead
        // of passing it on. The hook is static and must be reset in the finally block, or later
        // writes would fail as well.
        AtomicFile.TemporaryWritten = _ => throw new IOException("power lost");
        try { ProfileManager.SetString("PlayerName0", "Bob"); }
        finally { AtomicFile.TemporaryWritten = null; }

        Assert.Equal(before, File.ReadAllText(_game.SettingsFile));
        Assert.Contains(_game.LogLines, l => l.Contains("power lost"));
        using var next = _game.Restart();
        Assert.Equal("Anna", ProfileManager.GetString("PlayerName0", ""));
    }

    /// <summary>
    /// Writes past the running store, which does not notice; the content takes effect only after
    /// Restart.
    /// </summary>
    private void WriteSettings(string content) => File.WriteAllText(_game.SettingsFile, content);
}
