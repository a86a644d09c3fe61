using game;

namespace Game.Tests.progression;

/// <summary>A standard build's map: the first five settings only, however far the player has come.</summary>
public sealed class StandardBuildMapTests : IDisposable
{
    private readonly MapFixture _map = new(BUILDS_TYPE.STANDART);

    public void Dispose() => _map.Dispose();

    [Fact]
    public void With_every_level_done_the_map_stops_at_the_fifth_screen_and_no_island_level_opens()
    {
        foreach (int level in Enumerable.Range(1, 60).Concat(Enumerable.Range(101, 18))) ProfileManager.SetStarValue(0, level, 100);
        _map.Open();
        Assert.Equal(4, _map.Map.ScreenMax);
        Assert.Equal(4, _map.Map.CurrentLevelScreen);
        Assert.True(_map.IsPlayable(10));
        Assert.All(Enumerable.Range(51, 10).Concat([66, 116, 117, 118]), level => Assert.False(_map.IsPlayable(level), "level " + level));
        Assert.False(_map.Map.RightButton!.ActiveSelf);

        _map.Map.ChangeLevelScreen(1);
        _map.Game.Host.RunFor(1f);
        Assert.Equal(4, _map.Map.CurrentLevelScreen);

        // With the road done, the map's play button opens no briefing past the fifth screen.
        _map.Map.PlayLastLevel();
        _map.Game.Host.Step();
        Assert.True(_map.Game.World.FindObjectOfType<LevelDescription>() is not { LevelIndex: > 50 });
    }
}
