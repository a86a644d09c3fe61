/*
 * Plays one headless game over the shipped content with a fixed seed, then judges it only by the
 * returned report, so a single run feeds all the assertions.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.autoplay;

/// <summary>The whole game, played through headless by a new player with the autoplay, from the logos to the game's end.</summary>
public class PlaythroughTests
{
    [Fact]
    public void A_new_player_wins_every_level_in_the_maps_order_and_reaches_the_game_end()
    {
        var content = new ContentStore(RepoContent.Root);
        content.Components.RegisterAllIn(typeof(World).Assembly);
        content.Components.RegisterAllIn(typeof(GameController).Assembly);
        var progress = new StringWriter();

        var report = Playthrough.Run(content, DIFFICULTY_NAMES.NORMAL, seed: 1, progress);

        // Joins the progress written during the run to the summary, so a failure shows how far the
        // game got.
        string told = progress + report.Summary();
        Assert.True(report.Stopped.Length == 0, told);
        // Compares as sequences: a level won twice or out of turn fails.
        Assert.Equal(Playthrough.MapOrder(), report.Levels.Where(l => l.IsWon).Select(l => l.Level));
        Assert.True(report.EveryLevelWon, told);
        Assert.Equal(84, report.Levels.Select(l => l.Level).Distinct().Count());
        Assert.Equal(["cartoon_1", "cartoon_2", "cartoon_3", "cartoon_4", "cartoon_5", "cartoon_6", "cartoon_8"], report.Cartoons);
        // Works both ways: level 10 must have shown its cartoon and level 11 must not.
        Assert.All(report.Levels, l => Assert.Equal(l.Level is 1 or 10 or 20 or 30 or 40 or 50 or 60, l.CartoonWatched));
        Assert.True(report.GameEndReached, told);
        Assert.Empty(report.Errors);
        Assert.InRange(report.ProfileBytes, 1, 1_000_000);
    }
}
