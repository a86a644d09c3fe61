/*
 * Builds events for two destinations without sending them: AnalyticsEvents makes AppsFlyerEvent
 * objects for the analytics service, TrackerEvents makes AppEvent objects for the publisher's
 * tracker. Level events share LevelParameters and both story events share the private
 * StoryFinished, so common keys keep one order. Nothing is stored here; a call builds a new event
 * from its arguments, and the caller sends it.
 */
using kbsdk;

namespace kbsdkInterface;

/// <summary>Every event the game sends to the analytics service, with its keys in their order.</summary>
public static class AnalyticsEvents
{
    public static AppsFlyerEvent AppOpened() => new("app_opened");

    /// <summary>
    /// The new language comes first here, the reverse of OnChangeLanguage; both are strings, so
    /// swapped arguments would still compile.
    /// </summary>
    public static AppsFlyerEvent SetLanguage(string newLanguage, string oldLanguage) =>
        new AppsFlyerEvent("set_language").Add("new", newLanguage).Add("old", oldLanguage);

    public static AppsFlyerEvent KbtlAppClicked() => new("kbtl_app_clicked");

    public static AppsFlyerEvent HowToPlay() => new("how_to_play");

    /// <summary>A story scene before or after its level ended or was skipped.</summary>
    public static AppsFlyerEvent StoryFinished(Level level, bool isSkipped, bool isBeforeLevel) =>
        StoryFinished(level, isSkipped, isBeforeLevel ? "before" : "after", "1");

    /// <summary>The level-start conversation ended or was skipped.</summary>
    public static AppsFlyerEvent LevelStoryFinished(Level level, bool isSkipped) =>
        StoryFinished(level, isSkipped, "before_level", Decimal(level.number));

    public static AppsFlyerEvent LevelStarted(Level level) => LevelParameters(new AppsFlyerEvent("level_started"), level);

    /// <summary>
    /// One star is enough to win: starCount 0 gives won "false", 2 gives "true". The keys from
    /// LevelParameters come before these.
    /// </summary>
    public static AppsFlyerEvent LevelPlayed(Level level, bool isHeartCollected, int starCount, int score) =>
        LevelParameters(new AppsFlyerEvent("level_played"), level)
            .Add("event_achieved", isHeartCollected)
            .Add("has_event", level.type != LevelType.kLevelBonus)
            .Add("mouse_found", false)
            .Add("score", score)
            .Add("stars_achieved", starCount)
            .Add("won", starCount > 0);

    public static AppsFlyerEvent AchievementUnlocked(string key) => new AppsFlyerEvent("achievement_unlocked").Add("achievement_name", key);

    public static AppsFlyerEvent ShopItemBought(string item) => new AppsFlyerEvent("shop_item_bought").Add("item", item);

    /// <summary>
    /// A scene before a level sends position "before" and step "1"; the conversation of level 12
    /// sends "before_level" and step "12".
    /// </summary>
    private static AppsFlyerEvent StoryFinished(Level level, bool isSkipped, string position, string storyStep) =>
        new AppsFlyerEvent("story_finished")
            .Add("episode", level.chapter)
            .Add("level", level.number)
            .Add("skipped", isSkipped)
            .Add("position", position)
            .Add("story_step", storyStep);

    /// <summary>
    /// Add changes evt itself and returns it, so keys chained by the caller land after these three.
    /// </summary>
    private static AppsFlyerEvent LevelParameters(AppsFlyerEvent evt, Level level) =>
        evt.Add("episode", level.chapter).Add("level", level.number).Add("level_type", LevelTypeWord(level.type));

    /// <summary>
    /// A type without its own word is still reported, as "unknown", instead of throwing.
    /// </summary>
    private static string LevelTypeWord(LevelType type) => type switch
    {
        LevelType.kLevelStory => "regular",
        LevelType.kLevelBonus => "bonus",
        LevelType.kLevelChallenge => "challenge",
        _ => "unknown",
    };

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>Every event the game sends to the publisher's tracker.</summary>
public static class TrackerEvents
{
    public static AppEvent LevelStart(Level level) => new("levelStart", ("level", level.ToString()));

    /// <summary>
    /// Uses the same threshold as won in LevelPlayed; with zero stars the event carries only the
    /// level, and isHeartCollected is dropped.
    /// </summary>
    public static AppEvent LevelEnd(Level level, int starCount, bool isHeartCollected) => starCount > 0
        ? new("levelCompleted",
            ("level", level.ToString()),
            ("stars", starCount.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("heart", isHeartCollected ? "true" : "false"))
        : new("levelFailed", ("level", level.ToString()));

    public static AppEvent AchievementUnlocked(string key) => new("achievementUnlocked", ("id", key));
}
