using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// A clip from content (JSON): a length in seconds and keyed tracks. Sprites switch at their
/// keys; colours, scales and positions are interpolated between keys. Sampling clamps the time
/// to [0, Length].
/// </summary>
[Serializable]
public sealed class AnimationClip
{
    public float Length = 1f;
    public List<SpriteKey> Sprites = new();
    public List<ColorKey> Colors = new();
    public List<VectorKey> Scales = new();
    public List<VectorKey> Positions = new();

    public float Clamp(float t) => float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, Math.Max(Length, 0f));

    /// <summary>The sprite of the last key at or before t, or null without sprite keys.</summary>
    public Sprite? SampleSprite(float t)
    {
        t = Clamp(t);
        Sprite? found = Sprites.Count > 0 ? Sprites[0].Sprite : null;
        for (int i = 0; i < Sprites.Count && Sprites[i].Time <= t; i++) found = Sprites[i].Sprite;
        return found;
    }

    public bool TrySampleColor(float t, out Color color)
    {
        color = Color.White;
        if (Colors.Count == 0) return false;
        t = Clamp(t);
        int i = Segment(Colors, t, out float f);
        color = i + 1 < Colors.Count ? Color.Lerp(Colors[i].Value, Colors[i + 1].Value, f) : Colors[i].Value;
        return true;
    }

    public bool TrySampleScale(float t, out Vector3 scale) => SampleVector(Scales, t, out scale);
    public bool TrySamplePosition(float t, out Vector3 position) => SampleVector(Positions, t, out position);

    /// <summary>Shows the clip at time t on an object: its sprite renderer or image, and its transform.</summary>
    public void ApplyTo(GameObject target, float t)
    {
        var renderer = target.GetComponent<SpriteRenderer>();
        var image = renderer is null ? target.GetComponent<Image>() : null;
        if (Sprites.Count > 0)
        {
            var sprite = SampleSprite(t);
            if (renderer is not null) renderer.Sprite = sprite;
            if (image is not null) image.Sprite = sprite;
        }
        if (TrySampleColor(t, out var color))
        {
            if (renderer is not null) renderer.Color = color;
            if (image is not null) image.Color = color;
        }
        if (TrySampleScale(t, out var scale)) target.Transform.LocalScale = scale;
        if (TrySamplePosition(t, out var position)) target.Transform.LocalPosition = position;
    }

    private bool SampleVector(List<VectorKey> keys, float t, out Vector3 value)
    {
        value = default;
        if (keys.Count == 0) return false;
        t = Clamp(t);
        int i = Segment(keys, t, out float f);
        value = i + 1 < keys.Count ? Vector3.Lerp(keys[i].Value, keys[i + 1].Value, f) : keys[i].Value;
        return true;
    }

    /// <summary>The key at or before t and how far t is towards the next one.</summary>
    private static int Segment<TKey>(List<TKey> keys, float t, out float fraction) where TKey : IClipKey
    {
        fraction = 0f;
        int i = 0;
        while (i + 1 < keys.Count && keys[i + 1].Time <= t) i++;
        if (i + 1 < keys.Count && t > keys[i].Time)
        {
            float span = keys[i + 1].Time - keys[i].Time;
            fraction = span <= 0 ? 1f : (t - keys[i].Time) / span;
        }
        return i;
    }
}

internal interface IClipKey
{
    float Time { get; }
}

[Serializable]
public sealed class SpriteKey
{
    public float Time;
    public Sprite? Sprite;
}

[Serializable]
public sealed class ColorKey : IClipKey
{
    float IClipKey.Time => Time;
    public float Time;
    public Color Value = Color.White;
}

[Serializable]
public sealed class VectorKey : IClipKey
{
    float IClipKey.Time => Time;
    public float Time;
    public Vector3 Value;
}
