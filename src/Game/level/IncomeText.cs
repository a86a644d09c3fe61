using System.Collections;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The "+amount" that grows and rises from where money or a heart was earned. Texts aimed at
/// the same spot queue up half a second apart, so a burst of payments stays readable. Its
/// template's children: "Amount" and "From" (labels), "Heart" (an image), "Plate" (an optional
/// backing fitted to the texts). A text that has shown switches itself off (as its frame
/// ends) and waits to be shown again, so a level's payments reuse a few texts rather than
/// copying the template each time.
/// </summary>
public sealed class IncomeText : Component
{
    private const float QueueGap = 0.5f;
    private const float HiddenLift = 10000f;
    private const float DiscardLeftOf = -50f;
    private const float GrowSpeed = 3f;
    private const float PlatePadding = 26f;

    /// <summary>Until when (game clock, seconds) each spot is taken; shared by every income text of the run.</summary>
    public static Dictionary<Vector2, double> LastTimes => RunState.Of<Spots>().LastTimes;

    // The bank shows a payment only on a text that is not showing: one run at a time.
    private readonly ReusableRoutine<(string LeftText, string MainText, bool IsHart, Vector2 Pos)> _showing;
    private Vector3 _restPosition;
    private Spots? _spots;

    public IncomeText() => _showing = new(ShowPasses);

    /// <summary>Whether the text is taken by a payment; a text not showing may be shown again.</summary>
    public bool IsShowing { get; private set; }

    protected override void Awake()
    {
        _restPosition = Transform.LocalPosition;
        _spots = World.State<Spots>(); // made with the level's texts, not at its first payment
    }

    public IEnumerator Show(string leftText, string mainText, bool isHart, Vector2 pos) => _showing.Begin((leftText, mainText, isHart, pos));

    private IEnumerator ShowPasses(ReusableRoutine<(string LeftText, string MainText, bool IsHart, Vector2 Pos)> run)
    {
        while (true)
        {
            var (leftText, mainText, isHart, pos) = run.Args;
            IsShowing = true;
            Transform.LocalPosition = _restPosition + new Vector3(0f, HiddenLift, 0f);
            bool discarded = pos.X < DiscardLeftOf;
            if (!discarded)
            {
                double appearAt = TakeSpot(pos);
                while (World.Time.Time < appearAt) yield return null;

                GameObject.SetActive(true);
                var (left, right) = FillIn(leftText, mainText, isHart);

                var start = new Vector3(KeepInView(pos.X, left, right), pos.Y, Transform.Parent?.Position.Z ?? 0f);
                Transform.Position = start;
                for (float s = 0f; s <= 1f; s += GrowSpeed * World.Time.DeltaTime)
                {
                    Transform.LocalScale = new Vector3(s, s, 1f);
                    yield return null;
                }

                var end = start + Vector3.UnitY;
                for (float t = 0f; t <= 1f; t += World.Time.DeltaTime)
                {
                    Transform.Position = Vector3.Lerp(start, end, t);
                    yield return null;
                }
            }
            IsShowing = false;
            yield return ReusableRoutine.EndOfRun;
        }
    }

    // A text that has shown switches itself off here, after its run: switched off from inside
    // the run, the run would stop half way and have to start afresh the next time.
    protected override void LateUpdate()
    {
        if (!IsShowing) GameObject.SetActive(false);
    }

    /// <summary>When this text may appear at <paramref name="pos"/>: now, or half a second after the last one queued there.</summary>
    private double TakeSpot(Vector2 pos)
    {
        double now = World.Time.Time;
        var spots = _spots ??= World.State<Spots>();
        spots.ForgetPassed(now);
        var times = spots.LastTimes;
        if (times.TryGetValue(pos, out double takenUntil) && takenUntil > now)
        {
            times[pos] = takenUntil + QueueGap;
            return takenUntil;
        }
        times[pos] = now + QueueGap;
        return now;
    }

    /// <summary>Writes the texts and fits the plate to them; gives the plate's left and right edges about the pivot.</summary>
    private (float Left, float Right) FillIn(string leftText, string mainText, bool isHart)
    {
        var amount = GameObject.Find("Amount")?.GetComponent<TextLabel>();
        var from = GameObject.Find("From")?.GetComponent<TextLabel>();
        var heart = GameObject.Find("Heart")?.GetComponent<Image>();
        if (amount is not null) amount.Text = mainText;
        if (from is not null) from.Text = leftText;
        if (heart is not null) heart.Enabled = isHart;
        return FitPlate(from, amount, isHart ? heart : null);
    }

    /// <summary>Stretches the dark plate behind the texts (and the heart) so they read over any backdrop.</summary>
    private (float Left, float Right) FitPlate(TextLabel? from, TextLabel? amount, Image? heart)
    {
        // "From" hangs left of its pivot, "Amount" right of its own.
        float left = (from is null ? 0f : PivotX(from) - Width(from)) - PlatePadding;
        float right = (amount is null ? 0f : PivotX(amount) + Width(amount)) + PlatePadding;
        if (heart?.GetComponent<RectTransform>() is { } h) right = MathF.Max(right, h.AnchoredPosition.X + h.SizeDelta.X + PlatePadding);
        var plate = GameObject.Find("Plate")?.GetComponent<RectTransform>();
        if (plate is not null)
        {
            plate.AnchoredPosition = new Vector2(left, plate.AnchoredPosition.Y);
            plate.SizeDelta = new Vector2(right - left, plate.SizeDelta.Y);
        }
        return (left, right);
    }

    /// <summary>
    /// Where the text rises from: the spot, moved sideways just enough that the whole plate is on
    /// screen (a table at the edge of a narrow screen would otherwise cut its payments off).
    /// </summary>
    private float KeepInView(float x, float left, float right)
    {
        var camera = World.MainCamera;
        if (camera == null) return x;
        float unit = Transform.Parent?.LossyScale.X ?? 1f;
        float halfView = camera.HalfView(World.Screen).X, centre = camera.Transform.Position.X;
        float lowest = centre - halfView - left * unit, highest = centre + halfView - right * unit;
        return lowest <= highest ? Math.Clamp(x, lowest, highest) : x;
    }

    private float Width(TextLabel label) => World.TextMeasurer.Measure(label.FontFile, label.FontSize, label.Text).X;

    private static float PivotX(TextLabel label) => label.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f;

    /// <summary>The run's taken spots.</summary>
    private sealed class Spots
    {
        // Room for every spot a level pays at (a few per place), so paying never grows them.
        public readonly Dictionary<Vector2, double> LastTimes = new(32);
        private readonly List<Vector2> _expired = new(32);

        /// <summary>Drops spots whose time has passed, so the table holds only the spots in use.</summary>
        public void ForgetPassed(double now)
        {
            foreach (var (spot, until) in LastTimes)
                if (until <= now) _expired.Add(spot);
            foreach (var spot in _expired) LastTimes.Remove(spot);
            _expired.Clear();
        }
    }
}
