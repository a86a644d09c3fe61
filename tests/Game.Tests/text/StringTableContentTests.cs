/*
 * Checks the real string tables under the content folder rather than tables written by a test.
 * Read parses one language's file with a fresh log and hands back both the table and whatever was
 * logged, so a table that parses with complaints can be told from a quiet one.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.text;

/// <summary>The string tables shipped with the game.</summary>
public class StringTableContentTests
{
    public static readonly TheoryData<string> Languages = new() { "en", "ru", "de", "kr" };

    private static readonly string[] KeysAskedByName =
    [
        "Level", "openAfterLevel", "Collected", "PriceDescription", "MainMenu_WelcomeTxt", "DefaultPlayerName",
        "UserNameAcceptedChars", "ErrorSaveGameMessageSingle", "ErrorSaveGameMessageSeveral", "file_saved_to_folder", "Ok",
    ];

    /// <summary>
    /// Each of these is also in KeysAskedByName. Their text needs the "#p" mark, because a value
    /// passed to a text without it is never shown.
    /// </summary>
    private static readonly string[] KeysWithParameter =
    [
        "Level", "openAfterLevel", "Collected", "PriceDescription", "MainMenu_WelcomeTxt",
        "ErrorSaveGameMessageSingle", "ErrorSaveGameMessageSeveral", "file_saved_to_folder",
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_table_reads_cleanly_and_holds_every_key_the_game_asks_for(string code)
    {
        var (table, lines) = Read(code);

        Assert.Empty(lines);
        // Runs before the "#p" check, so a lacking key is reported by name and language instead of
        // failing in the indexer.
        Assert.All(KeysAskedByName, key => Assert.True(table.ContainsKey(key), $"strings_{code} lacks {key}"));
        Assert.All(KeysWithParameter, key => Assert.Contains("#p", table[key]));
    }

    [Theory]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData("kr")]
    public void Each_translation_has_exactly_the_english_keys(string code)
    {
        // Both sides are sorted, so files may order their phrases differently, but one extra or
        // lacking key fails.
        Assert.Equal(Read("en").Table.Keys.Order(), Read(code).Table.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Accepted_name_characters_all_make_valid_profile_names(string code)
    {
        var accepted = Read(code).Table["UserNameAcceptedChars"];

        Assert.Null(PlayerFileName.Problem("Name" + accepted.Trim()));
    }

    private static (Dictionary<string, string> Table, List<string> Lines) Read(string code)
    {
        var log = new Log();
        var lines = new List<string>();
        // Attached before the read, or lines logged during parsing would be lost.
        log.LineWritten += (_, message, _) => lines.Add(message);
        var xml = File.ReadAllText(Path.Combine(RepoContent.Root, "Strings", $"strings_{code}.xml"));
        return (StringTable.Read(xml, log), lines);
    }
}
