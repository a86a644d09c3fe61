using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The shift's timeline on the results panel: the money of the run over the level's clock as a
/// line, the best earlier run on this level and difficulty as a faint one, the three star
/// thresholds across as thin lines with their star at the end, and a mark under each moment a
/// group left angry. A player sees where a star slipped away. The pieces are pictures laid into
/// this element's rectangle, made the first time and placed anew on each showing.
/// </summary>
public sealed class ShiftTimelineChart : Component
{
    public Sprite? Line;
    public Sprite? Star;
    public Sprite? Angry;
    public float RunThickness = 7f;
    public float BestThickness = 4f;
    public float ThresholdThickness = 3f;
    public float MarkSize = 34f;
    public Color RunColor = new(0x00 / 255f, 0xA6 / 255f, 0x56 / 255f);
    public Color BestColor = new(0x6D / 255f, 0x45 / 255f, 0x34 / 255f, 0.35f);
    public Color ThresholdColor = new(0xD3 / 255f, 0x88 / 255f, 0x3E / 255f, 0.8f);

    // Headroom above the highest line, as a share of it.
    private const float Headroom = 1.1f;

    private readonly List<GameObject> _pieces = new();
    private int _used;

    /// <summary>Draws a run's money samples (even over the clock), the earlier best's (or none), the thresholds and the angry moments (shares of the clock).</summary>
    public void Show(IReadOnlyList<int> money, IReadOnlyList<int>? best, IReadOnlyList<float> thresholds, IReadOnlyList<float> angry)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null || money.Count < 2) return;
        var size = rect.Size;
        float top = Headroom * MathF.Max(Highest(money), MathF.Max(best is null ? 0 : Highest(best), thresholds.Count > 0 ? thresholds[^1] : 0f));
        if (top <= 0f) top = 1f;
        Vector2 At(int sample, float value, int samples) => new(size.X * sample / (samples - 1), size.Y * Math.Clamp(value / top, 0f, 1f));

        _used = 0;
        for (int i = 0; i < thresholds.Count; i++)
        {
            float y = size.Y * Math.Clamp(thresholds[i] / top, 0f, 1f);
            Segment(new Vector2(0f, y), new Vector2(size.X, y), ThresholdThickness, ThresholdColor);
            Picture(Star, new Vector2(size.X + MarkSize * 0.6f, y), MarkSize, Color.White);
        }
        if (best is not null)
            for (int i = 1; i < best.Count; i++) Segment(At(i - 1, best[i - 1], best.Count), At(i, best[i], best.Count), BestThickness, BestColor);
        for (int i = 1; i < money.Count; i++) Segment(At(i - 1, money[i - 1], money.Count), At(i, money[i], money.Count), RunThickness, RunColor);
        for (int i = 0; i < angry.Count; i++) Picture(Angry, new Vector2(size.X * angry[i], -MarkSize * 0.6f), MarkSize, Color.White);
        for (int i = _used; i < _pieces.Count; i++) _pieces[i].SetActive(false);
    }

    private static float Highest(IReadOnlyList<int> values)
    {
        int most = 0;
        for (int i = 0; i < values.Count; i++) most = Math.Max(most, values[i]);
        return most;
    }

    /// <summary>A straight piece from one point to another (in the chart's rectangle, from its bottom left).</summary>
    private void Segment(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var piece = Take(Line, color);
        var delta = to - from;
        piece.AnchoredPosition = (from + to) / 2f;
        piece.SizeDelta = new Vector2(delta.Length() + thickness * 0.5f, thickness);
        piece.Transform.LocalAngle = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
    }

    private void Picture(Sprite? sprite, Vector2 at, float size, Color color)
    {
        var piece = Take(sprite, color);
        piece.AnchoredPosition = at;
        piece.SizeDelta = new Vector2(size);
        piece.Transform.LocalAngle = 0f;
    }

    private RectTransform Take(Sprite? sprite, Color color)
    {
        if (_used == _pieces.Count)
        {
            var made = World.CreateObject("Piece", GameObject);
            var madeRect = made.AddComponent<RectTransform>();
            madeRect.AnchorMin = madeRect.AnchorMax = Vector2.Zero;
            made.AddComponent<Image>().RaycastTarget = false;
            _pieces.Add(made);
        }
        var piece = _pieces[_used++];
        piece.SetActive(true);
        var image = piece.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Color = color;
        return piece.GetComponent<RectTransform>()!;
    }
}
