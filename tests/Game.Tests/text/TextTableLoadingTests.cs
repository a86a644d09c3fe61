/*
 * Covers how a string table file is parsed, which language is chosen at start-up, and what happens
 * when the chosen table is lacking or unreadable. A test writes its tables and any stored language
 * first, then starts the text tables, and reads the result from TextReplaceController, the log or
 * the settings. The language in use comes from the stored setting if there is one, otherwise from
 * the device language, with English as the fallback. Changes are observed through a recording
 * event handler.
 */
using game;
using kbsdkInterface;

namespace Game.Tests.text;

public class TextTableLoadingTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the device language is given when the game is made, so the culture
    /// tests replace the whole game.
    /// </summary>
    private TestGame _game = TestGame.OverOwnStringTables();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Only_phrases_of_groups_count_with_the_first_attribute_as_key_and_the_last_as_text()
    {
        // Attribute names do not matter, only their position: "Ok" is first, "Fine" is last, and
        // "note" between them is passed over. A phrase with a single attribute, one nested deeper
        // in a group and one outside a group are all left out.
        _game.WithRawStringTable("en", """
            <anything>
              <group name="ignored" kind="ignored">
                <phrase id="Ok" note="ignored" value="Fine"/>
                <phrase lonely="OneAttribute"/>
                <other><phrase tag="Nested" text="too deep"/></other>
              </group>
              <notgroup><phrase tag="Outside" text="not in a group"/></notgroup>
              <group><phrase tag="Second" text="second group"/></group>
            </anything>
            """);
        _game.WithTextTables();

        Assert.Equal(["Ok", "Second"], TextReplaceController.TextDictionary.Keys);
        Assert.Equal("Fine", TextReplaceController.GetTextByKey("Ok"));
    }

    [Fact]
    public void A_repeated_key_keeps_the_first_text_and_logs_once()
    {
        _game.WithStringTable("en", ("Ok", "first"), ("Ok", "second"));
        _game.WithTextTables();

        Assert.Equal("first", TextReplaceController.GetTextByKey("Ok"));
        // The second "Ok" is dropped with one log line; it neither overwrites the first text nor
        // stops the load.
        Assert.Single(_game.LogLines, l => l.StartsWith("Double Key:"));
        Assert.Contains("Double Key:Ok", _game.LogLines);
    }

    [Fact]
    public void Start_up_logs_its_three_steps_in_order()
    {
        _game.WithStringTable("en", ("Ok", "OK"));
        _game.WithTextTables();

        // Compares the whole log, so any further line written during a normal start fails here.
        Assert.Equal(["InstanceText_1", "InstanceText_2", "InstanceText_3"], _game.LogLines);
        Assert.True(TextReplaceController.isInstance);
    }

    /// <summary>
    /// Portuguese maps to Spanish, while Korean and Japanese map to English. The region part makes
    /// no difference.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "es")]
    [InlineData("pt-PT", "es")]
    [InlineData("ko-KR", "en")]
    [InlineData("de-AT", "de")]
    [InlineData("ru-RU", "ru")]
    [InlineData("fr-CA", "fr")]
    [InlineData("nl-NL", "nl")]
    [InlineData("it-IT", "it")]
    [InlineData("es-MX", "es")]
    [InlineData("ja-JP", "en")]
    public void The_device_language_picks_the_code(string culture, string code)
    {
        // Ends the game made by the field initializer, since Dispose after the test reaches only
        // its replacement.
        _game.Dispose();
        _game = TestGame.OverOwnStringTables(culture);

        Assert.Equal(code, TextReplaceController.GetSystemLanguageName());
    }

    [Theory]
    [InlineData("pt-BR", "Vale")]
    [InlineData("ko-KR", "OK")]
    [InlineData("de-DE", "OK")]
    public void A_fresh_start_reads_the_device_language_or_english(string culture, string okText)
    {
        _game.Dispose();
        // A "kr" table exists, yet ko-KR still shows "OK" because the device language never picks
        // it. For de-DE the code is "de", which has no table here, so English is read.
        _game = TestGame.OverOwnStringTables(culture).WithStringTable("en", ("Ok", "OK")).WithStringTable("es", ("Ok", "Vale")).WithStringTable("kr", ("Ok", "확인"));
        _game.WithTextTables();

        Assert.Equal(okText, TextReplaceController.GetTextByKey("Ok"));
    }

    [Fact]
    public void The_stored_language_wins_over_the_device_language()
    {
        _game.WithStringTable("en", ("Ok", "OK")).WithStringTable("ru", ("Ok", "Хорошо"));
        // The callback stores the language before the tables load; stored any later, it would not
        // affect this start.
        _game.WithTextTables(_ => ProfileManager.SetString("LastLanguage", "ru"));

        Assert.Equal("Хорошо", TextReplaceController.GetTextByKey("Ok"));
    }

    /// <summary>
    /// Three ways to have no usable table: "kr" has no file, "../en" is no language code, and
    /// "empty" has a file with nothing in it.
    /// </summary>
    [Theory]
    [InlineData("kr")]
    [InlineData("../en")]
    [InlineData("empty")]
    public void Switching_to_a_language_without_a_table_loads_and_stores_english(string code)
    {
        var events = new LanguageEvents();
        _game.WithStringTable("en", ("Ok", "OK")).WithStringTable("de", ("Ok", "Gut")).WithRawStringTable("empty", "");
        _game.WithTextTables(_ => ProfileManager.SetString("LastLanguage", "de"));
        // Set after start-up, so only the change made by SetLanguage is recorded.
        KbController.EventHandler = events;

        TextReplaceController.SetLanguage(code);

        Assert.Equal("OK", TextReplaceController.GetTextByKey("Ok"));
        Assert.Equal("en", ProfileManager.GetString("LastLanguage", ""));
        // The new language reported is the one really loaded, "en", not the code that was asked
        // for.
        Assert.Equal([("de", "en")], events.Changes);
        // The settings file must already hold the choice when SetLanguage returns, without a
        // separate save.
        Assert.Contains("<string>en</string>", File.ReadAllText(Path.Combine(ProfileManager.full_path, "common_settings")));
    }

    [Fact]
    public void CheckLanguage_reports_the_device_language_and_the_chosen_one()
    {
        var events = new LanguageEvents();
        _game.WithStringTable("en", ("Ok", "OK"));
        _game.WithTextTables(_ => ProfileManager.SetString("LastLanguage", "de"));
        KbController.EventHandler = events;

        TextReplaceController.CheckLanguage();

        // The device language comes first and the stored one second. No "de" table is written
        // here, yet "de" is still reported as the chosen language.
        Assert.Equal([("en", "de")], events.Changes);
    }

    [Fact]
    public void A_table_with_a_DTD_is_refused_and_english_is_read_instead()
    {
        // If the entity were expanded, "Ok" would read "Gut". The DOCTYPE makes the whole table
        // unreadable, which is logged, and English takes its place.
        _game.WithStringTable("en", ("Ok", "OK")).WithRawStringTable("de", """
            <!DOCTYPE strings [<!ENTITY ok "Gut">]>
            <strings><group><phrase tag="Ok" text="&ok;"/></group></strings>
            """);
        _game.WithTextTables(_ => ProfileManager.SetString("LastLanguage", "de"));

        Assert.Equal("OK", TextReplaceController.GetTextByKey("Ok"));
        Assert.Contains(_game.LogLines, l => l.StartsWith("String table strings_de could not be read"));
    }

    [Fact]
    public void An_english_table_with_a_DTD_leaves_the_table_empty()
    {
        _game.WithRawStringTable("en", """<!DOCTYPE strings SYSTEM "http://example.invalid/strings.dtd"><strings><group><phrase tag="Ok" text="OK"/></group></strings>""");
        _game.WithTextTables();

        // English is itself the fallback, so nothing is left to load. Start-up still completes,
        // and each lookup gives back its key.
        Assert.Empty(TextReplaceController.TextDictionary);
        Assert.Equal("Ok", TextReplaceController.GetTextByKey("Ok"));
    }

    /// <summary>
    /// Records language changes as (old, new) pairs in call order. The other events are empty
    /// because the interface demands them and no test here raises a question about them.
    /// </summary>
    private sealed class LanguageEvents : IEventHandler
    {
        public List<(string, string)> Changes { get; } = new();
        public void OnChangeLanguage(string oldLanguage, string newLanguage) => Changes.Add((oldLanguage, newLanguage));
        public void OnAchievementUnlocked(string key) { }
        public void OnLevelStoryFinished(int level, bool isSkipped) { }
        public void OnShopItemBought(string name) { }
        public void OnStoryFinished(int level, bool isSkipped, bool isBeforeLevel) { }
        public void TryLogIn() { }
    }
}
