using System.Numerics;
using BistroRoad.Engine;

namespace BistroRoad.Window.Benchmarks;

/// <summary>Sways its object about where it started, so every sprite moves every frame.</summary>
public sealed class Drifter : Component
{
    public float Phase;
    private Vector3 _home;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        float t = (float)World.Time.Time + Phase;
        Transform.LocalPosition = _home + new Vector3(MathF.Sin(t) * 0.3f, MathF.Cos(t * 1.3f) * 0.2f, 0);
    }
}
