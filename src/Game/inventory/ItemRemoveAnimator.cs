using System.Collections;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A thrown-away item's last half second: its picture flashes white at the slot, drifts up and to
/// the right, turns red and fades out. The inventory keeps its flights and sends an idle one
/// again, so throwing things away makes nothing new.
/// </summary>
public sealed class ItemRemoveAnimator : Component
{
    private const float Speed = 2f; // the effect runs t from 1 to 0, so it lasts half a second
    private static readonly Vector3 Drift = new(0.5f, 0.5f, 0f);
    private static readonly Vector4 StartColor = new(3f, 3f, 3f, 3f); // above 1 shows as a full white flash
    private static readonly Vector4 EndColor = new(1f, -1f, -1f, 0f);

    private SpriteRenderer? _renderer;
    private ReusableRoutine? _flight;

    /// <summary>Whether a picture is on its way out now.</summary>
    public bool IsFlying => _flight is { IsRunning: true };

    protected override void Awake()
    {
        _renderer = GameObject.AddComponent<SpriteRenderer>();
        _renderer.SortingLayerName = "UI";
        _renderer.SortingOrder = 20;
        _renderer.Enabled = false;
        _flight = new ReusableRoutine(Flights);
    }

    public void Animate(Sprite sprite, Vector2 position)
    {
        _renderer!.Sprite = sprite;
        _renderer.Enabled = true;
        Transform.Position = new Vector3(position.X, position.Y, 0f);
        StartRoutine(_flight!.Begin());
    }

    private IEnumerator Flights()
    {
        while (true)
        {
            var start = Transform.Position;
            var end = start + Drift;
            float t = 1f;
            while (true)
            {
                Transform.Position = Vector3.Lerp(end, start, t * t * t);
                var c = Vector4.Clamp(Vector4.Lerp(EndColor, StartColor, t), Vector4.Zero, Vector4.One);
                _renderer!.Color = new Color(c.X, c.Y, c.Z, c.W);
                yield return null;
                t -= Speed * World.Time.DeltaTime;
                if (t <= 0f) break;
            }
            _renderer!.Enabled = false;
            yield return ReusableRoutine.EndOfRun;
        }
    }
}
