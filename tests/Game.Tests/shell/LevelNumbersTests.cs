/*
 * Checks LevelNumbers against a table of level numbers chosen at the edges of each kind, then
 * checks which scene names count as levels. The table test also asks GameController for the
 * setting, so the two must keep agreeing, and turns each scene name back into its number. The
 * other two tests cover the strict parser and the looser level scene check separately.
 */
using System.Text;
using game;

namespace Game.Tests.shell;

/// <summary>The level numbering's rules, in one table: kind, setting, the name players read and the scene's name.</summary>
public class LevelNumbersTests
{
    /// <summary>
    /// Short names restart for each kind: 100 is 100 - 60 = 40, so "40B", and 112 is 112 - 100 =
    /// 12, so "12A". Extra levels share a setting in threes, which is why 103 has setting 0 and 104
    /// has setting 1.
    /// </summary>
    public static readonly TheoryData<int, LevelKind, int, string> Levels = new()
    {
        { 1, LevelKind.Standard, 0, "1" },
        { 10, LevelKind.Standard, 0, "10" },
        { 11, LevelKind.Standard, 1, "11" },
        { 60, LevelKind.Standard, 5, "60" },
        { 61, LevelKind.Challenge, 0, "1B" },
        { 66, LevelKind.Challenge, 5, "6B" },
        { 100, LevelKind.Challenge, 39, "40B" },
        { 101, LevelKind.Extra, 0, "1A" },
        { 103, LevelKind.Extra, 0, "3A" },
        { 104, LevelKind.Extra, 1, "4A" },
        { 106, LevelKind.Extra, 1, "6A" },
        { 112, LevelKind.Extra, 3, "12A" },
        { 118, LevelKind.Extra, 5, "18A" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_number_gives_its_kind_setting_short_name_and_scene(int level, LevelKind kind, int setting, string shortName)
    {
        Assert.Equal(kind, LevelNumbers.KindOf(level));
        Assert.Equal(setting, LevelNumbers.SettingIndex(level));
        Assert.Equal(setting, GameController.SettingIndex(level));
        Assert.Equal(shortName, LevelNumbers.AppendShortName(new StringBuilder(), level).ToString());
        Assert.Equal("level_" + level, LevelNumbers.SceneName(level));
        Assert.True(LevelNumbers.TryParseSceneName(LevelNumbers.SceneName(level), out var parsed));
        Assert.Equal(level, parsed);
    }

    /// <summary>
    /// A plain integer parse would accept "-3" and " 3", so those rows require the parser to be
    /// stricter than that. "Level_3" shows that case matters.
    /// </summary>
    [Theory]
    [InlineData("level_")]
    [InlineData("level_x")]
    [InlineData("level_-3")]
    [InlineData("level_ 3")]
    [InlineData("Level_3")]
    [InlineData("cartoon_3")]
    [InlineData("MainMenuScene")]
    public void Only_a_name_of_the_form_level_N_is_a_level_scenes_name(string name) =>
        Assert.False(LevelNumbers.TryParseSceneName(name, out _));

    /// <summary>
    /// None of the names expected to be false contains "evel", so these rows do not show what
    /// happens to a non-level name that does.
    /// </summary>
    [Theory]
    [InlineData("level_7", true)]
    [InlineData("MainMenuScene", false)]
    [InlineData("LoadingScene", false)]
    [InlineData("cartoon_1", false)]
    public void A_scene_is_a_level_scene_by_the_evel_in_its_name(string name, bool isLevel) =>
        Assert.Equal(isLevel, LevelNumbers.IsLevelScene(name));
}
