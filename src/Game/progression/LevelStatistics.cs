using System.Globalization;

namespace game;

/// <summary>
/// What the profile keeps of the runs of each level, for the results panel and the statistics
/// page: per difficulty the best money, how often the level was finished and the groups served
/// and lost over those runs; for the player the seconds played in levels. A run is counted once,
/// when its results are shown. Profiles from before these counts simply read zero.
/// </summary>
public static class LevelStatistics
{
    public const string PlaySecondsKey = "PlaySeconds";

    public static string BestMoneyKey(int level) => Key("BestMoney_Lvl_", level);
    public static string PlayedKey(int level) => Key("Played_Lvl_", level);
    public static string ServedKey(int level) => Key("Served_Lvl_", level);
    public static string LostKey(int level) => Key("Lost_Lvl_", level);

    /// <summary>Counts a finished run of <paramref name="level"/>; answers whether its money beat the best one.</summary>
    public static bool Record(int level, int money, LevelRunFigures figures)
    {
        Add(PlayedKey(level), 1);
        Add(ServedKey(level), figures.Served);
        Add(LostKey(level), figures.Lost);
        ProfileManager.SetCommonProperty(PlaySecondsKey, SaturatingAdd(ProfileManager.GetCommonProperty(PlaySecondsKey), (int)figures.Seconds));
        if (money <= ProfileManager.GetProperty(BestMoneyKey(level))) return false;
        ProfileManager.SetProperty(BestMoneyKey(level), money);
        return true;
    }

    /// <summary>One level's line of the statistics page, for one difficulty.</summary>
    public static LevelRecord Of(int level, DIFFICULTY_NAMES difficulty)
    {
        int stars = 0;
        for (int k = 0; k < 3; k++)
            if (ProfileManager.GetProperty(ProfileManager.GetStarName(k, level), difficulty) >= 100) stars++;
        bool heart = ProfileManager.GetProperty(ProfileManager.GetStarName(3, level), difficulty) >= 100;
        return new LevelRecord(stars, heart, ProfileManager.GetProperty(BestMoneyKey(level), difficulty),
                               ProfileManager.GetProperty(PlayedKey(level), difficulty),
                               ProfileManager.GetProperty(ServedKey(level), difficulty), ProfileManager.GetProperty(LostKey(level), difficulty));
    }

    private static void Add(string key, int amount) => ProfileManager.SetProperty(key, SaturatingAdd(ProfileManager.GetProperty(key), amount));

    // A count that has run for years stops at the top rather than turning negative.
    private static int SaturatingAdd(int value, int amount) => (int)Math.Clamp((long)value + amount, 0, int.MaxValue);

    private static string Key(string prefix, int level) => prefix + level.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What the profile holds of one level on one difficulty.</summary>
public readonly record struct LevelRecord(int Stars, bool Heart, int BestMoney, int Played, int Served, int Lost);
