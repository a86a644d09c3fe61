using System.Globalization;

namespace game;

/// <summary>
/// What the profile keeps of the runs of each level, for the results panel and the statistics
/// page: per difficulty the best money, how often the level was finished and the groups served
/// and lost over those runs, and the money along the clock of the best run; for the player the
/// seconds played in levels. A run is counted once, when its results are shown. Profiles from
/// before these counts simply read zero.
/// </summary>
public static class LevelStatistics
{
    public const string PlaySecondsKey = "PlaySeconds";

    // The best run's money samples are packed three to a property, each in ten bits counting fives of money.
    private const int SamplesPerKey = 3, BitsPerSample = 10, MoneyPerStep = 5, MostSteps = (1 << BitsPerSample) - 1;
    private const int BestRunKeys = (LevelRunFigures.TimelineSamples + SamplesPerKey - 1) / SamplesPerKey;

    public static string BestMoneyKey(int level) => Key("BestMoney_Lvl_", level);
    public static string PlayedKey(int level) => Key("Played_Lvl_", level);
    public static string ServedKey(int level) => Key("Served_Lvl_", level);
    public static string LostKey(int level) => Key("Lost_Lvl_", level);
    public static string BestRunKey(int level, int part) => Key("BestRun_Lvl_", level) + "_" + part.ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts a finished run of <paramref name="level"/>; answers whether its money beat the best one (a relaxed run's never does).</summary>
    public static bool Record(int level, int money, LevelRunFigures figures)
    {
        Add(PlayedKey(level), 1);
        Add(ServedKey(level), figures.Served);
        Add(LostKey(level), figures.Lost);
        ProfileManager.SetCommonProperty(PlaySecondsKey, SaturatingAdd(ProfileManager.GetCommonProperty(PlaySecondsKey), (int)figures.Seconds));
        if (RelaxedMode.IsOn || money <= ProfileManager.GetProperty(BestMoneyKey(level))) return false;
        ProfileManager.SetProperty(BestMoneyKey(level), money);
        StoreBestRun(level, figures.Money);
        return true;
    }

    /// <summary>The money along the clock of the best run on this level and difficulty (to five), or null when none is stored.</summary>
    public static int[]? BestRun(int level)
    {
        var money = new int[LevelRunFigures.TimelineSamples];
        bool any = false;
        for (int part = 0; part < BestRunKeys; part++)
        {
            int packed = ProfileManager.GetProperty(BestRunKey(level, part));
            any |= packed != 0;
            for (int k = 0; k < SamplesPerKey && part * SamplesPerKey + k < money.Length; k++)
                money[part * SamplesPerKey + k] = (packed >> (k * BitsPerSample) & MostSteps) * MoneyPerStep;
        }
        return any ? money : null;
    }

    private static void StoreBestRun(int level, int[] money)
    {
        for (int part = 0; part < BestRunKeys; part++)
        {
            int packed = 0;
            for (int k = 0; k < SamplesPerKey && part * SamplesPerKey + k < money.Length; k++)
                packed |= Math.Clamp(money[part * SamplesPerKey + k] / MoneyPerStep, 0, MostSteps) << (k * BitsPerSample);
            ProfileManager.SetProperty(BestRunKey(level, part), packed);
        }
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
