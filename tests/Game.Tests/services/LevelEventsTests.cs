/*
 * Checks what the level events report to the two services, named tracker and analytics in the
 * events file. Each test sets the static current level number, calls
 * KbController.LevelEventsIntreface and reads the result back through ServicesFixture, from the
 * events file or the game's log. StartServices has to come first for anything to be written, which
 * the last test confirms by leaving it out. For promotions the order is level end first, then the
 * between-levels check.
 */
using game;
using kbsdk;
using kbsdkInterface;

namespace Game.Tests.services;

public class LevelEventsTests
{
    /// <summary>
    /// Pairs compare by key and value, so whole parameter lists can be asserted at once, their
    /// order included.
    /// </summary>
    private static KeyValuePair<string, string> P(string key, string value) => KeyValuePair.Create(key, value);

    /// <summary>
    /// The rows sit on both sides of the change from regular to challenge at 60 and 61. The regular
    /// values fit groups of ten levels (25 lies in 21 to 30, the third), while the challenge values
    /// count on from 60: 75 - 60 = 15.
    /// </summary>
    [Theory]
    [InlineData(25, "3", "regular")]
    [InlineData(60, "6", "regular")]
    [InlineData(61, "1", "challenge")]
    [InlineData(75, "15", "challenge")]
    [InlineData(105, "2", "bonus")] // the second screen's extra levels are 104 to 106
    public void A_level_start_reports_its_episode_and_kind(int level, string episode, string kind)
    {
        using var services = new ServicesFixture();
        services.StartServices();
        GameController.CurrentLevelNumber = level;

        KbController.LevelEventsIntreface.OnLevelStartEvent();

        Assert.Equal([P("episode", episode), P("level", level.ToString()), P("level_type", kind)], services.Parameters("level_started"));
        // The expected text comes from LevelBy itself, so this only shows that the tracker is
        // handed it; the literal form, 3_25_story, is asserted in the test of one played level.
        var trackerText = KbController.LevelBy(level).ToString();
        Assert.Equal([P("level", trackerText)], services.Parameters("levelStart"));
    }

    /// <summary>
    /// The win depends on the stars and not on the heart: one star without a heart is won, no stars
    /// is failed. Only the bonus level, 105, is expected to have no event.
    /// </summary>
    [Theory]
    [InlineData(25, true, 3, 420, "levelCompleted", "true", "true")]
    [InlineData(25, false, 0, 90, "levelFailed", "true", "false")]
    [InlineData(105, true, 2, 300, "levelCompleted", "false", "true")]
    [InlineData(75, false, 1, 12, "levelCompleted", "true", "true")]  // a challenge level has its event; one star is a win
    [InlineData(7, false, 1, 40, "levelCompleted", "true", "true")]
    public void A_level_end_reports_its_result_to_both_services(int level, bool heart, int stars, int score, string trackerName, string hasEvent, string won)
    {
        using var services = new ServicesFixture();
        services.StartServices();
        GameController.CurrentLevelNumber = level;

        KbController.LevelEventsIntreface.OnEndLevelEvent(heart, stars, score);

        var played = services.Parameters("level_played");
        Assert.Equal(["episode", "level", "level_type", "event_achieved", "has_event", "mouse_found", "score", "stars_achieved", "won"], played.Select(p => p.Key));
        // Skips episode, level and level_type, which the start test covers, and compares the
        // remaining six in the key order asserted above. The third of them, mouse_found, is false
        // in every row.
        Assert.Equal([heart ? "true" : "false", hasEvent, "false", score.ToString(), stars.ToString(), won], played.Skip(3).Select(p => p.Value));
        // Single throws on a second tracker event, so this also proves that one level end sends
        // just one.
        var tracked = services.Events().Single(e => e.Service == "tracker");
        Assert.Equal(trackerName, tracked.Name);
        // A failed level reports only its name; stars and heart are left out, not sent as zero and
        // false.
        Assert.Equal(stars > 0 ? ["level", "stars", "heart"] : ["level"], tracked.Parameters.Select(p => p.Key));
    }

