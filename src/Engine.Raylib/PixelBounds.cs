using System.Numerics;

namespace BistroRoad.Engine.Raylib;

/// <summary>An axis-aligned box of screen pixels that grows to take in what is added to it; <see cref="None"/> holds nothing.</summary>
internal readonly record struct PixelBounds(Vector2 Min, Vector2 Max)
{
    public static readonly PixelBounds None = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y;

    public PixelBounds With(PixelBounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public static PixelBounds Of(ReadOnlySpan<DrawVertex> vertices)
    {
        var bounds = None;
        foreach (var v in vertices) bounds = new PixelBounds(Vector2.Min(bounds.Min, v.Position), Vector2.Max(bounds.Max, v.Position));
        return bounds;
    }
}
