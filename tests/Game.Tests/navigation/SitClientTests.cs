/*
 * Checks the life of a seated figure: Instantiate ties it to a point and hides it, Play shows a
 * client in a given look, Next moves it on to its next stage and Stop empties the seat. Seat
 * builds a world with one such figure, placed mirrored or not, and gives access to its body and
 * animator states. Animator states are read after a host step, while the effects of Instantiate
 * and Stop are checked straight after the call.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.navigation;

/// <summary>A seat of a place with its seated figure, placed in the level mirrored or not.</summary>
internal sealed class Seat : IDisposable
{
    /// <summary>
    /// Where the body lies before any clip moves it. Stop has to bring it back exactly here.
    /// </summary>
    public static readonly Vector3 BodyRest = new(0, 0.71f, 0);

    public ContentStore Content { get; } = new(RepoContent.Root);
    public World World { get; }
    public HeadlessHost Host { get; }
    public SitClient Figure { get; }
    public Transform Body { get; }
    public SpriteRenderer BodySprite { get; }
    public Point Point { get; } = new(new Vector3(2, -3, 0), 4, "");

    /// <summary>
    /// The scale is set before SitClient is added, so Instantiate finds it as the seat's placement.
    /// A negative X means a mirrored seat.
    /// </summary>
    public Seat(float placedScaleX = 1f)
    {
        World = new World(Content, seed: 1, persistentDataPath: Path.GetTempPath());
        Host = new HeadlessHost(World);
        var seated = World.CreateObject("seated");
        seated.Transform.LocalScale = new Vector3(placedScaleX, 1, 1);
        var body = World.CreateObject("body", World.CreateObject("mirror", seated));
        body.Transform.LocalPosition = BodyRest;
        BodySprite = body.AddComponent<SpriteRenderer>();
        Body = body.Transform;
        seated.AddComponent<Animator>();
        Figure = seated.AddComponent<SitClient>();
        Host.Step();
    }

    public AnimatorController Look(string name) => Content.LoadOrThrow<AnimatorController>("Animations/Clients/" + name);

    /// <summary>
    /// Layer 0 holds the stage of the visit, such as sit_wait, and layer 1 the facing, left or
    /// right.
    /// </summary>
    public string State(int layer = 0) => Figure.ClientAnimator!.GetCurrentStateInfo(layer).Name;

    public void Dispose() => World.End();
}

public class SitClientTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(-0.8f)]
    public void Setting_up_remembers_the_placed_mirroring_and_empties_the_seat(float scaleX)
    {
        using var seat = new Seat(scaleX);

        seat.Figure.Instantiate(seat.Point);

        Assert.Same(seat.Point, seat.Figure.Position);
        // Instantiate moves the X scale into SitDirection and resets the transform to one. The
        // value is kept whole and not cut to its sign, so -0.8 stays -0.8.
        Assert.Equal(scaleX, seat.Figure.SitDirection);
        Assert.Equal(Vector3.One, seat.Figure.Transform.LocalScale);
        Assert.False(seat.Figure.GameObject.ActiveSelf);
        Assert.NotNull(seat.Figure.ClientAnimator);
    }

    [Fact]
    public void Setting_up_twice_keeps_the_first_seat_and_mirroring()
    {
        using var seat = new Seat(-1f);
        seat.Figure.Instantiate(seat.Point);
        var other = new Point(Vector3.Zero, 9, "");

        // The first call has already reset the scale to one. Reading it again would turn the
        // stored -1 into 1 and lose the mirroring, so a second call must change nothing.
        seat.Figure.Instantiate(other);

        Assert.Same(seat.Point, seat.Figure.Position);
        Assert.Equal(-1f, seat.Figure.SitDirection);
    }

    /// <summary>
    /// Both triggers lead to the same waiting state; the facing follows the sign of the placed
    /// scale.
    /// </summary>
    [Theory]
    [InlineData("Sit", 1f, "right")]
    [InlineData("Sit", -1f, "left")]
    [InlineData("Work", -1f, "left")]
    [InlineData("Work", 1f, "right")]
    public void An_arriving_client_sits_down_in_its_look_facing_as_the_seat_was_placed(string trigger, float scaleX, string facing)
    {
        using var seat = new Seat(scaleX);
        seat.Figure.Instantiate(seat.Point);
        var look = seat.Look("grandpa");

        seat.Figure.Play(look, trigger);
        seat.Host.Step();

        Assert.True(seat.Figure.GameObject.ActiveSelf);
        Assert.Same(look, seat.Figure.ClientAnimator!.Controller);
        Assert.Equal(scaleX, seat.Figure.ClientAnimator.GetFloat(SitClient.FloatSitDirection));
        Assert.Equal("sit_wait", seat.State());
        Assert.Equal(facing, seat.State(1));
        // The transform stays unmirrored, so a figure facing left gets its direction from the
        // animator's second layer.
        Assert.Equal(Vector3.One, seat.Figure.Transform.LocalScale);
        Assert.Equal("grandpa_sit_front", seat.BodySprite.Sprite!.Name);
    }

    [Fact]
    public void Each_next_moves_the_seated_client_on_from_sitting_down_to_ordering_eating_and_waiting_again()
    {
        using var seat = new Seat();
        seat.Figure.Instantiate(seat.Point);
        seat.Figure.Play(seat.Look("man"), "Sit");
        seat.Host.Step();

        var stages = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            seat.Figure.Next();
            seat.Host.Step();
            stages.Add(seat.State());
        }
        // The visit starts in sit_wait, which the first Next leaves. The third goes from sit_eat
        // back to sit_order, so a client can order again.
        Assert.Equal(new[] { "sit_order", "sit_eat", "sit_order" }, stages);
    }

    [Fact]
    public void Stopping_undoes_the_seated_pose_at_once_and_empties_the_seat()
    {
        using var seat = new Seat();
        seat.Figure.Instantiate(seat.Point);
        seat.Figure.Play(seat.Look("lady"), "Sit");
        seat.Host.Step(3);
        // Makes sure the clip has really moved the body, as otherwise the check after Stop would
        // prove nothing.
        Assert.NotEqual(Seat.BodyRest, seat.Body.LocalPosition);

        seat.Figure.Stop();

        // No step is run after Stop, so the pose must be undone within the call itself. The sprite
        // also returns to the standing one.
        Assert.False(seat.Figure.GameObject.ActiveSelf);
        Assert.Equal(Seat.BodyRest, seat.Body.LocalPosition);
        Assert.Equal("lady_front", seat.BodySprite.Sprite!.Name);
    }

    [Fact]
    public void The_next_client_in_another_look_sits_down_afresh()
    {
        using var seat = new Seat(-1f);
        seat.Figure.Instantiate(seat.Point);
        seat.Figure.Play(seat.Look("man"), "Sit");
        seat.Host.Step();
        // Leaves the first client in sit_order, so a stage carried over to the next client would
        // show up below.
        seat.Figure.Next();
        seat.Host.Step();
        seat.Figure.Stop();

        seat.Figure.Play(seat.Look("child"), "Sit");
        seat.Host.Step();

        Assert.Equal("sit_wait", seat.State());
        // The facing comes from the direction remembered at set-up, so it survives the change of
        // controller.
        Assert.Equal("left", seat.State(1));
        Assert.Equal("child_sit_front", seat.BodySprite.Sprite!.Name);
    }

    [Fact]
    public void A_seat_never_set_up_only_empties_when_stopped()
    {
        using var seat = new Seat();
        // Without Instantiate there is no stage to move on from, yet Next must not throw and Stop
        // must still hide the figure.
        seat.Figure.Next();
        seat.Figure.Stop();
        Assert.False(seat.Figure.GameObject.ActiveSelf);
    }
}
