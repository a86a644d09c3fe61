using System.Collections;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A thrown-away item's last half second: its picture flashes white at the slot, drifts up and to
/// the right, turns red and fades out, then hides until the next throw. The inventory keeps a few
/// of these made before play and begins them again, so throwing an item away makes nothing.
/// </summary>
public sealed class ItemRemoveAnimator : Component
{
    private const float Speed = 2f; // the effect runs t from 1 to 0, so it lasts half a second
    private static readonly Vector3 Drift = new(0.5f, 0.5f, 0f);
    private static readonly Vector4 StartColor = new(3f, 3f, 3f, 3f); // above 1 shows as a full white flash
    private static readonly Vector4 EndColor = new(1f, -1f, -1f, 0f);

    private readonly ReusableRoutine<(Sprite Sprite, Vector2 Position)> _flight;
    private SpriteRenderer? _renderer;

    public ItemRemoveAnimator() => _flight = new(FlightPasses);

    /// <summary>Whether an item is flying; an idle animator may be given the next one.</summary>
    public bool IsFlying { get; private set; }

    protected override void Awake()
    {
        _renderer = GameObject.GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        _renderer.SortingLayerName = "UI";
        _renderer.SortingOrder = 20;
        _renderer.Enabled = false;
    }

    public void Animate(Sprite sprite, Vector2 position)
    {
        IsFlying = true;
        StartRoutine(_flight.Begin((sprite, position)));
    }

    private IEnumerator FlightPasses(ReusableRoutine<(Sprite Sprite, Vector2 Position)> run)
    {
        while (true)
        {
            var (sprite, position) = run.Args;
            var renderer = _renderer!;
            renderer.Sprite = sprite;
            renderer.Enabled = true;
            var start = new Vector3(position.X, position.Y, 0f);
            var end = start + Drift;
            for (float t = 1f; t > 0f; t -= Speed * World.Time.DeltaTime)
            {
                Transform.Position = Vector3.Lerp(end, start, t * t * t);
                var c = Vector4.Clamp(Vector4.Lerp(EndColor, StartColor, t), Vector4.Zero, Vector4.One);
                renderer.Color = new Color(c.X, c.Y, c.Z, c.W);
                yield return null;
            }
            renderer.Enabled = false;
            IsFlying = false;
            yield return ReusableRoutine.EndOfRun;
        }
    }
}
