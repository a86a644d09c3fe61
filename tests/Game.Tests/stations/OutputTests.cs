/*
 * Checks where a station's item goes when its Output is activated: to a dependent station, into
 * the inventory, or nowhere. Activate answers at once whether the item could be placed, but a
 * dependent's count rises only after the item has flown there, so these tests run the host before
 * reading it. StationFixture supplies the world, items and level, and its Ready call comes after
 * the counters and outputs are wired together. HeartOutput and a click-driven WorkerController are
 * covered as variations of the same path.
 */
using BistroRoad.Engine;
using Game.Tests.progression;
using Interactable;

namespace Game.Tests.stations;

public sealed class OutputTests : IDisposable
{
    private readonly StationFixture _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Builds a source holding 2 of at most 3 items and two dependents in order of preference. A
    /// dependent that already holds 1 is full.
    /// </summary>
    private (UseCounter Source, Output Output, UseCounter First, UseCounter Second) Feeder(int firstCount, int secondCount)
    {
        var source = _s.Counter<UseCounter>("Board", max: 3, count: 2);
        var output = StationFixture.Add<Output>(source);
        output.Resourse = _s.Items["1_tomato"];
        var first = _s.Counter<UseCounter>("PotA", count: firstCount, x: 2f);
        var second = _s.Counter<UseCounter>("PotB", count: secondCount, x: 4f);
        output.DependedObjects = new UseCounter?[] { first, second };
        StationFixture.Ready(source, first, second);
        return (source, output, first, second);
    }

    [Theory]
    [InlineData(0, 0, 1, 0)] // the first takes it
    [InlineData(1, 0, 1, 1)] // the first is full: the second
    [InlineData(1, 1, 1, 1)] // neither can: nothing is used
    public void A_station_feeds_the_first_dependent_that_can_take_its_item(int first, int second, int firstAfter, int secondAfter)
    {
        var (source, output, a, b) = Feeder(first, second);
        bool delivered = output.Activate();
        // Long enough for the 0.4 s flight to end, so the dependents' counts are final.
        _s.Host.RunFor(0.5f);
        Assert.Equal(first + second < 2, delivered);
        // The source pays one item only for a delivery; a refusal leaves both.
        Assert.Equal(delivered ? 1 : 2, source.UseCount);
        Assert.Equal((firstAfter, secondAfter), (a.UseCount, b.UseCount));
    }

    [Fact]
    public void The_item_reaches_the_dependent_station_along_its_arc_in_0_4_seconds()
    {
        var (_, output, pot, _) = Feeder(0, 0);
        // Smaller frames let the flight be sampled close to its end, at 0.35 s and 0.45 s.
        _s.Host.FrameDelta = 0.05f;
        output.Activate();
        var flier = output.resourseAnimation!;
        Assert.True(flier.ActiveSelf);
        _s.Host.RunFor(0.35f);
        Assert.Equal(0, pot.UseCount);
        // The pot stands at x = 2, so the item is past the halfway point but not yet counted.
        Assert.True(flier.Transform.Position.X > 1f);
        _s.Host.RunFor(0.1f);
        Assert.Equal(1, pot.UseCount);
        Assert.False(flier.ActiveSelf);
    }

    [Fact]
    public void The_item_flies_as_big_as_the_station_shows_it()
    {
        var crate = _s.Counter<UseCounter>("Crate", count: 2);
        // The flying item takes its scale from this child, which is found by name, so it must
        // exist before the item is sent.
        _s.World.CreateObject(Output.ShownItemName, crate.GameObject).Transform.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
        var output = StationFixture.Add<Output>(crate);
        output.Resourse = _s.Items["1_tomato"];
        var pot = _s.Counter<UseCounter>("Pot", x: 2f);
        output.DependedObjects = new UseCounter?[] { pot };
        StationFixture.Ready(crate, pot);

        output.Activate();

        Assert.Equal(new System.Numerics.Vector3(0.6f, 0.6f, 1f), output.resourseAnimation!.Transform.LocalScale);
    }

    [Fact]
    public void Without_dependents_the_item_goes_into_the_inventory_and_a_full_inventory_refuses_it()
    {
        var shelf = _s.Counter<UseCounter>("Shelf", max: 9, count: 9);
        var output = StationFixture.Add<Output>(shelf);
        output.Resourse = _s.Items["cola"];
        // One slot holding null counts as having no dependents.
        output.DependedObjects = new UseCounter?[1];
        StationFixture.Ready(shelf);
        Assert.True(_s.Level.Level.IsExistResourse(_s.Items["cola"]));

        // The inventory takes five items. The sixth is refused by Check and Activate alike and
        // costs the shelf nothing, leaving 9 - 5 = 4.
        for (int i = 0; i < 5; i++) Assert.True(output.Activate());
        Assert.False(output.Check());
        Assert.False(output.Activate());
        Assert.Equal(4, shelf.UseCount);
    }

    [Fact]
    public void A_heart_station_gives_a_heart_that_counts_for_its_award_and_feeds_its_dependent_three_seconds_later()
    {
        var photo = _s.Counter<UseCounter>("PhotoSpot", count: 1);
        var heart = StationFixture.Add<HeartOutput>(photo);
        var frame = _s.Counter<UseCounter>("Frame", x: 2f);
        heart.DependedObjects = new UseCounter?[] { frame };
        heart.Count = 3;
        StationFixture.Ready(photo, frame);
        // Tracking has to begin before the activation it is meant to count; the award is keyed by
        // the station's object name.
        var awards = AwardTally.Track(_s.Level.Game, "PhotoSpot");

        Assert.True(heart.Activate());
        // Heart, award and used portion are all settled at once, with no frame run; only the
        // dependent has to wait.
        Assert.Equal(1, _s.Level.Level.heartCount);
        Assert.Equal(1, awards.LevelAwards["PhotoSpot"]);
        Assert.Equal(0, photo.UseCount);
        _s.Host.RunFor(2.9f);
        Assert.Equal(0, frame.UseCount);
        _s.Host.RunFor(0.2f);
        // Still empty at 2.9 s and filled at 3.1 s, which brackets the three-second delay.
        Assert.Equal(1, frame.UseCount);
    }

    [Fact]
    public void A_click_station_puts_its_item_in_the_inventory_without_a_worker()
    {
        var shelf = _s.Counter<UseCounter>("Shelf", count: 1);
        StationFixture.Add<Output>(shelf).Resourse = _s.Items["cola"];
        var worker = StationFixture.Add<WorkerController>(shelf);
        worker.workerType = game.WorkerType.CLICK;
        // With no work time the click delivers within the call, so the results are read without
        // stepping the host.
        worker.WorkTime = 0f;
        _s.Host.Step();
        StationFixture.Ready(shelf);

        worker.OnPointerClick();
        Assert.Equal("cola", _s.Level.Row());
        Assert.Equal(0, shelf.UseCount);
        worker.OnPointerClick(); // an empty shelf ignores the click
        Assert.Equal("cola", _s.Level.Row());
    }
}
