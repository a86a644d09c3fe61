/*
 * Checks how guests are taken from a shared pool, given a look, sent from the entrance to a place
 * and freed again once they are home. The tests build a ClientScene; those about groups hand one
 * to Client.AddTarget and read the outcome from the TestPlace, which records who was assigned and
 * seated. Client.Clients and Client.ClientTemplate are static, so the scene has to exist before a
 * group is sent: it supplies the template that the pool is filled from. Where walking or waiting
 * matters, the test runs the host to let time pass.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.navigation;

public class ClientTests
{
    /// <summary>
    /// The set holds three looks, so count / 3 is the number of whole sets: 6 must give the stored
    /// list twice over. The seed has no say here, since whole sets leave no remainder to draw.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void A_group_the_size_of_whole_sets_gets_them_in_stored_order(int count)
    {
        var set = new ClientScene().Looks;
        var looks = set.GetRandomAnimationControllers(count, new RandomSource(1));
        Assert.Equal(Enumerable.Repeat(set.CharacterAnimationControllers, count / 3).SelectMany(x => x), looks);
    }

    /// <summary>
    /// inOrder is the part of the count made up of whole sets of three: 5 gives three looks in
    /// stored order and two drawn at random, while 2 and 1 are drawn entirely. The drawn looks must
    /// differ from one another, but after a whole set they necessarily repeat looks already handed
    /// out.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 3)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void A_group_beyond_whole_sets_adds_distinct_looks_at_random(int count, int inOrder)
    {
        var set = new ClientScene().Looks;
        var seen = new HashSet<AnimatorController>();
        for (int seed = 0; seed < 40; seed++)
        {
            var looks = set.GetRandomAnimationControllers(count, new RandomSource(seed));
            Assert.Equal(count, looks.Count);
            Assert.Equal(set.CharacterAnimationControllers.Take(inOrder), looks.Take(inOrder));
            var extra = looks.Skip(inOrder).ToList();
            Assert.Equal(extra.Count, extra.Distinct().Count());
            // A count of 0 draws nothing, so there is no first extra to note, and the check after
            // the loop is skipped for it.
            if (extra.Count > 0) seen.Add(extra[0]);
        }
        if (count > inOrder) Assert.Equal(3, seen.Count); // every look gets its turn
    }

    /// <summary>
    /// The larger of the two distances picks the axis and its sign the direction: (2, 1) gives (1,
    /// 0), and the tie (1, 1) goes to the vertical. NextDirection takes a position rather than a
    /// direction, so the offset is added to where the client stands; the 5 in z must not influence
    /// the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 1f)]   // exact diagonal faces vertically
    [InlineData(0f, -3f, 0f, -1f)] // straight down
    [InlineData(2f, 1f, 1f, 0f)]
    [InlineData(-2f, -1f, -1f, 0f)]
    [InlineData(0f, 0f, 0f, 1f)]   // standing still faces up
    public void A_client_faces_along_the_larger_screen_axis(float dx, float dy, float x, float y)
    {
        var level = new ClientScene();
        var place = new TestPlace(level.Seats);
        Client.AddTarget(level.Entrance, place, 1, level.Looks);
        var client = place.Assigned[0];
        client.NextDirection(client.Transform.Position + new Vector3(dx, dy, 5f));
        Assert.Equal(x, ClientScene.Param(client, "DirectionX"));
        Assert.Equal(y, ClientScene.Param(client, "DirectionY"));
    }

    [Fact]
    public void A_clone_is_set_up_before_it_is_placed_at_the_entrance()
    {
        var level = new ClientScene();
        var place = new TestPlace(level.Seats);
        Client.AddTarget(level.Entrance, place, 2, level.Looks);

        Assert.All(place.SeenOnAssign, seen => Assert.Equal((Vector2.Zero, true), seen));
        var clone = place.Assigned[0];
        Assert.Same(level.Graph.points[5], clone.homePoint); // snapped where the template stood, then placed
        // Two members are fewer than a whole set of three, so their looks are drawn distinct and
        // cannot match.
        Assert.NotSame(place.Assigned[0].GetAnimatorController(), place.Assigned[1].GetAnimatorController());
        Assert.DoesNotContain(level.Template, Client.Clients);
    }

    /// <summary>
    /// Seated clients are not free, so the second group of two brings the pool to 4. Once the first
    /// group is home, a group of three takes those two and adds one new client, which makes 5
    /// because the second group is still out.
    /// </summary>
    [Fact]
    public void The_pool_grows_while_groups_sit_and_is_reused_after_they_walk_home()
    {
        var level = new ClientScene();
        var first = new TestPlace(level.Seats);
        Client.AddTarget(level.Entrance, first, 2, level.Looks);
        level.Scene.Host.RunFor(5f);
        Assert.Equal(2, first.Seated.Count);

        var second = new TestPlace(level.Seats);
        Client.AddTarget(level.Entrance, second, 2, level.Looks);
        Assert.Equal(4, Client.Clients.Count);
        Assert.Empty(first.Assigned.Intersect(second.Assigned));

        first.SendHome(level.Entrance);
        level.Scene.Host.RunFor(5f);
        Assert.All(first.Assigned, c => Assert.True(c.IsFree));
        Assert.All(first.Assigned, c => Assert.Null(c.Target));

        var third = new TestPlace(level.Seats);
        Client.AddTarget(level.Entrance, third, 3, level.Looks);
        Assert.Equal(first.Assigned, third.Assigned.Take(2)); // first free ones, in pool order
        Assert.Equal(5, Client.Clients.Count);
    }

    [Fact]
    public void Members_leave_the_entrance_one_delay_after_another()
    {
        var level = new ClientScene();
        var place = new TestPlace(level.Seats, delayPerMember: 0.5f);
        Client.AddTarget(level.Entrance, place, 3, level.Looks);
        var started = new double[3];
        var clock = level.Scene.World.Time;
        double t0 = clock.Time;
        // -1 marks a member not yet seen moving. This first reading comes before any step, so the
        // first member's start is exactly 0; later starts are noticed only after a whole frame,
        // hence the tolerance in the last checks.
        for (int i = 0; i < 3; i++) started[i] = place.Assigned[i].isMoving ? clock.Time - t0 : -1;
        for (int frame = 0; frame < 60; frame++)
        {
            level.Scene.Host.Step();
            for (int i = 0; i < 3; i++)
                if (started[i] < 0 && place.Assigned[i].isMoving) started[i] = clock.Time - t0;
        }
        Assert.Equal(0.0, started[0]); // in the same frame
        Assert.Equal(0.5, started[1], 0.051);
        Assert.Equal(1.0, started[2], 0.051);
    }

    /// <summary>
    /// Running for 1 s goes well past the waiting member's turn at 0.5 s, so a start still pending
    /// after MoveClientHome would show up as isMoving.
    /// </summary>
    [Fact]
    public void A_member_sent_home_before_its_turn_never_walks_to_its_seat()
    {
        var level = new ClientScene();
        var place = new TestPlace(level.Seats, delayPerMember: 0.5f);
        Client.AddTarget(level.Entrance, place, 2, level.Looks);
        var waiting = place.Assigned[1];

        waiting.MoveClientHome(level.Entrance);
        level.Scene.Host.RunFor(1f);

        Assert.False(waiting.isMoving);
        Assert.True(waiting.IsFree);
        Assert.True(place.Assigned[0].isMoving); // the first member is on its way
    }

    [Fact]
    public void A_client_home_with_no_place_resets_and_is_free_and_visible()
    {
        var level = new ClientScene();
        var place = new TestPlace(level.Seats);
        Client.AddTarget(level.Entrance, place, 1, level.Looks);
        var client = place.Assigned[0];
        Assert.False(client.IsFree);
        Assert.Equal(client.RunSpeed, ClientScene.Param(client, "Speed"));
        level.Scene.Host.RunFor(5f);
        Assert.False(client.AllRenderer[0].Enabled);

        place.SendHome(level.Entrance);
        // Checked before the host runs again: the figure hidden while seated has to reappear as
        // soon as it is sent home, or the walk back would begin unseen.
        Assert.True(client.AllRenderer[0].Enabled);
        level.Scene.Host.RunFor(5f);
        Assert.True(client.IsFree);
        Assert.Equal(Client.StandingSpeed, ClientScene.Param(client, "Speed"));
        Assert.Equal(Client.ResetAnimationState, client.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// Clients are made when a group needs them, so a count of 0 must leave the pool as empty as
    /// the place.
    /// </summary>
    [Fact]
    public void A_group_of_none_creates_and_assigns_nothing()
    {
        var level = new ClientScene();
        var place = new TestPlace(level.Seats);
        Client.AddTarget(level.Entrance, place, 0, level.Looks);
        Assert.Empty(place.Assigned);
        Assert.Empty(Client.Clients);
    }

    /// <summary>
    /// The template is held in a static, so building a second scene has to replace it; otherwise
    /// groups in the new level would be cloned from the old level's figure.
    /// </summary>
    [Fact]
    public void The_template_stays_hidden_and_a_new_level_brings_its_own()
    {
        var first = new ClientScene();
        Assert.Same(first.Template, Client.ClientTemplate);
        Assert.False(first.Template.AllRenderer[0].Enabled);
        var second = new ClientScene();
        Assert.Same(second.Template, Client.ClientTemplate);
    }

    [Fact]
    public void A_level_going_away_takes_its_figures_out_of_the_pool()
    {
        var level = new ClientScene();
        var place = new TestPlace(level.Seats);
        Client.AddTarget(level.Entrance, place, 3, level.Looks);
        level.Scene.World.Destroy(place.Assigned[1].GameObject);
        // Destroying one figure closes the gap and keeps the order of the others, which matters
        // because free clients are taken in pool order.
        Assert.Equal(new[] { place.Assigned[0], place.Assigned[2] }, Client.Clients);

        level.Scene.World.Destroy(level.Template.GameObject);
        Assert.Null(Client.ClientTemplate);
        Assert.Empty(Client.Clients);
    }
}
