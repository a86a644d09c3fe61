/*
 * Checks how a client queue builds its orders, counts and times its groups, and picks a place for
 * them. Some tests call the queue directly; others start it with LevelStart or StartLevel, step
 * the host's clock and read AllClientCount from the controller. Lists and timings are set before
 * the start, because LevelStart already acts on them, as the padding of SecondQueue shows. Each
 * test builds its own ServiceFixture and disposes it at the end.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.service;

public class ClientQueueTests
{
    private static readonly Sprite S1 = ServiceFixture.Item("s1"), S2 = ServiceFixture.Item("s2"), S3 = ServiceFixture.Item("s3");
    private static readonly Sprite H1 = ServiceFixture.Item("h1"), H2 = ServiceFixture.Item("h2");

    /// <summary>
    /// Rows without hard items show that the hard part is dropped, not replaced: Hard_1_Simple_1
    /// leaves one simple item and Hard_1 an empty order.
    /// </summary>
    public static TheoryData<OrderType, bool, int, int> Kinds => new()
    {
        // kind, with hard items, simple items expected, hard items expected
        { OrderType.Hard_2_Simple_1, true, 1, 2 },
        { OrderType.Hard_1_Simple_1, false, 1, 0 },
        { OrderType.Hard_1, false, 0, 0 },
        { OrderType.Simple_4, true, 4, 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_order_kind_gives_its_simple_items_then_its_hard_ones(OrderType kind, bool withHard, int simple, int hard)
    {
        using var level = new ServiceFixture();
        var queue = level.Queue<ClientQueue>();
        queue.SimpleResourses.AddRange([S1, S2, S3]);
        if (withHard) queue.HardResourses.AddRange([H1, H2]);

        var order = queue.GetRandomOrder(kind);
        // Simple_4 draws four items from three sprites, so at least one must repeat; the test
        // fixes the count and the split between the lists, not which items come.
        Assert.Equal(simple + hard, order.Count);
        Assert.All(order.Take(simple), item => Assert.Contains(item, queue.SimpleResourses));
        Assert.All(order.Skip(simple), item => Assert.Contains(item, queue.HardResourses));
    }

    [Fact]
    public void The_order_source_takes_the_kinds_in_turn_and_an_empty_order_becomes_the_menu()
    {
        using var level = new ServiceFixture();
        var queue = level.Queue<ClientQueue>();
        // No hard items are added, so Hard_1 comes out empty and the menu list takes its place,
        // recorded as -1. After the third kind the enumerator starts over, giving 1, 2, -1 twice.
        queue.SimpleResourses.Add(S1);
        var orders = queue.GetOrderEnumerator([OrderType.Simple_1, OrderType.Simple_2, OrderType.Hard_1], queue.MenuResourses);
        var sizes = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            orders.MoveNext();
            sizes.Add(orders.Current == queue.MenuResourses ? -1 : orders.Current.Count);
        }
        Assert.Equal(new[] { 1, 2, -1, 1, 2, -1 }, sizes);
    }

    /// <summary>
    /// Here the number in a kind is a position counted from one, not an amount: Hard_2_Simple_1
    /// gives s1 and h2, and Simple_2 gives s2 alone.
    /// </summary>
    [Theory]
    [InlineData(OrderType.Hard_2_Simple_1, "s1 h2")]
    [InlineData(OrderType.Simple_2, "s2")]
    [InlineData(OrderType.Hard_1, "h1")]
    [InlineData(OrderType.None, "")]
    public void A_guided_order_picks_its_items_by_position(OrderType kind, string items)
    {
        using var level = new ServiceFixture();
        var queue = level.Queue<HardTutorialClientQueue>();
        queue.SimpleResourses.AddRange([S1, S2]);
        queue.HardResourses.AddRange([H1, H2]);
        Assert.Equal(items, string.Join(" ", queue.GetSimpleOrder(kind).Select(s => s.Name)));
    }

    /// <summary>
    /// One added kind gives a count of 2, and a cycling queue answers int.MaxValue instead of a
    /// real count.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, int.MaxValue)]
    public void A_queue_sends_one_client_per_kind_unless_it_cycles(bool isCycle, int clients)
    {
        using var level = new ServiceFixture();
        var queue = level.Queue<ClientQueue>();
        queue.isCycle = isCycle;
        queue.Queue.Add(OrderType.Simple_2);
        Assert.Equal(clients, queue.GetClientCount());
    }

    [Fact]
    public void A_queue_that_does_not_cycle_sends_exactly_one_client_per_kind()
    {
        using var level = new ServiceFixture();
        level.A.FullAngryTime = level.B.FullAngryTime = 1f; // nobody serves: each group leaves quickly
        var queue = level.Queue<ClientQueue>(level.A, level.B);
        queue.isCycle = false;
        queue.Queue.Add(OrderType.Simple_2);
        queue.DeltaTime = 1f;
        queue.LevelStart();
        // Thirty seconds at one-second spacing leaves room for many more groups, so a count of 2
        // shows that the queue stopped by itself.
        level.Host.RunFor(30f);
        Assert.Equal(2, level.Controller.AllClientCount);
    }

    [Fact]
    public void Clients_come_at_10_30_and_50_seconds_and_a_full_house_makes_the_next_one_wait_in_steps_of_two()
    {
        using var level = new ServiceFixture();
        // Patience of 1000 s outlasts the 58 s loop, so the first two groups hold both places when
        // the third is due.
        level.A.FullAngryTime = level.B.FullAngryTime = 1000f;
        var queue = level.Queue<ClientQueue>(level.A, level.B);
        queue.StartTime = 10f;
        queue.DeltaTime = 20f;
        queue.LevelStart();
        level.Host.Step(2);
        double start = level.World.Time.Time;
        var sent = new List<float>();
        int seen = 0;
        while (level.World.Time.Time - start < 58f)
        {
            level.Host.Step();
            float t = (float)(level.World.Time.Time - start);
            if (t >= 52.5f && !level.A.IsFree() && level.A.AngryTime > 0f) level.A.ResetPatience(-1f); // A's group gives up at 52.5 s
            if (level.Controller.AllClientCount == seen) continue;
            seen = level.Controller.AllClientCount;
            sent.Add(t);
        }
        Assert.Equal(3, sent.Count);
        Assert.Equal(10f, sent[0], 0.1f);
        Assert.Equal(30f, sent[1], 0.1f);
        Assert.Equal(54f, sent[2], 0.2f); // tried at 50 and 52 (full), then 54; retries of 1 or 3 s would send at 53 or 56
    }

    [Fact]
    public void A_free_place_is_chosen_with_the_same_chance_as_every_other_and_a_taken_one_never()
    {
        using var level = new ServiceFixture();
        var queue = level.Queue<ClientQueue>(level.A, level.B);
        var counts = new Dictionary<ClientPlace, int> { [level.A] = 0, [level.B] = 0 };
        for (int i = 0; i < 4000; i++) counts[queue.GetRandomFreeClientPlase()!]++;
        Assert.InRange(counts[level.A], 1850, 2150); // 2,000 expected; a fair draw stays within about 5 standard deviations

        // Occupied keeps A taken during the draws. If A could still be drawn, a hundred picks of B
        // in a row would be all but impossible.
        level.Run(level.A, new ClientPlace.Reset(-1f), new ClientPlace.AddAndWaitClient([level.Looks]), new ClientPlace.Occupied(100f));
        level.Host.Step();
        for (int i = 0; i < 100; i++) Assert.Same(level.B, queue.GetRandomFreeClientPlase());
    }

    [Theory]
    [InlineData(25f, 1)]  // closing at 25 s: the group due at 30 s is never sent
    [InlineData(35f, 2)]
    public void No_group_is_sent_once_the_level_time_is_over(float levelTime, int groups)
    {
        using var level = new ServiceFixture(levelTime);
        level.A.FullAngryTime = level.B.FullAngryTime = 1f; // nobody serves: each group leaves quickly
        var queue = level.Queue<ClientQueue>(level.A, level.B);
        queue.StartTime = 10f;
        queue.DeltaTime = 20f;
        level.StartLevel();
        // Running to 80 s passes 50 s, when a third group would be due, so a late send would show
        // in the count.
        level.Host.RunFor(80f);
        Assert.Equal(groups, level.Controller.AllClientCount);
    }

    [Fact]
    public void A_second_course_list_is_padded_to_the_first_so_later_clients_order_once()
    {
        using var level = new ServiceFixture();
        var queue = level.Queue<ClientQueue>();
        queue.Queue.AddRange([OrderType.Simple_2, OrderType.Simple_3]);
        queue.SecondQueue.Add(OrderType.Simple_1);
        queue.LevelStart();
        // Two kinds are added and the padded list has three entries, one more, just as one added
        // kind gives a count of 2 above.
        Assert.Equal(new[] { OrderType.Simple_1, OrderType.None, OrderType.None }, queue.SecondQueue);
        Assert.Equal(9, queue.GetClientPlaceStatesOrder().Count); // the second order and its meal are in
    }
}
