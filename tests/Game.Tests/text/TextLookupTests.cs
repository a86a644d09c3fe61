/*
 * Covers looking up texts by key, filling in parameters and naming levels, against one small
 * English table written in the constructor. The table has to be written before WithTextTables,
 * which loads it into the static TextReplaceController that the tests then call directly.
 */
using game;

namespace Game.Tests.text;

public class TextLookupTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnStringTables();

    public TextLookupTests()
    {
        _game.WithStringTable("en",
            ("Level", "Level #p"),
            ("Collected", "Collected: #p"),
            ("Twice", "#p and #p again"),
            ("Plain", "No parameter"),
            ("Wide", "Two~lines"),
            ("award_chef", "Chef"),
            ("award_baker", "Baker"),
            ("dialog_chef_name", "Marta"));
        _game.WithTextTables();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cases sit on the range borders: up to 60 the number stands alone, from 61 to 100 it is
    /// less 60 with a B, and from 101 it is less 100 with an A, so 112 gives 12A.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(60, "60")]
    [InlineData(61, "1B")]
    [InlineData(100, "40B")]
    [InlineData(101, "1A")]
    [InlineData(112, "12A")]
    public void Level_numbers_show_standard_challenge_and_extra_levels(int level, string shortName)
    {
        Assert.Equal(shortName, TextReplaceController.GetShortLevelName(level));
        Assert.Equal("Level " + shortName, TextReplaceController.GetLevelName(level));
    }

    [Theory]
    [InlineData("Twice", "7", "7 and 7 again")]
    [InlineData("Collected", "3/10", "Collected: 3/10")]
    [InlineData("missing #p key", "x", "missing x key")]
    [InlineData("Plain", "x", "No parameter")]
    [InlineData("Collected", null, "Collected: ")]
    public void Every_parameter_mark_is_replaced(string key, string? parameter, string expected)
    {
        Assert.Equal(expected, TextReplaceController.GetTextWithParameter(key, parameter));
    }

    [Fact]
    public void Numbers_are_inserted_in_plain_decimal()
    {
        Assert.Equal("Collected: -1250", TextReplaceController.GetTextWithParameter("Collected", -1250));
        Assert.Equal("12345 and 12345 again", TextReplaceController.GetTextWithParameter("Twice", 12345));
    }

    /// <summary>
    /// Keys are case-sensitive: "plain" does not find "Plain" and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Plain", "No parameter")]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("Wide", "Two\nlines")]
    public void A_key_gives_its_text_and_an_unknown_key_gives_itself(string key, string expected)
    {
        Assert.Equal(expected, TextReplaceController.GetTextByKey(key));
    }

    [Theory]
    [InlineData("75%", "75")]
    [InlineData("%Plain%", "No parameter")]
    [InlineData("Plain", "No parameter")]
    public void GetText_drops_percent_signs_before_looking_up(string key, string expected)
    {
        Assert.Equal(expected, TextReplaceController.GetText(key));
    }

    [Fact]
    public void Pairs_whose_key_contains_a_part_come_in_table_order()
    {
        var pairs = TextReplaceController.GetPairsContains("award_");

        // Chef comes before baker because it was written first; sorting by key would swap them.
        // "dialog_chef_name" lacks the part and stays out.
        Assert.Equal(["award_chef", "award_baker"], pairs.Select(p => p.Key));
        Assert.Equal("Chef", pairs[0].Value);
    }
}
