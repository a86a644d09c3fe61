/*
 * Plays small levels frame by frame without a window and checks when guests arrive, what they pay
 * and how a photo visit is divided. Each test builds a ServiceFixture, adds its queues and then
 * calls StartLevel, which opens the panel that starts both the queues and the clock. StepUntil
 * only lets time pass, while ServeUntil also clicks the given places whenever they show an order
 * that no worker is queued for. Both report whether the condition was met within their time limit,
 * so the waits are asserted too.
 */
using System.Numerics;
using game;
using Game.Tests.stations;

namespace Game.Tests.service;

/// <summary>How the level controller starts the queues: the guided clients one at a time when hints are on.</summary>
public class LevelQueueTests
{
    [Fact]
    public void With_hints_on_the_second_guided_client_comes_only_after_the_first_has_left_and_the_clock_waits()
    {
        using var level = new ServiceFixture(hints: true);
        level.Queue<Level2HardTutorialClientQueue>(level.A);
        level.Queue<Level2HardTutorialClientQueue>(level.B);
        level.StartLevel();

        Assert.True(level.StepUntil(() => !level.A.IsFree()));
        Assert.False(Inventory.IsRemovable);
        bool overlapped = false;
        // The overlap is sampled inside the condition because a check after the wait would miss
        // two guests who were seated together only for a while.
        Assert.True(level.ServeUntil(() =>
        {
            overlapped |= !level.A.IsFree() && !level.B.IsFree();
            // B is also free before its guest comes, so that alone can't end the wait; the client
            // count must have reached 2 as well.
            return level.Controller.AllClientCount == 2 && level.B.IsFree();
        }, places: [level.A, level.B]));

        Assert.False(overlapped);
        Assert.Equal(1f, level.ClockFill); // the clock never ran meanwhile
        level.Host.Step(3);
        Assert.True(level.ClockFill < 1f);
        Assert.True(Inventory.IsRemovable);
    }

    [Fact]
    public void With_hints_off_the_guided_queues_start_with_the_others_and_the_clock_runs_at_once()
    {
        using var level = new ServiceFixture(hints: false);
        level.Queue<Level2HardTutorialClientQueue>(level.A);
        level.Queue<Level2HardTutorialClientQueue>(level.B);
        level.StartLevel();

        // Both places must be taken in the same frame, which a one-at-a-time start can never
        // satisfy.
        Assert.True(level.StepUntil(() => !level.A.IsFree() && !level.B.IsFree(), 1f));
        Assert.True(level.ClockFill < 1f);
        Assert.True(Inventory.IsRemovable);
    }

    [Fact]
    public void A_single_client_skips_the_orders_that_would_start_after_closing_time_and_then_leaves()
    {
        using var level = new ServiceFixture();
        var queue = level.Queue<OneClientQueue>(level.A);
        // Queue has already put one Simple_1 in the list, so this makes two.
        queue.Queue.Add(OrderType.Simple_1); // two rounds
        level.StartLevel();
        // Closing only once the first order is showing puts the end of the level between the two
        // rounds.
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 1 }));
        level.Controller.IsEndLevel = true;

        // ServeUntil would click a second order too, so the sum below shows that none was offered.
        Assert.True(level.ServeUntil(() => level.A.IsFree(), places: [level.A]));
        Assert.Equal(10 + 5 + 50, level.Money); // the first round only: quick, whole and paid at full patience
        Assert.Equal(0, level.Controller.InGameClientCount);
    }

    [Fact]
    public void A_photo_guest_eats_half_of_the_places_eating_time_before_the_photo()
    {
        using var level = new ServiceFixture();
        // Replaces the fixture's 2 s, so that half the meal is 4 s and stands well clear of the
        // 0.2 s tolerance below.
        level.A.FoodTime = 8f;
        level.AddWorker(WorkerType.BROTHER, new Vector3(-10, -3, 0));
        level.Queue<PhotoClientQueue>(level.A);
        level.StartLevel();

        Assert.True(level.ServeUntil(() => level.A.Dish!.ActiveSelf, places: [level.A])); // the order is in: they eat
        double eating = level.World.Time.Time;
        Assert.True(level.StepUntil(() => level.A.NeedRes is [var photo] && photo == ServiceFixture.Photo, 10f));
        Assert.Equal(4.0, level.World.Time.Time - eating, 0.2);
    }

    [Fact]
    public void A_photo_guest_is_photographed_by_the_brother_between_the_two_halves_of_the_meal_and_then_pays()
    {
        using var level = new ServiceFixture();
        var brother = level.AddWorker(WorkerType.BROTHER, new Vector3(-10, -3, 0));
        level.Queue<PhotoClientQueue>(level.A);
        level.StartLevel();

        Assert.True(level.ServeUntil(() => brother.targets.Count > 0, places: [level.A]));
        Assert.Equal([ServiceFixture.Photo], level.A.NeedRes!);
        Assert.Equal(new IWorkerInteraction[] { level.A }, brother.targets);
        Assert.Empty(level.Waiter.targets);
        Assert.True(level.StepUntil(() => WorkerScene.State(brother) == Worker.PhotoAnimation, 5f));
        // The wait above stops as soon as the animation is seen, so 3 s later the 3.1 s photo
        // should have about 0.1 s left.
        level.Host.RunFor(3f);
        Assert.Equal(Worker.PhotoAnimation, WorkerScene.State(brother)); // a photo takes 3.1 s

        Assert.True(level.ServeUntil(() => level.A.IsFree(), places: [level.A]));
        Assert.Equal(1, level.Controller.heartCount); // the photo's heart
        Assert.Equal(1, level.Controller.Figures.Served);
    }
}
