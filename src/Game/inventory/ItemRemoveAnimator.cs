using System.Collections;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A thrown-away item's last half second: its picture flashes white at the slot, drifts up and to
/// the right, turns red and fades out, then the object removes itself.
/// </summary>
public sealed class ItemRemoveAnimator : Component
{
    private const float Speed = 2f; // the effect runs t from 1 to 0, so it lasts half a second
    private static readonly Vector3 Drift = new(0.5f, 0.5f, 0f);
    private static readonly Vector4 StartColor = new(3f, 3f, 3f, 3f); // above 1 shows as a full white flash
    private static readonly Vector4 EndColor = new(1f, -1f, -1f, 0f);

    public void Animate(Sprite sprite, Vector2 position)
    {
        Transform.Position = new Vector3(position.X, position.Y, 0f);
        var renderer = GameObject.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "UI";
        renderer.SortingOrder = 20;
        renderer.Sprite = sprite;
        StartRoutine(ItemFly(renderer));
    }

    public IEnumerator ItemFly(SpriteRenderer renderer)
    {
        var start = Transform.Position;
        var end = start + Drift;
        float t = 1f;
        while (true)
        {
            Transform.Position = Vector3.Lerp(end, start, t * t * t);
            var c = Vector4.Clamp(Vector4.Lerp(EndColor, StartColor, t), Vector4.Zero, Vector4.One);
            renderer.Color = new Color(c.X, c.Y, c.Z, c.W);
            yield return null;
            t -= Speed * World.Time.DeltaTime;
            if (t <= 0f) break;
        }
        World.Destroy(GameObject);
    }
}
