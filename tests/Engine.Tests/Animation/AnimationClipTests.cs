/*
 * Checks how an animation clip turns a time into values, and how those values reach an object.
 * Both tests build the same two-second clip from Clip(): one samples its tracks directly, the
 * other applies it to an object with a renderer.
 */
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Rendering;

namespace Engine.Tests.Animation;

public class AnimationClipTests
{
    private static readonly Sprite[] Frames = [Drawing.Sprite("f0"), Drawing.Sprite("f1"), Drawing.Sprite("f2")];

    /// <summary>
    /// The keys are spaced unevenly so that each track gives a different answer. At 1.5 the sprite
    /// is the third frame, grey is 1.5 / 2 = 0.75 and x is 4 * (1.5 - 1) / (2 - 1) = 2.
    /// </summary>
    private static AnimationClip Clip() => new()
    {
        Length = 2f,
        Sprites = [new() { Time = 0, Sprite = Frames[0] }, new() { Time = 0.5f, Sprite = Frames[1] }, new() { Time = 1.5f, Sprite = Frames[2] }],
        Colors = [new() { Time = 0, Value = new Color(0, 0, 0) }, new() { Time = 2, Value = new Color(1, 1, 1) }],
        Positions = [new() { Time = 1, Value = new Vector3(0, 0, 0) }, new() { Time = 2, Value = new Vector3(4, 0, 0) }],
    };

    /// <summary>Time sampled → frame index, grey level, x position; times outside [0, length] clamp.</summary>
    [Theory]
    [InlineData(-1f, 0, 0f, 0f)]
    [InlineData(0f, 0, 0f, 0f)]
    [InlineData(0.5f, 1, 0.25f, 0f)]
    [InlineData(1.5f, 2, 0.75f, 2f)]
    [InlineData(2f, 2, 1f, 4f)]
    [InlineData(9f, 2, 1f, 4f)]
    public void Sampling_reads_each_track_at_the_clamped_time(float t, int frame, float grey, float x)
    {
        var clip = Clip();

        Assert.Same(Frames[frame], clip.SampleSprite(t));
        Assert.True(clip.TrySampleColor(t, out var color));
        Assert.Equal(grey, color.R, 4);
        Assert.True(clip.TrySamplePosition(t, out var position));
        Assert.Equal(x, position.X, 4);
        // Clip() has no scale keys, so sampling that track must report failure.
        Assert.False(clip.TrySampleScale(t, out _));
    }

    [Fact]
    public void Applying_a_clip_sets_the_renderer_and_transform()
    {
        var world = Drawing.WorldWithCamera();
        var o = world.CreateObject("pan");
        var renderer = o.AddComponent<SpriteRenderer>();

        // Time 2 is the clip's end, where every track sits on its last value.
        Clip().ApplyTo(o, 2f);

        Assert.Same(Frames[2], renderer.Sprite);
        Assert.Equal(Color.White, renderer.Color);
        Assert.Equal(new Vector3(4, 0, 0), o.Transform.LocalPosition);
    }
}
