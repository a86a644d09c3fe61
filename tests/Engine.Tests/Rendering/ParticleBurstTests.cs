/*
 * Checks a ParticleBurst from Play to its end by the vertices it draws. Burst builds a world whose
 * burst has eight particles, a 0.5 s life, one fixed upward velocity and no gravity, so positions
 * can be worked out by hand. The tests advance the host in 0.1 s frames, then draw the world and
 * compare the list with IsPlaying.
 */
using System.Numerics;
using BistroRoad.Engine;

namespace Engine.Tests.Rendering;

public class ParticleBurstTests
{
    private static (World world, HeadlessHost host, ParticleBurst burst) Burst()
    {
        var world = Drawing.WorldWithCamera();
        var burst = world.CreateObject("fx").AddComponent<ParticleBurst>();
        burst.Sprite = Drawing.Sprite("spark");
        burst.Count = 8;
        burst.Lifetime = 0.5f;
        burst.VelocityMin = new Vector2(0, 1);
        burst.VelocityMax = new Vector2(0, 1);
        burst.Gravity = Vector2.Zero;
        return (world, new HeadlessHost(world, 0.1f), burst);
    }

    [Theory]
    [InlineData(0.2f, true, 8)]
    [InlineData(0.6f, false, 0)]    // past the lifetime every particle is gone
    public void Burst_plays_for_its_lifetime(float after, bool playing, int quads)
    {
        var (world, host, burst) = Burst();
        host.Step();

        // Two 0.1 s frames leave all eight particles alive, so 8 * 6 = 48 vertices are expected;
        // 0.6 s outlives the 0.5 s lifetime.
        burst.Play();
        host.RunFor(after);

        Assert.Equal(playing, burst.IsPlaying);
        Assert.Equal(quads * 6, Drawing.Draw(world).VertexCount);
    }

    [Fact]
    public void Particles_move_and_fade_and_stop_ends_them()
    {
        var (world, host, burst) = Burst();
        host.Step();
        burst.Play();
        host.Step(2);

        var list = Drawing.Draw(world);
        var centreY = Drawing.Bounds(list).Center.Y;
        Assert.Equal(540f - 0.2f * 100f, centreY, 1);        // 1 unit/s for 0.2 s, 100 px per unit
        // A linear fade gives 1 - 0.2 / 0.5 = 0.6, the middle of the accepted range.
        Assert.InRange(list.Vertices[0].Color.A, 0.5f, 0.7f);  // 0.2 of a 0.5 s life gone

        burst.Stop();
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, Drawing.Draw(world).VertexCount);
    }
}
