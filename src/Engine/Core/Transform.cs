/*
 * Keeps a scene object's pose relative to its parent and works out world values on demand by
 * recursing up the parent chain. No world value is cached, so moving an ancestor shows in the next
 * read.
 */
using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly GameObject _owner;

    internal Transform(GameObject owner) => _owner = owner;

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => _owner.Parent?.Transform;

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? p.Rotation * LocalRotation : LocalRotation;
        // World rotation is parent times local, so the parent's inverse must multiply from the
        // left; quaternion products do not commute.
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>The product of the scales up the parent chain (rotation is not folded in).</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

    /// <summary>Rotation about the view axis in degrees, the one rotation a 2D scene uses.</summary>
    public float LocalAngle
    {
        get
        {
            var q = LocalRotation;
            // Atan2 keeps the result within -180 to 180, so an angle set to 270 reads back as
            // about -90.
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
        }
        // Replaces the whole rotation, dropping any tilt about X or Y.
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, rotate, then move: (1,0,0) with scale 2, angle 90 and position (5,0,0) gives
        // (5,2,0).
        var world = Vector3.Transform(local * LocalScale, LocalRotation) + LocalPosition;
        return Parent is { } p ? p.TransformPoint(world) : world;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Ancestors are undone first, outermost to innermost, the reverse of TransformPoint.
        var inParent = Parent is { } p ? p.InverseTransformPoint(world) : world;
        var unrotated = Vector3.Transform(inParent - LocalPosition, Quaternion.Inverse(LocalRotation));
        return new Vector3(Divide(unrotated.X, LocalScale.X), Divide(unrotated.Y, LocalScale.Y), Divide(unrotated.Z, LocalScale.Z));
    }

    /// <summary>
    /// A zero scale flattens its axis, so 0 stands in for infinity or NaN.
    /// </summary>
    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
