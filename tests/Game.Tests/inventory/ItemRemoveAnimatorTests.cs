/*
 * Steps the thrown-away item's flight frame by frame and checks its place, colour and end. The
 * effect lasts half a second, so each test picks a frame length that puts its checks at known
 * points of it; Throw starts a flight and hands back the renderer to inspect.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.inventory;

public sealed class ItemRemoveAnimatorTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnContent();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// No renderer is added here: the animator's object must have one by the time Animate returns.
    /// </summary>
    private (ItemRemoveAnimator, SpriteRenderer) Throw(Vector2 at)
    {
        var flight = _game.World.CreateObject("ItemRemoveAnimator_tea").AddComponent<ItemRemoveAnimator>();
        flight.Animate(Items.Make("tea"), at);
        return (flight, flight.GetComponent<SpriteRenderer>()!);
    }

    [Fact]
    public void Half_way_the_item_has_covered_seven_eighths_of_its_drift_then_turns_red_and_fades()
    {
        _game.Host.FrameDelta = 0.125f; // t falls by a quarter a frame
        var (flight, renderer) = Throw(new Vector2(1f, 2f));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), renderer.Color); // the white flash
        Assert.Equal("UI", renderer.SortingLayerName);

        _game.Host.Step(2);
        var p = flight.Transform.Position;
        // Two quarter steps leave t at 0.5, and 1 - 0.5 cubed is 0.875, so the drift of half a
        // unit per axis starts fast and slows down.
        Assert.Equal(1f + 0.5f * 0.875f, p.X, 4);
        Assert.Equal(2f + 0.5f * 0.875f, p.Y, 4);

        Assert.Equal(new Color(1f, 1f, 1f, 1f), renderer.Color);

        _game.Host.Step();
        Assert.Equal(new Color(1f, 0f, 0f, 0.75f), renderer.Color);
        _game.Host.Step();
        Assert.False(renderer.Enabled);
        Assert.False(flight.IsFlying);
    }

    [Fact]
    public void A_finished_flight_flies_the_next_item_from_its_slot()
    {
        _game.Host.FrameDelta = 0.3f;
        var (flight, renderer) = Throw(new Vector2(1f, 2f));
        // Two frames of 0.3 s make 0.6 s, past the half second, so the flight is over and the same
        // object can be used again.
        _game.Host.Step(2);
        Assert.False(flight.IsFlying);

        var coffee = Items.Make("coffee");
        flight.Animate(coffee, new Vector2(-3f, 0f));
        Assert.True(flight.IsFlying);
        Assert.True(renderer.Enabled);
        Assert.Same(coffee, renderer.Sprite);
        Assert.Equal(-3f, flight.Transform.Position.X, 4);
    }

    [Fact]
    public void A_frame_longer_than_the_effect_ends_it_after_the_first_frame()
    {
        // Raised above 0.6 so that the cap on a frame's time cannot shorten the long frame under
        // test.
        _game.World.Time.MaximumDeltaTime = 1f;
        _game.Host.FrameDelta = 0.6f;
        var (flight, renderer) = Throw(Vector2.Zero);
        _game.Host.Step();
        Assert.False(renderer.Enabled);
    }
}
