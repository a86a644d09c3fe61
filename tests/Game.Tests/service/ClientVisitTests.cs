/*
 * Plays scripted visits at places A and B of a small level and checks seating, orders, patience,
 * pay, hearts and award counts. Each script is a list of states that a place works through, from
 * Reset and AddAndWaitClient to an order, a meal or a bill. A test steps the host until the place
 * shows what it needs, clicks the place to call the waiter, then reads the controller, the money
 * or the award tally. Scripts ending in Occupied hold the group at the table so that nothing later
 * changes the totals; those ending in Free run until the place is empty.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.progression;
using static game.ClientPlace;

namespace Game.Tests.service;

public class ClientVisitTests
{
    private static readonly Sprite Soup = ServiceFixture.Item("soup"), Pie = ServiceFixture.Item("pie");

    /// <summary>
    /// Never runs out, so a script can be run again or shared by two places. ToList makes a new
    /// list for each order, so taking items off one order cannot shorten the next.
    /// </summary>
    private static IEnumerator<List<Sprite>> Always(params Sprite[] order)
    {
        while (true) yield return order.ToList();
    }

    [Fact]
    public void A_group_takes_its_seats_in_order_leaving_the_entrance_one_second_apart()
    {
        using var level = new ServiceFixture();
        level.A.ClientCount = 2;
        level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new Occupied(100f));
        // Half a second is less than the one-second gap, so the first client is already walking
        // while the second still stands at the first road point.
        level.Host.RunFor(0.5f);
        var group = Client.Clients;
        Assert.Equal(2, group.Count);
        Assert.True(group[0].isMoving);
        Assert.Same(level.Graph.points[0], group[1].nextRoadPoint); // still waiting at the entrance

        Assert.True(level.StepUntil(() => level.A.ArrivedClient.Count == 2));
        // ArrivedClient is compared in sequence, so this fixes both the seats' road points and the
        // order in which they fill.
        Assert.Equal(new[] { level.Graph.points[3], level.Graph.points[11] }, level.A.ArrivedClient.Select(c => c.nextRoadPoint));
        Assert.All(level.A.PositionToSitClients.Values, seat => Assert.True(seat.GameObject.ActiveSelf));
        Assert.All(level.A.ArrivedClient, c => Assert.False(c.AllRenderer[0].Enabled)); // the seated figure stands in
        // Both counters count groups, not people: two clients came, and each counter stands at 1.
        Assert.Equal((1, 1), (level.Controller.AllClientCount, level.Controller.InGameClientCount));
    }

    [Fact]
    public void An_order_of_two_items_brought_in_one_visit_ends_the_next_frame_and_earns_the_quick_and_whole_order_extras()
    {
        using var level = new ServiceFixture();
        var after = new Occupied(100f);
        level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup, Pie), WorkerType.CLICK), after);
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 2 }));

        level.A.OnPointerClick();
        Assert.Equal(new IWorkerInteraction[] { level.A }, level.Waiter.targets);
        Assert.True(level.StepUntil(() => level.A.NeedRes!.Count == 0)); // neither item is made in this level: handed over at once
        level.Host.Step();
        // 10 is for a quick order and 5 for bringing it whole in one visit. The delivery test
        // further down waits 15 s before serving and gets only the 5.
        Assert.Equal(10 + 5, level.Money); // the order has ended
        level.Host.Step();
        // The pay shows one step after the last item is handed over, and the script moves to its
        // next state in the step after that, so the two checks cannot share a step.
        Assert.Same(after, level.A.CurrentState);
        Assert.Equal(1, level.A.WorkerVisits);
    }

    [Fact]
    public void Patience_running_out_mid_order_empties_the_hearts_and_the_group_goes_home_unpaid()
    {
        using var level = new ServiceFixture();
        // Patience is 3 s and nobody clicks, so it runs out during ShowOrder. Eat and HeroPayoff
        // are in the script to show that an angry group passes them without a dish or a payment.
        level.Run(level.A, new Reset(3f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup), WorkerType.CLICK),
            new Eat(-1f), new HeroPayoff(false, WorkerType.CLICK), new Free());
        // A negative AngryTime is the sign that patience has run out; the angry sign is checked
        // one step later.
        Assert.True(level.StepUntil(() => level.A.AngryTime < 0f));
        Assert.All(level.A.OrderPanel!.ActiveHearts, fill => Assert.False(fill!.GameObject.Parent!.ActiveSelf));
        level.Host.Step();
        Assert.True(level.A.AngrySign!.ActiveSelf); // the group is seen leaving in anger

        Assert.True(level.StepUntil(() => level.A.IsFree()));
        Assert.False(level.A.Dish!.ActiveSelf);
        Assert.Equal(0, level.Money);
        Assert.Equal(0, level.Controller.InGameClientCount);
        // The place and the figures are freed separately, so a free place alone does not show that
        // the clients have gone home.
        Assert.True(level.StepUntil(() => Client.Clients.All(c => c.IsFree)));
    }

    [Fact]
    public void The_bubble_shows_the_order_and_goes_when_the_group_leaves_angry()
    {
        using var level = new ServiceFixture();
        level.Run(level.A, new Reset(3f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup, Pie), WorkerType.CLICK),
            new Eat(-1f), new HeroPayoff(false, WorkerType.CLICK), new Free());
        var bubble = level.A.OrderPanel!.GameObject.Find("Bubble")!;
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 2 }));
        Assert.True(bubble.ActiveSelf);
        // The bubble has four slots, and an order fills them from the first: two items light Slot1
        // and Slot2 and leave the others off.
        Assert.Equal([true, true, false, false], Enumerable.Range(1, 4).Select(k => bubble.Find("Slot" + k)!.ActiveSelf));

        Assert.True(level.StepUntil(() => level.A.IsFree()));
        Assert.False(bubble.ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_free_place_calls_no_one()
    {
        using var level = new ServiceFixture();
        level.A.OnPointerClick();
        Assert.Empty(level.Waiter.targets);
        Assert.Empty(level.Hero.targets);
    }

    [Fact]
    public void A_worker_who_arrives_while_the_clients_eat_is_let_go_at_once()
    {
        using var level = new ServiceFixture();
        var eat = new Eat(30f);
        level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup), WorkerType.CLICK), eat);
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 1 }));
        // Two clicks queue two visits. The first hands over the soup and moves the script on to
        // Eat, so the second reaches a place that needs nothing.
        level.A.OnPointerClick();
        level.A.OnPointerClick();
        // Fewer than two targets means the first visit is over; the checks below then find the
        // second one gone as well.
        Assert.True(level.StepUntil(() => level.Waiter.targets.Count < 2));
        Assert.Same(eat, level.A.CurrentState);
        Assert.Empty(level.Waiter.targets); // the second visit ended on arrival
        Assert.NotEqual("Work", level.Waiter.GetCurrentStateInfo().Name);
        // The 15 is 10 for the quick order plus 5 for the single visit, both earned by the first
        // click.
        Assert.Equal(15, level.Money); // nothing paid for the late visit
    }

    /// <summary>
    /// The photo test shows heart spans of 40, 30 and 30. By those, patience of 75 still reaches
    /// into the third heart and pays 50, 50 reaches the second and pays 40, and 20 only the first
    /// and pays 30. The bonus heart is won only in the row where the third heart is left.
    /// </summary>
    [Theory]
    [InlineData(75f, false, 50, 0)]
    [InlineData(75f, true, 50, 1)]
    [InlineData(50f, true, 40, 0)]
    [InlineData(20f, false, 30, 0)]
    public void The_bill_pays_by_the_hearts_left_when_it_is_collected(float patience, bool bonus, int paid, int hearts)
    {
        using var level = new ServiceFixture();
        level.Run(level.A, new Reset(patience), new AddAndWaitClient([level.Looks]), new HeroPayoff(bonus, WorkerType.CLICK), new Free());
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 1 }));
        Assert.Same(ServiceFixture.Bill, level.A.NeedRes![0]);
        // The bonus shows on the third heart, index 2, whose parent object has a name starting
        // with Golden; a plain bill must not have it.
        Assert.Equal(bonus, level.A.OrderPanel!.ActiveHearts[2]!.GameObject.Parent!.Name.StartsWith("Golden"));

        level.A.OnPointerClick();
        Assert.True(level.StepUntil(() => level.A.IsFree()));
        Assert.Equal(paid, level.Money);
        Assert.Equal(hearts, level.Controller.heartCount);
    }

    [Fact]
    public void A_bill_never_collected_pays_nothing_but_the_guests_were_counted()
    {
        using var level = new ServiceFixture();
        // Tracking begins before the script runs, so that award steps made early in the visit are
        // in the tally.
        var awards = AwardTally.Track(level.Level.Game, VisitCounters);
        level.Run(level.A, new Reset(2f), new AddAndWaitClient([level.Looks]), new HeroPayoff(true, WorkerType.CLICK), new Free());
        Assert.True(level.StepUntil(() => level.A.IsFree()));
        Assert.Equal(0, level.Money);
        Assert.Equal(0, level.Controller.heartCount);
        Assert.Equal("watches=0 full_order=0 guests=1 photo=0", AwardTally.Of(awards, VisitCounters));
    }

    [Fact]
    public void A_group_that_paid_counts_as_served_and_one_that_gave_up_as_lost_once_each_has_left()
    {
        using var level = new ServiceFixture();
        level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup), WorkerType.CLICK),
            new HeroPayoff(false, WorkerType.CLICK), new Free());
        level.Run(level.B, new Reset(3f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Pie), WorkerType.CLICK),
            new HeroPayoff(false, WorkerType.CLICK), new Free());
        Assert.True(level.StepUntil(() => level.B.AngryTime < 0f));
        // Running out of patience does not yet make a group lost. The figures change when it has
        // left, so both are still 0 here.
        Assert.Equal((0, 0), (level.Controller.Figures.Served, level.Controller.Figures.Lost)); // still seated

        // Only A is named for serving, so B's group gets no help and its 3 s of patience decide
        // its outcome.
        Assert.True(level.ServeUntil(() => level.A.IsFree() && level.B.IsFree(), 60f, level.A));
        Assert.Equal((1, 1), (level.Controller.Figures.Served, level.Controller.Figures.Lost));
    }

    [Fact]
    public void Two_places_running_one_script_at_once_each_wait_for_their_own_order_and_pay_their_own_bill()
    {
        using var level = new ServiceFixture();
        // Both places receive the same State objects, so anything a state kept about one visit
        // would leak into the other. Progress has to belong to the place.
        var script = new List<State>
        {
            new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup), WorkerType.CLICK),
            new HeroPayoff(false, WorkerType.CLICK), new Free(),
        };
        level.A.SetOrder(script);
        level.B.SetOrder(script);
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 1 } && level.B.NeedRes is { Count: 1 }));

        Assert.True(level.ServeUntil(() => level.A.IsFree(), 60f, level.A));
        int paidAtA = level.Money;
        Assert.Equal(10 + 5 + 50, paidAtA);
        // script[2] is the shared ShowOrder: A has gone through it to the end while B is still in
        // it, with its own order untouched.
        Assert.Same(script[2], level.B.CurrentState); // B's group still waits for its soup
        Assert.Equal(Soup, Assert.Single(level.B.NeedRes!));

        Assert.True(level.ServeUntil(() => level.B.IsFree(), 60f, level.B));
        // A lower bound is used because B's extras depend on timing; only its bill of 50, with all
        // hearts left, is certain.
        Assert.True(level.Money >= paidAtA + 50); // B's full bill, and whatever its quick deliveries earned
        Assert.Equal((2, 0), (level.Controller.Figures.Served, level.Controller.Figures.Lost));
    }

    /// <summary>
    /// The tally text lists the counters in this order, so the expected strings must follow it.
    /// </summary>
    private static readonly string[] VisitCounters = ["watches", "full_order", "guests", "photo"];

    [Fact]
    public void A_golden_heart_goes_with_its_guests_and_the_next_plain_group_at_the_place_has_none()
    {
        using var level = new ServiceFixture();
        bool Golden() => level.A.OrderPanel!.ActiveHearts[2]!.GameObject.Parent!.Name.StartsWith("Golden", StringComparison.Ordinal);
        // The bonus group comes first on purpose: a golden heart left behind would then show up at
        // the plain group that follows at the same place.
        foreach (bool bonus in new[] { true, false })
        {
            level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new HeroPayoff(bonus, WorkerType.CLICK), new Free());
            Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 1 }));
            Assert.Equal(bonus, Golden());
            level.A.OnPointerClick();
            Assert.True(level.StepUntil(() => level.A.IsFree()));
        }
        Assert.Equal(1, level.Controller.heartCount);
        Assert.Equal(50 + 50 + 10, level.Money); // the second bill came within five seconds of the first
    }

    [Fact]
    public void Handing_over_an_order_at_a_place_is_0_4_seconds_of_work()
    {
        using var level = new ServiceFixture();
        level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup), WorkerType.CLICK), new Occupied(100f));
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 1 }));
        level.A.OnPointerClick();
        // Timing starts when the work animation is first seen, so the waiter's walk is not part of
        // the measured 0.4 s.
        Assert.True(level.StepUntil(() => level.Waiter.GetCurrentStateInfo().Name == Worker.WorkAnimation));
        double start = level.World.Time.Time;

        Assert.True(level.StepUntil(() => level.Waiter.GetCurrentStateInfo().Name != Worker.WorkAnimation, 2f));
        Assert.Equal(0.4, level.World.Time.Time - start, 0.05);
    }

    [Fact]
    public void The_dish_shows_while_the_group_eats_and_stays_until_the_bill_is_collected()
    {
        using var level = new ServiceFixture();
        level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup), WorkerType.CLICK),
            new Eat(1f), new HeroPayoff(false, WorkerType.CLICK), new Free());
        Assert.True(level.ServeUntil(() => level.A.Dish!.ActiveSelf, places: level.A));
        // The pattern matches a list of exactly one item, so this waits until the order is gone
        // and only the bill is asked for.
        Assert.True(level.StepUntil(() => level.A.NeedRes is [var bill] && bill == ServiceFixture.Bill));
        Assert.True(level.A.Dish!.ActiveSelf, "the dish is still on the table while the bill waits");

        level.A.OnPointerClick();
        Assert.True(level.StepUntil(() => !level.A.Dish.ActiveSelf));
        Assert.Empty(level.A.NeedRes!); // cleared in the same moment the bill was taken
    }

    [Fact]
    public void A_bill_collected_soon_after_another_earns_the_quick_payment_extra_and_its_award_step()
    {
        using var level = new ServiceFixture();
        var awards = AwardTally.Track(level.Level.Game, "money");
        foreach (var place in new[] { level.A, level.B })
            level.Run(place, new Reset(-1f), new AddAndWaitClient([level.Looks]), new HeroPayoff(false, WorkerType.CLICK), new Free());
        // Both bills are ready before the first click, so the time between the two payments is
        // just the waiter's walk and work.
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 1 } && level.B.NeedRes is { Count: 1 }));

        level.A.OnPointerClick();
        level.B.OnPointerClick(); // the waiter goes on to the next table at once: well within five seconds
        Assert.True(level.StepUntil(() => level.A.IsFree() && level.B.IsFree()));

        Assert.Equal(50 + 50 + 10, level.Money);
        // Two bills were paid but the counter stands at 1: the first has no earlier payment to be
        // quick after.
        Assert.Equal("money=1", AwardTally.Of(awards, "money"));
    }

    [Fact]
    public void A_quick_order_brought_in_one_visit_and_a_paid_bill_count_for_their_awards()
    {
        using var level = new ServiceFixture();
        var awards = AwardTally.Track(level.Level.Game, VisitCounters);
        level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup), WorkerType.CLICK),
            new HeroPayoff(false, WorkerType.CLICK), new Free());
        Assert.True(level.ServeUntil(() => level.A.IsFree(), 60f, level.A));
        // Set against the uncollected bill above, which gave only guests=1, this visit also raises
        // watches and full_order, because an order was served quickly and in one visit.
        Assert.Equal("watches=1 full_order=1 guests=1 photo=0", AwardTally.Of(awards, VisitCounters));
    }

    /// <summary>
    /// The extra depends on the time between two deliveries at different places: a gap of 6 s earns
    /// 5 more and one of 12 s nothing. The second total is therefore 5 + 5 + 5 = 15 or 5 + 5 + 0 =
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(6f, 5)]
    [InlineData(12f, 0)]
    public void A_delivery_soon_after_another_earns_the_quick_delivery_extra(float apart, int extra)
    {
        using var level = new ServiceFixture();
        level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup), WorkerType.CLICK), new Occupied(100f));
        level.Run(level.B, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Pie), WorkerType.WAITER), new Occupied(100f));
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 1 } && level.B.NeedRes is { Count: 1 }));
        // Without this wait each order would also earn the 10 for being quick and hide the extra
        // under test.
        level.Host.RunFor(15f); // neither order is quick any more

        level.A.OnPointerClick();
        Assert.True(level.StepUntil(() => level.A.NeedRes!.Count == 0));
        level.Host.Step();
        int afterFirst = level.Money;
        // The walk is taken off the wait so that the gap between the deliveries themselves, not
        // between the clicks, equals apart.
        level.Host.RunFor(apart - 0.3f); // the waiter's walk from A to B takes 0.3 s
        level.B.OnPointerClick();
        Assert.True(level.StepUntil(() => level.B.NeedRes!.Count == 0));
        level.Host.Step();

        Assert.Equal(5, afterFirst); // one visit
        Assert.Equal(afterFirst + 5 + extra, level.Money);
    }

    /// <summary>
    /// A negative food time is a share of the place's FoodTime of 5: -0.5 gives 2.5 and -1 gives 5.
    /// A positive one is used as it is, so 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 2.5f)]
    [InlineData(-1f, 5f)]
    [InlineData(3f, 3f)]
    public void Eating_time_is_the_state_own_or_a_share_of_the_place_own(float foodTime, float seconds)
    {
        using var level = new ServiceFixture();
        level.A.FoodTime = 5f;
        Assert.Equal(seconds, new Eat(foodTime).EatingTime(level.A));
    }

    [Fact]
    public void A_photo_nobody_takes_still_gives_a_heart_after_23_seconds_and_the_patience_comes_back()
    {
        using var level = new ServiceFixture();
        var awards = AwardTally.Track(level.Level.Game, VisitCounters);
        var after = new Occupied(1000f);
        level.Run(level.A, new Reset(60f), new AddAndWaitClient([level.Looks]), new ShowPhotoOrder(), after);
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 1 }));
        Assert.Same(ServiceFixture.Photo, level.A.NeedRes![0]);
        // The photo order swaps in its own heart spans while it waits; the end of the test checks
        // that the usual 40, 30 and 30 return.
        Assert.Equal(new[] { 0f, 20f, 30f }, level.A.OrderPanel!.HeartsTimeScales);

        level.Host.RunFor(20.5f);
        Assert.False(level.A.AngrySign!.ActiveSelf); // a photo left untaken is no reason to leave
        // 20.5 s and 2 s make 22.5 s with no heart yet, and the next wait allows one second more,
        // so the heart must come between 22.5 and about 23.5 s.
        level.Host.RunFor(2f);
        Assert.Equal(0, level.Controller.heartCount);
        Assert.True(level.StepUntil(() => level.A.CurrentState == after, 1f));
        Assert.Equal(1, level.Controller.heartCount);
        Assert.Equal(60f, level.A.AngryTime);
        Assert.Equal(new[] { 40f, 30f, 30f }, level.A.OrderPanel.HeartsTimeScales);
        Assert.Equal(1, awards.LevelAwards["photo"]);
    }

    [Fact]
    public void The_waiter_brings_what_the_hero_carries_and_an_order_that_took_two_visits_earns_no_whole_order_extra()
    {
        using var level = new ServiceFixture();
        // Once registered with the controller, soup and pie must be in the inventory to be handed
        // over. In the tests that skip this, the waiter delivers them without any stock.
        level.Controller.AddExistResourse(Soup);
        level.Controller.AddExistResourse(Pie);
        Inventory.ChangeInventoryObject(Soup, 1);
        level.Run(level.A, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Always(Soup, Pie), WorkerType.CLICK), new Occupied(100f));
        Assert.True(level.StepUntil(() => level.A.NeedRes is { Count: 2 }));
        level.Host.RunFor(10f); // not quick any more

        level.A.OnPointerClick();
        Assert.True(level.StepUntil(() => level.A.NeedRes!.Count == 1));
        // Only the soup was in stock, so the first visit takes it, leaves the pie on the order and
        // does not end it.
        Assert.Same(Pie, level.A.NeedRes![0]);
        Assert.Equal(0, Inventory.GetResourceCount(Soup));

        Inventory.ChangeInventoryObject(Pie, 1);
        level.A.OnPointerClick();
        Assert.True(level.StepUntil(() => level.A.NeedRes!.Count == 0));
        level.Host.Step();
        Assert.Equal(2, level.A.WorkerVisits);
        // The 10 s wait loses the quick order's 10 and the second visit loses the whole-order 5.
        // What is left is 5 for the pie following soon after the soup.
        Assert.Equal(5, level.Money); // only the quick second delivery's extra
    }
}
