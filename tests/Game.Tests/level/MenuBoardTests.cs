/*
 * Checks that the menu board of a shipped level shows the dish pictures of that level's briefing,
 * in the briefing's order and clear of each other, by comparing the board's active children with
 * the images LevelTask loads.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.level;

public class MenuBoardTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void The_chalkboard_shows_the_dishes_of_the_levels_briefing_in_rows_that_do_not_overlap(int level)
    {
        _level.Load(hints: false, level: level);
        _level.Host.Step();
        var board = _level.World.Find("CafeLayout/Menu board")!;
        var shown = board.Children.Where(d => d.ActiveSelf).ToList();

        var dishes = LevelTask.Load(_level.World, level)!.Images;
        Assert.Equal(dishes, shown.Select(d => d.GetComponent<SpriteRenderer>()!.Sprite!));
        var places = shown.Select(d => d.Transform.LocalPosition).ToList();
        float width = shown.Max(d => d.Transform.LocalScale.X * d.GetComponent<SpriteRenderer>()!.Sprite!.SizeInUnits.X);
        // Two dishes pass when their centres are at least the widest picture apart on one axis: at
        // width 1 an offset of (0.2, 1.1) passes and (0.9, 0.9) fails.
        for (int i = 0; i < places.Count; i++)
            for (int k = i + 1; k < places.Count; k++)
                Assert.True(Math.Max(Math.Abs(places[i].X - places[k].X), Math.Abs(places[i].Y - places[k].Y)) >= width,
                            $"dishes {i} and {k} overlap");
    }
}
