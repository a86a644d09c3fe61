using System.Globalization;
using System.Text;

namespace game;

/// <summary>The three kinds of level, by number.</summary>
public enum LevelKind
{
    /// <summary>1 to 60: ten a setting, played along the map's road.</summary>
    Standard,
    /// <summary>61 to 100: one a map screen, shown as 1B, 2B, ...</summary>
    Challenge,
    /// <summary>Above 100: the collector's levels beside the road, shown as 1A, 2A, ...</summary>
    Extra,
}

/// <summary>
/// How the game numbers its levels: the kinds and their bounds, the setting a level belongs to (challenge and
/// extra levels count the settings again from the first, so levels 61 and 101 belong to the first), the short
/// name players read, and the level scene's name "level_N". Every other place asks here.
/// </summary>
public static class LevelNumbers
{
    public const int LevelsPerSetting = 10;
    public const int LastStandard = 60;
    public const int FirstChallenge = 61;
    public const int LastChallenge = 100;
    public const int FirstExtra = 101;
    /// <summary>Each setting's screen of the map holds three extra levels, in order: 101 to 103 are the first setting's.</summary>
    public const int ExtrasPerSetting = 3;
    public const string ScenePrefix = "level_";

    public static LevelKind KindOf(int level) =>
        level >= FirstExtra ? LevelKind.Extra : level >= FirstChallenge ? LevelKind.Challenge : LevelKind.Standard;

    public static bool IsStandard(int level) => KindOf(level) == LevelKind.Standard;

    /// <summary>
    /// The 0-based setting: ten standard levels a setting, one challenge level a setting from 61 on, and
    /// three extra levels a setting from 101 on (so every extra level has a setting whose music and hats it takes).
    /// </summary>
    public static int SettingIndex(int level) => KindOf(level) switch
    {
        LevelKind.Extra => (level - FirstExtra) / ExtrasPerSetting,
        LevelKind.Challenge => level - FirstChallenge,
        _ => (level - 1) / LevelsPerSetting,
    };

    /// <summary>Appends the name players read: 12, 1B for level 61, 1A for level 101.</summary>
    public static StringBuilder AppendShortName(StringBuilder into, int level) => KindOf(level) switch
    {
        LevelKind.Extra => into.Append(CultureInfo.InvariantCulture, $"{level - LastChallenge}").Append('A'),
        LevelKind.Challenge => into.Append(CultureInfo.InvariantCulture, $"{level - LastStandard}").Append('B'),
        _ => into.Append(CultureInfo.InvariantCulture, $"{level}"),
    };

    /// <summary>The level's scene, "level_N".</summary>
    public static string SceneName(int level) => ScenePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether a scene is a level scene, by the rule the scene flow, the loading scene and the music share: its
    /// name holds "evel" (the only such names the game builds are "level_N").
    /// </summary>
    public static bool IsLevelScene(string sceneName) => sceneName.Contains("evel", StringComparison.Ordinal);

    /// <summary>The level of a scene or map button named "level_N"; false for any other name.</summary>
    public static bool TryParseSceneName(string name, out int level)
    {
        level = 0;
        return name.StartsWith(ScenePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(ScenePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }
}
