/*
 * Pins down how a station's portion counter treats its limits, its listeners and its click area,
 * and how the animator that follows it blends between counts. StationFixture builds a station with
 * a given maximum and count, and Ready has to run before the counter is exercised. The animator
 * tests read LastProgress, or the log when there is no counter to follow.
 */
using BistroRoad.Engine;
using Interactable;

namespace Game.Tests.stations;

public sealed class UseCounterTests : IDisposable
{
    private readonly StationFixture _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// At 2 of 2 even an add of 0 or -1 returns false, so a negative add is no way to take from a
    /// full counter.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_full_counter_refuses_every_add_the_question_form_too(int add)
    {
        var shelf = _s.Counter<UseCounter>("Shelf", max: 2, count: 2);
        StationFixture.Ready(shelf);
        Assert.False(shelf.AddUseCount(add));
        Assert.Equal(2, shelf.UseCount);
    }

    [Fact]
    public void Setting_the_same_count_calls_no_listener_but_refreshes_the_click_area()
    {
        var shelf = _s.Counter<UseCounter>("Shelf", max: 3, count: 1);
        StationFixture.Ready(shelf);
        int calls = 0;
        shelf.UseCountChange.Add(() => calls++);
        var area = shelf.GetComponent<ClickArea2D>()!;
        // Switched off by hand, so that finding it on again proves the refresh ran although the
        // count stayed at 1.
        area.Enabled = false;

        shelf.UseCountSet(1);
        Assert.Equal(0, calls);
        Assert.True(area.Enabled);

        shelf.UseCountSet(5); // held at the maximum
        Assert.Equal(3, shelf.UseCount);
        // Going from 1 to a request of 5 is one change, to 3, and calls the listener once.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Decreas_at_zero_goes_below_and_the_station_cannot_be_clicked()
    {
        var shelf = _s.Counter<UseCounter>("Shelf");
        StationFixture.Ready(shelf);
        // The counter starts at 0 and has no floor there, so this gives -1.
        shelf.Decreas();
        Assert.Equal(-1, shelf.UseCount);
        Assert.False(shelf.GetComponent<ClickArea2D>()!.Enabled);
        Assert.Contains(_s.Level.Game.LogLines, l => l == "Shelf DecreasCountTo -1");
    }

    [Fact]
    public void A_blend_that_starts_during_another_begins_at_the_look_shown()
    {
        var shelf = _s.Counter<UseCounter>("Shelf", max: 10);
        var look = StationFixture.Add<UseCounterAnimator>(shelf);
        look.Speed = 1f; // one second per change
        StationFixture.Ready(shelf);
        _s.Host.Step();
        // At a quarter second a frame and one second per change, two steps are half a blend: 0 to
        // 4 shows 2, then 2 to 8 shows 5. The last three steps cover the remaining half with one
        // to spare.
        _s.Host.FrameDelta = 0.25f;

        shelf.AddUseCount(4);
        _s.Host.Step(2); // half way from 0 to 4
        Assert.Equal(2f, look.LastProgress, 3);
        shelf.AddUseCount(4); // now towards 8, from 2
        _s.Host.Step(2);
        Assert.Equal(5f, look.LastProgress, 3);
        _s.Host.Step(3);
        Assert.Equal(8f, look.LastProgress, 3);
    }

    [Fact]
    public void A_look_without_a_counter_says_so_and_stays_idle()
    {
        var plain = _s.World.CreateObject("Lamp");
        plain.AddComponent<InteractableObject>();
        var look = plain.AddComponent<UseCounterAnimator>();
        plain.GetComponent<InteractableObject>()!.OnLevelStart();
        Assert.Contains(_s.Level.Game.LogLines, l => l.Contains("Lamp UseCounterAnimator: no UseCounter"));
        Assert.Null(look._useCounter);
    }
}
