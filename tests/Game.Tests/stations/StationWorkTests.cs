/*
 * Builds stations in code inside the service level and drives them with clicks or by using up
 * portions directly. Station and ClientStation assemble the two kinds, and Ready must follow once
 * the components and their settings are in place. The tests then compare the visits queued at
 * Worker, the portions left on the UseCounter and the occupied slots of the shared Inventory. They
 * cover who fetches an item, when a cooking station accepts a click, and how a station's own
 * clients come and go with its portions.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.navigation;
using Game.Tests.service;
using Interactable;

namespace Game.Tests.stations;

/// <summary>Stations worked by clicks in the service level: who goes, when a click counts, and stations that bring their own clients.</summary>
public class StationWorkTests
{
    private static readonly Sprite Cola = ServiceFixture.Item("cola");

    /// <summary>A station beside place A's spot holding <paramref name="portions"/> of cola, worked by <paramref name="type"/>; not yet readied.</summary>
    private static WorkerController Station(ServiceFixture level, WorkerType type, int portions, int max)
    {
        var station = level.World.CreateObject("Shelf");
        station.Transform.Position = new Vector3(0f, -1f, 0f);
        station.AddComponent<InteractableObject>();
        station.AddComponent<ClickArea2D>();
        var counter = station.AddComponent<UseCounter>();
        counter._maxUseCount = max;
        // The starting portions are written to the field and not through UseCountSet, so they are
        // simply in place when the station is readied.
        counter._useCount = portions;
        station.AddComponent<Output>().Resourse = Cola;
        var work = station.AddComponent<WorkerController>();
        work.workerType = type;
        work.WorkTime = 0.2f;
        return work;
    }

    private static void Ready(ServiceFixture level, Component station)
    {
        // One frame passes between building the station and OnLevelStart, so whatever the station
        // needs has to be added before this call.
        level.Host.Step();
        station.GetComponent<InteractableObject>()!.OnLevelStart();
    }

    /// <summary>
    /// Counts occupied slots and not the sum of their counts, so three colas read as 3 because they
    /// lie in three slots.
    /// </summary>
    private static int ItemsCarried() => Inventory.Instance!.inventoryObjects.Count(slot => slot.count > 0);

    [Theory]
    [InlineData(WorkerType.HERO, 3)]
    [InlineData(WorkerType.CLICK, 0)]
    public void Three_clicks_on_a_shelf_of_three_portions_bring_three_items_by_the_worker_or_on_the_spot(WorkerType type, int queued)
    {
        using var level = new ServiceFixture();
        var shelf = Station(level, type, portions: 3, max: 3);
        Ready(level, shelf);

        // No frame runs between the clicks or before the next two checks, so those see what the
        // clicks did by themselves: HERO has three visits queued and nothing carried, CLICK has no
        // visits and three items already.
        for (int i = 0; i < 3; i++) shelf.OnPointerClick();
        Assert.Equal(queued, Worker.QueuedVisits(shelf));
        Assert.Equal(queued == 0 ? 3 : 0, ItemsCarried());

        // For CLICK this holds at once; for HERO it takes the three walks. Waiting for the queue
        // to empty too makes sure that the last visit has ended.
        Assert.True(level.StepUntil(() => ItemsCarried() == 3 && Worker.QueuedVisits(shelf) == 0, 10f));
        Assert.Equal(0, shelf.GetComponent<UseCounter>()!.UseCount);
        Assert.Empty(level.Waiter.targets);
    }

    [Fact]
    public void A_cooking_station_takes_a_click_only_while_the_food_is_ready_and_the_click_holds_it_from_burning()
    {
        using var level = new ServiceFixture();
        var stove = Station(level, WorkerType.HERO, portions: 0, max: 1);
        var timer = stove.GameObject.AddComponent<ProcessTimer>();
        Ready(level, stove);

        stove.OnPointerClick(); // nothing on the stove
        Assert.True(stove.GetComponent<UseCounter>()!.AddUseCount(1));
        level.Host.RunFor(1f);
        stove.OnPointerClick(); // still warming up
        // Both clicks so far were refused, the one on the empty stove and the one a second into
        // the warming: no visit is queued and the timer still runs.
        Assert.Equal((0, false), (Worker.QueuedVisits(stove), timer.IsPause));

        // With the first second this makes 5.5 seconds of cooking, which lands in the ready state.
        level.Host.RunFor(4.5f);
        Assert.Equal(ProcessTimerState.STEADY, timer.State);
        stove.OnPointerClick();
        // The accepted click pauses the timer as it queues the visit, so the food does not cook on
        // while the hero walks over.
        Assert.Equal((1, true), (Worker.QueuedVisits(stove), timer.IsPause));
        Assert.True(level.StepUntil(() => ItemsCarried() == 1, 5f));
        // The timer is given one more frame after the item is taken before it is expected back at
        // idle.
        level.Host.Step();
        Assert.Equal(ProcessTimerState.IDLE, timer.State);
    }

    /// <summary>A bench whose portions come with a client: one walks in from the entrance and sits at B's seat.</summary>
    private static PeopleUseRegenerator ClientStation(ServiceFixture level, bool isMove)
    {
        var station = level.World.CreateObject("Bench");
        station.Transform.Position = new Vector3(6f, 3f, 0f);
        station.AddComponent<InteractableObject>();
        station.AddComponent<UseCounter>();
        // No reference to these children is handed to the regenerator, so their names and places
        // under the station are what ties them to it.
        var markers = level.World.CreateObject("ClientPositions", station);
        level.World.CreateObject("entrance", markers).Transform.Position = new Vector3(-10f, 0f, 0f);
        level.World.CreateObject("seat", markers).Transform.Position = new Vector3(6f, 1f, 0f);
        level.World.CreateObject("Client", station).AddComponent<Animator>();
        var visits = station.AddComponent<PeopleUseRegenerator>();
        visits.DeltaTime = 1f;
        // The series is two portions long, which is why the test below plays two rounds and then
        // expects nothing more.
        visits.count = 2;
        visits.IsMove = isMove;
        visits.ClientAnimator = ClientScene.Look();
        Ready(level, visits);
        return visits;
    }

    [Theory]
    [InlineData(true, "left left")]
    [InlineData(false, "stayed left")]
    public void Each_portion_of_a_client_station_waits_for_its_seated_client_and_a_standing_client_stays_for_the_series(bool isMove, string departures)
    {
        using var level = new ServiceFixture();
        var visits = ClientStation(level, isMove);
        var counter = visits.GetComponent<UseCounter>()!;
        var after = new List<string>();

        for (int portion = 0; portion < 2; portion++)
        {
            Assert.True(level.StepUntil(() => counter.UseCount == 1, 10f));
            var client = visits.ArrivedClient;
            Assert.NotNull(client); // the portion is there only once the client sits
            level.Host.RunFor(0.5f);
            Assert.Equal(1, counter.UseCount); // nothing more comes while it is unused
            // The portion is used up directly, without a click or a worker; the station built here
            // has no click area.
            counter.Decreas();
            level.Host.Step(2);
            // A client counts as gone when the station has let go of him and he is walking. With
            // isMove true that happens after both portions; with false he stays after the first
            // and goes after the second, giving "stayed left".
            bool left = visits.ArrivedClient == null && client!.isMoving;
            after.Add(left ? "left" : "stayed");
        }

        Assert.Equal(departures, string.Join(" ", after));
        level.Host.RunFor(3f);
        Assert.Equal(0, counter.UseCount); // the series of two is over
    }
}
