/*
 * Plays a scaling clip through SimpleAnimator and checks its timing, its last frame and a restart.
 * Animated builds the clip and hands it over with Instance, which has to happen before PlayOnce;
 * PlayRoutine then tells whether the playback is still running.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.shell;

public class SimpleAnimatorTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnContent();

    public void Dispose() => _game.Dispose();

    /// <summary>A clip that grows its object from scale 1 to 3 over <paramref name="length"/> seconds.</summary>
    private SimpleAnimator Animated(float length)
    {
        var animator = _game.World.CreateObject("station").AddComponent<SimpleAnimator>();
        var clip = new AnimationClip { Length = length };
        clip.Scales.Add(new VectorKey { Time = 0, Value = Vector3.One });
        clip.Scales.Add(new VectorKey { Time = length, Value = new Vector3(3) });
        animator.Instance(clip);
        return animator;
    }

    [Fact]
    public void A_zero_length_clip_shows_its_last_frame_at_once_and_ends()
    {
        var animator = Animated(0f);
        animator.PlayOnce(1f);
        // No frame is stepped: with both keys at time 0 the playback ends inside PlayOnce and the
        // later key wins.
        Assert.False(animator.PlayRoutine.IsRunning);
        Assert.Equal(new Vector3(3), animator.Transform.LocalScale);
    }

    [Fact]
    public void Playback_takes_the_clip_length_over_its_speed_and_ends_on_the_last_frame()
    {
        _game.Host.FrameDelta = 0.1f;
        var animator = Animated(1f);
        animator.PlayOnce(2f); // half a second

        _game.Host.Step(2);
        // The scale grows by 2 per second of clip, so 0.1 * 2 frames * speed 2 = 0.4 s gives 1 +
        // 0.4 * 2 = 1.8.
        Assert.Equal(1.8f, animator.Transform.LocalScale.X, 3); // 0.4 s of clip after two frames
        // Five frames in all give 0.5 s, and at speed 2 that is the whole clip of 1 s.
        _game.Host.Step(3);

        Assert.False(animator.PlayRoutine.IsRunning);
        Assert.Equal(new Vector3(3), animator.Transform.LocalScale);
    }

    [Fact]
    public void Playing_again_restarts_from_the_start()
    {
        _game.Host.FrameDelta = 0.1f;
        var animator = Animated(1f);
        animator.PlayOnce(1f);
        _game.Host.Step(5);
        // Kept because the next PlayOnce puts a new routine in PlayRoutine. The scale is about 2
        // by now, so a return to 1 is visible.
        var first = animator.PlayRoutine;

        animator.PlayOnce(1f);

        Assert.False(first.IsRunning);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }
}
