namespace game;

/// <summary>
/// A player's relaxed mode, for play without the worry of the clock: while the bistro is open no
/// group gives up waiting (the hearts still drain, to show how quick the service was, and an empty
/// one still pays the least), and the clock runs as ever. What a relaxed run earns is kept apart
/// from the normal marks, under names of its own that older profiles simply lack, and counts toward
/// no award. Kept in the profile as "RelaxedMode" (1 on).
/// </summary>
public static class RelaxedMode
{
    public const string Key = "RelaxedMode";
    private const string MarkPrefix = "Relaxed_";
    private const int EarnedValue = 100;

    public static bool IsOn => ProfileManager.GetCommonProperty(Key) != 0;

    public static void Set(bool on) => ProfileManager.SetCommonProperty(Key, on ? 1 : 0);

    /// <summary>Where a relaxed run keeps mark <paramref name="index"/> (three stars, then the heart) of a level, per difficulty.</summary>
    public static string MarkName(int index, int level) => MarkPrefix + ProfileManager.GetStarName(index, level);

    public static int GetMarkValue(int index, int level) => ProfileManager.GetProperty(MarkName(index, level));

    public static bool GetMark(int index, int level) => GetMarkValue(index, level) >= EarnedValue;
}