    [Fact]
    public void One_played_level_writes_its_start_and_end_lines_in_order()
    {
        using var services = new ServicesFixture();
        services.StartServices();
        GameController.CurrentLevelNumber = 25;

        KbController.LevelEventsIntreface.OnLevelStartEvent();
        KbController.LevelEventsIntreface.OnEndLevelEvent(true, 2, 350);

        // The app_opened line comes from StartServices. For both the start and the end, the
        // tracker's line precedes the analytics one.
        Assert.Equal(
            [("analytics", "app_opened"), ("tracker", "levelStart"), ("analytics", "level_started"), ("tracker", "levelCompleted"), ("analytics", "level_played")],
            services.Events().Select(e => (e.Service, e.Name)));
        Assert.Equal([P("level", "3_25_story"), P("stars", "2"), P("heart", "true")], services.Parameters("levelCompleted"));
        // Index 1 is the levelStart line, since app_opened takes index 0.
        var line = File.ReadAllLines(services.EventsPath)[1];
        Assert.Matches("""^\{"time":"\d{4}-\d\d-\d\dT[^"]+","service":"tracker","name":"levelStart","parameters":\{"level":"3_25_story"\}\}$""", line);
    }

    /// <summary>
    /// Only winning level 60 adds the pre-credits promotion, and it comes before the level-end one.
    /// Losing 60 or winning 59 asks for the level-end promotion alone.
    /// </summary>
    [Theory]
    [InlineData(60, 3, new[] { "kGameEndPreCredits", "kEndOfLevel for level 6_60_story (kLevelWon)" })]
    [InlineData(60, 0, new[] { "kEndOfLevel for level 6_60_story (kLevelLost)" })]
    [InlineData(59, 3, new[] { "kEndOfLevel for level 6_59_story (kLevelWon)" })]
    public void The_between_levels_check_asks_for_the_level_end_promotions(int level, int stars, string[] expected)
    {
        using var services = new ServicesFixture();
        services.StartServices();
        GameController.CurrentLevelNumber = level;
        // The check works from the result stored here, so the level end has to be reported first.
        KbController.LevelEventsIntreface.OnEndLevelEvent(false, stars, 100);

        var check = KbController.LevelEventsIntreface.BetweenLevelsCheck();

        // This call drives the check, so it must come before the log is searched for promotions.
        Assert.False(check.MoveNext()); // the local layer shows nothing, so the loading scene goes on at once
        var promotions = services.Game.LogLines.Where(l => l.StartsWith("Promotion ", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected.Length, promotions.Count);
        for (int i = 0; i < expected.Length; i++) Assert.StartsWith("Promotion " + expected[i], promotions[i]);
        Assert.All(promotions, p => Assert.EndsWith("not shown, kTargetNotReachable", p));
        // The stored result is used up by the check, so a second check has nothing to wait for
        // either.
        Assert.Null(((LevelEventsIntreface)KbController.LevelEventsIntreface).LevelEnd);
        Assert.False(KbController.LevelEventsIntreface.BetweenLevelsCheck().MoveNext());
    }

    [Fact]
    public void Before_the_services_start_nothing_is_written()
    {
        using var services = new ServicesFixture();
        GameController.CurrentLevelNumber = 25;
        KbController.LevelEventsIntreface.OnLevelStartEvent();
        KbController.LevelEventsIntreface.OnEndLevelEvent(true, 3, 100);
        KbController.EventHandler.OnAchievementUnlocked("chef");
        KbController.LevelEventsIntreface.PromotionMainMenuEnforce();

        Assert.False(KbController.LevelEventsIntreface.BetweenLevelsCheck().MoveNext());
        // The file must not exist at all; an empty one would already mean that something had
        // opened it.
        Assert.False(File.Exists(services.EventsPath));
        Assert.DoesNotContain(services.Game.LogLines, l => l.StartsWith("Promotion ", StringComparison.Ordinal));
    }
}
