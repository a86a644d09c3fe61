using game;
using Game.Tests.content;
using Game.Tests.level;

namespace Game.Tests.progression;

/// <summary>
/// A station's one hint in a later level, which waits for nothing the player does (the rose garden's tea
/// trolley, the island's one fire for two spits): it comes once the task bubble has gone, stays long enough
/// to be read, and then goes by itself.
/// </summary>
public class StationWarningHintTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(21, "Tutorial_21/Hints/Trolley")]
    [InlineData(53, "Tutorial_53/Hints/OneFire")]
    public void The_hint_comes_after_the_task_bubble_stays_to_be_read_and_then_goes(int level, string path)
    {
        Assert.True(ShippedLevels.Begin(_level, level, hints: true));
        var hint = _level.World.Find(path)!;
        _level.Host.RunFor(InGameLevelDescription.GoneAfter - 1f);
        Assert.False(hint.ActiveSelf, "the task bubble is read first");
        Assert.True(_level.Host.StepUntil(() => hint.ActiveSelf, 3 * 60), "then the hint comes");

        _level.Host.RunFor(CTutorialHint.LastHintSeconds - 2f);
        Assert.True(hint.ActiveSelf, "it stays long enough to be read");
        Assert.True(_level.Host.StepUntil(() => !hint.ActiveSelf, 4 * 60), "and then goes by itself");
    }
}
