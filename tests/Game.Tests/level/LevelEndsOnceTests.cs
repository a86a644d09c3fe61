/*
 * Checks that ending a level takes effect once: SetLevelComplete is called twice in a row, and
 * there is still a single end report and the level stays complete.
 */
using System.Numerics;

namespace Game.Tests.level;

public class LevelEndsOnceTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void A_second_call_to_end_the_level_reports_nothing_more()
    {
        _level.AllLevelTime = 30f;
        _level.Load();
        _level.Controller.AddMoney("FromClient", 1000, Vector3.Zero);
        _level.Controller.SetLevelComplete();

        _level.Controller.SetLevelComplete();

        Assert.Single(_level.Events.Ends);
        Assert.True(_level.Controller.IsLevelComplete);
    }
}
