using BistroRoad.Engine;
using game;

namespace Game.Tests.progression;

/// <summary>The map's play button leads to the next level on the road, and only to one the map has opened, in either build.</summary>
public sealed class MapPlayButtonTests
{
    [Theory]
    // build, levels done (1 to n, with the extra levels of the first five settings when n is 60), the briefing the button opens
    [InlineData(BUILDS_TYPE.STANDART, 0, 1)]
    [InlineData(BUILDS_TYPE.STANDART, 23, 24)]
    [InlineData(BUILDS_TYPE.STANDART, 50, 50)]
    [InlineData(BUILDS_TYPE.STANDART, 60, 50)]
    [InlineData(BUILDS_TYPE.COLLECTION, 0, 1)]
    [InlineData(BUILDS_TYPE.COLLECTION, 50, 51)]
    [InlineData(BUILDS_TYPE.COLLECTION, 60, 60)]
    public void The_play_button_opens_the_briefing_of_an_open_level_on_the_road(BUILDS_TYPE build, int done, int briefing)
    {
        using var map = new MapFixture(build);
        foreach (int level in Enumerable.Range(1, done)) ProfileManager.SetStarValue(0, level, 100);
        if (done == LevelNumbers.LastStandard)
            foreach (int level in Enumerable.Range(LevelNumbers.FirstExtra, 15)) ProfileManager.SetStarValue(0, level, 100);
        map.Open();

        Assert.True(map.Map.IsOpen(map.Map.lastLevels[0]), "the next level " + map.Map.lastLevels[0]);
        var play = map.Panel.Find("play_last_button")!.GetComponent<Button>()!;
        Assert.True(play.Interactable);
        play.Click();
        map.Game.Host.Step();
        Assert.Equal(briefing, map.Game.World.FindObjectOfType<LevelDescription>()?.LevelIndex);
        Assert.Equal((briefing - 1) / LevelNumbers.LevelsPerSetting, map.Map.CurrentLevelScreen);
    }

    [Fact]
    public void A_standard_build_opens_no_level_of_the_sixth_setting_whatever_the_profile_holds()
    {
        using var map = new MapFixture(BUILDS_TYPE.STANDART);
        foreach (int level in Enumerable.Range(1, 66).Concat(Enumerable.Range(LevelNumbers.FirstExtra, 15))) ProfileManager.SetStarValue(0, level, 100);
        map.Open();
        Assert.All(Enumerable.Range(51, 10).Concat([66, 116, 117, 118]), level => Assert.False(map.Map.IsOpen(level), "level " + level));
        // With the fifth screen's extra levels done, the extra road has no next level, rather than one on a screen the build lacks.
        Assert.NotEqual(116, map.Map.lastLevels[1]);
        Assert.False(map.Panel.Find("Move/ExtraLevels/pointer")!.ActiveSelf);
    }
}
