using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// How a state looks: sprite frames at a frame time (or a clip), and simple motion about the
/// target's resting pose — a bob up and down, a squash, a swing, a fixed offset — a tint, and
/// overlay children shown or hidden. The target is the animator's object or a child named by
/// <see cref="Target"/>.
/// </summary>
[Serializable]
public sealed class AnimationLook
{
    public string Target = "";
    public List<Sprite> Frames = new();
    public float FrameTime = 0.1f;
    public bool Loop = true;
    public AnimationClip? Clip;
    public float BobHeight;
    public float BobPeriod = 1f;
    public float Squash;
    public float SquashPeriod = 1f;
    public float SwingDegrees;
    public float SwingPeriod = 1f;
    public Vector3 Offset;
    public Color? Tint;
    public List<OverlayVisibility> Overlays = new();

    /// <summary>Seconds of one run through the look (for normalised time and exit times).</summary>
    public float Length => Clip is not null ? Math.Max(Clip.Length, 1e-4f) : Frames.Count > 0 ? Math.Max(Frames.Count * FrameTime, 1e-4f) : 1f;

    public bool HasMotion => BobHeight != 0 || Squash != 0 || SwingDegrees != 0 || Offset != Vector3.Zero;

    internal void Apply(GameObject target, SpriteRenderer? renderer, in RestPose rest, float time)
    {
        if (Frames.Count > 0 && FrameTime > 0)
        {
            int frame = (int)(time / FrameTime);
            frame = Loop ? frame % Frames.Count : Math.Min(frame, Frames.Count - 1);
            if (renderer is not null) renderer.Sprite = Frames[frame];
            else if (target.GetComponent<Image>() is { } image) image.Sprite = Frames[frame];
        }
        Clip?.ApplyTo(target, Loop ? Wrap(time, Length) : time);
        if (Tint is { } tint && renderer is not null) renderer.Color = tint;
        if (HasMotion) ApplyMotion(target.Transform, rest, time);
        for (int i = 0; i < Overlays.Count; i++)
            target.FindDescendant(Overlays[i].Child)?.SetActive(Overlays[i].Visible);
    }

    /// <summary>Time within one run of a looping look; cheaper than the float remainder, which slows as play time grows.</summary>
    private static float Wrap(float time, float length) => Math.Clamp(time - MathF.Floor(time / length) * length, 0f, length);

    private void ApplyMotion(Transform t, in RestPose rest, float time)
    {
        float bob = BobHeight * MathF.Abs(MathF.Sin(MathF.PI * time / Math.Max(BobPeriod, 1e-4f)));
        float squash = Squash * MathF.Sin(2f * MathF.PI * time / Math.Max(SquashPeriod, 1e-4f));
        float swing = SwingDegrees * MathF.Sin(2f * MathF.PI * time / Math.Max(SwingPeriod, 1e-4f));
        t.LocalPosition = rest.Position + Offset + new Vector3(0, bob, 0);
        t.LocalScale = rest.Scale * new Vector3(1f + squash, 1f - squash, 1f);
        t.LocalAngle = rest.Angle + swing;
    }
}

[Serializable]
public sealed class OverlayVisibility
{
    public string Child = "";
    public bool Visible = true;
}

/// <summary>A target's transform as it was before any motion was applied.</summary>
internal readonly record struct RestPose(Vector3 Position, Vector3 Scale, float Angle)
{
    public static RestPose Of(Transform t) => new(t.LocalPosition, t.LocalScale, t.LocalAngle);

    public void Restore(Transform t)
    {
        t.LocalPosition = Position;
        t.LocalScale = Scale;
        t.LocalAngle = Angle;
    }
}
