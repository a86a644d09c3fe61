/*
 * Covers two components that change what a UseCounter may hold over time: one refills an emptied
 * station after a wait, the other lets only one station of a group hold portions. Both are driven
 * by stepping the fixture's host and read back through the counters.
 */
using Interactable;

namespace Game.Tests.stations;

public sealed class RegeneratorTests : IDisposable
{
    private readonly StationFixture _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Five_refills_each_come_60_seconds_after_the_station_was_emptied_and_then_no_more()
    {
        var fridge = _s.Counter<UseCounter>("Fridge");
        StationFixture.Add<UseRegenerator>(fridge);
        _s.Host.Step();
        StationFixture.Ready(fridge);
        _s.Host.FrameDelta = 0.25f;
        for (int refill = 0; refill < 5; refill++)
        {
            _s.Host.RunFor(59f);
            Assert.Equal(0, fridge.UseCount);
            _s.Host.RunFor(2f);
            Assert.Equal(1, fridge.UseCount);
            // The wait runs from the emptying: had it run on during these 30 s, the next refill
            // would come too early and fail the check at 59 s.
            _s.Host.RunFor(30f); // nobody takes it: no further refill meanwhile
            fridge.Decreas();
        }
        // More than three further waits, so a sixth refill would show.
        _s.Host.RunFor(200f);
        Assert.Equal(0, fridge.UseCount);
    }

    [Fact]
    public void Of_three_exclusive_stations_only_one_holds_portions_until_it_is_empty_again()
    {
        var group = _s.World.CreateObject("Grills");
        var bg = _s.World.CreateObject("BG", group);
        // Starts hidden, so finding it active later shows that the controller turned it on.
        bg.SetActive(false);
        var counters = new UseCounter[3];
        for (int i = 0; i < 3; i++)
        {
            counters[i] = _s.Counter<UseCounter>("Grill" + i, x: i);
            counters[i].GameObject.SetParent(group);
        }
        var isotops = group.AddComponent<IsotopControler>();
        _s.Host.Step(2);
        Assert.True(bg.ActiveSelf);

        Assert.True(counters[1].AddUseCount(1));
        // The station in use keeps its limit of 1 while the others drop to 0, which is why Grill0
        // then refuses a portion.
        Assert.Equal(new[] { 0, 1, 0 }, Array.ConvertAll(counters, c => c.MaxUseCount));
        Assert.False(bg.ActiveSelf);
        Assert.False(counters[0].AddUseCount(1));

        counters[1].Decreas();
        Assert.Equal(new[] { 1, 1, 1 }, Array.ConvertAll(counters, c => c.MaxUseCount));
        Assert.True(bg.ActiveSelf);
        Assert.False(isotops.IsReact);
    }
}
