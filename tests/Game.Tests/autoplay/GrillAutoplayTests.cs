using game;
using Game.Tests.level;

namespace Game.Tests.autoplay;

/// <summary>The autoplay in the canyon: the grill cooks for the taco counter, and the autoplay keeps the two in step.</summary>
public class GrillAutoplayTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_autoplay_grills_meat_into_laid_out_tortillas_and_takes_tacos_and_burritos_from_the_counter()
    {
        _level.Load(hints: false, level: 35);
        _level.World.CreateObject("Autoplay").AddComponent<LevelAutoplay>();
        _level.Host.RunFor(_level.Controller.AllLevelTime);

        string[] done =
        [
            "Taco counter AddResource 12_taco",
            "Taco counter AddResource 13_burrito",
            "Guitar DecreasCountTo 0",
        ];
        Assert.All(done, line => Assert.Contains(_level.LogLines, logged => logged.Contains(line, StringComparison.Ordinal)));
        // The grill's meat only ever flies on into the counter, never into the hands.
        Assert.DoesNotContain(_level.LogLines, logged => logged.Contains("Grill AddResource", StringComparison.Ordinal));
    }
}
