using System.Globalization;

namespace game;

// The current profile's properties: per-difficulty ones carry the difficulty's name as a suffix.
public partial class ProfileManager
{
    /// <summary>
    /// The heart is stored as one more star after indexes 0 to 2, so its keys begin with "Star_3_".
    /// </summary>
    private const int HeartIndex = 3;
    private const int EarnedValue = 100;

    private static CUserProfile Current => Instance is null ? S.NoServiceProfile : Instance.current_profile;

    /// <summary>The current player's difficulty; a value that is no difficulty is refused with a log line, so a saved profile always loads.</summary>
    public static DIFFICULTY_NAMES CurrentProfileDifficulty
    {
        get => Instance is null ? DIFFICULTY_NAMES.NORMAL : Instance.current_profile.Difficulty;
        set
        {
            if (Instance is not null) Instance.Difficulty = value;
        }
    }

    public DIFFICULTY_NAMES Difficulty
    {
        get => current_profile.Difficulty;
        set
        {
            if (Enum.IsDefined(value)) current_profile.Difficulty = value;
            else RunLog.Warning($"Difficulty {(int)value} refused: it is none of {string.Join(", ", Enum.GetNames<DIFFICULTY_NAMES>())}");
        }
    }

    public static string GetCurrentProfileName() => Current.User_name;

    public static int GetProperty(string name) => Current.GetProperty(PerDifficulty(name));
    public static void SetProperty(string name, int value) => SetStored(PerDifficulty(name), value);
    /// <summary>A per-difficulty property as stored for <paramref name="difficulty"/>, whichever the player plays now.</summary>
    public static int GetProperty(string name, DIFFICULTY_NAMES difficulty) => Current.GetProperty(name + DifficultySuffix(difficulty));
    public static int GetCommonProperty(string name) => Current.GetProperty(name);
    public static void SetCommonProperty(string name, int value) => SetStored(name, value);

    /// <summary>
    /// The result is part of the saved key, so its format must stay stable: index 0, level 5 gives
    /// "Star_0_Lvl_5", stored on HARD as "Star_0_Lvl_5HARD".
    /// </summary>
    public static string GetStarName(int index, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Star_{index}_Lvl_{level}");

    public static int GetStarValue(int index, int level) => GetProperty(GetStarName(index, level));
    public static void SetStarValue(int index, int level, int value) => SetProperty(GetStarName(index, level), value);
    /// <summary>
    /// A value of 99 is not yet earned; 100 or more is.
    /// </summary>
    public static bool GetStar(int index, int level) => GetStarValue(index, level) >= EarnedValue;

    public static bool GetStar1(int level) => GetStar(0, level);
    public static bool GetStar2(int level) => GetStar(1, level);
    public static bool GetStar3(int level) => GetStar(2, level);
    public static bool GetHeart(int level) => GetStar(HeartIndex, level);
    public static int GetStar1Value(int level) => GetStarValue(0, level);
    public static int GetStar2Value(int level) => GetStarValue(1, level);
    public static int GetStar3Value(int level) => GetStarValue(2, level);
    public static int GetHeartValue(int level) => GetStarValue(HeartIndex, level);

    /// <summary>Empties the whole property dictionary, common properties too; does not save.</summary>
    public static void DeleteAllProperty()
    {
        RunLog.Info("All property in profile \"" + Current.User_name + "\" has been deleted!!!");
        Current.removeAllProperty();
    }

    // A key the profile's XML cannot carry would make every later save of the profile fail.
    private static void SetStored(string key, int value)
    {
        if (StorableText.IsStorable(key)) Current.SetProperty(key, value);
        else RunLog.Warning($"Property \"{StorableText.Printable(key)}\" not stored: its name holds a character a profile cannot store");
    }

    private static string PerDifficulty(string name) => name + DifficultySuffix(Current.Difficulty);

    /// <summary>
    /// Renaming an enum member changes the suffix, and values saved under the old one are no longer
    /// found.
    /// </summary>
    private static string DifficultySuffix(DIFFICULTY_NAMES difficulty) => difficulty switch
    {
        DIFFICULTY_NAMES.NORMAL => nameof(DIFFICULTY_NAMES.NORMAL),
        DIFFICULTY_NAMES.EASY => nameof(DIFFICULTY_NAMES.EASY),
        DIFFICULTY_NAMES.HARD => nameof(DIFFICULTY_NAMES.HARD),
        _ => difficulty.ToString(),
    };
}
