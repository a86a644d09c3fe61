using BistroRoad.Engine;

namespace game;

/// <summary>Moves its object to a target on a content event: an arc (<see cref="JumpTo"/>) or a line (<see cref="MoveTo"/>).</summary>
public sealed class TransformMoover : Component
{
    /// <summary>For JumpTo the arc's duration in seconds; for MoveTo the speed in units per second.</summary>
    public float Speed = 5f;

    public void JumpTo(GameObject target) => StartRoutine(MoveCurves.Parabola(GameObject, target.Transform.Position, Speed, false));

    public void MoveTo(GameObject target) => StartRoutine(MoveCurves.Line(GameObject, target.Transform.Position, Speed));
}
