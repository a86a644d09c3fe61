using System.Collections;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The "+amount" that grows and rises from where money or a heart was earned. Texts aimed at
/// the same spot queue up half a second apart, so a burst of payments stays readable.
/// </summary>
public sealed class IncomeText : Component
{
    private const float QueueGap = 0.5f;
    private const float HiddenLift = 10000f;
    private const float DiscardLeftOf = -50f;
    private const float GrowSpeed = 3f;

    /// <summary>Until when (game clock, seconds) each spot is taken; shared by every income text of the run.</summary>
    public static readonly Dictionary<Vector2, double> LastTimes = new();

    private static readonly List<Vector2> Expired = new();
    private static World? _timesWorld;

    public IEnumerator Show(string leftText, string mainText, bool isHart, Vector2 pos)
    {
        Transform.LocalPosition += new Vector3(0f, HiddenLift, 0f);
        if (pos.X < DiscardLeftOf)
        {
            World.Destroy(GameObject);
            yield break;
        }

        double appearAt = TakeSpot(pos);
        while (World.Time.Time < appearAt) yield return null;

        GameObject.SetActive(true);
        FillIn(leftText, mainText, isHart);

        var start = new Vector3(pos.X, pos.Y, Transform.Parent?.Position.Z ?? 0f);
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
        World.Destroy(GameObject);
    }

    /// <summary>When this text may appear at <paramref name="pos"/>: now, or half a second after the last one queued there.</summary>
    private double TakeSpot(Vector2 pos)
    {
        double now = World.Time.Time;
        ForgetPassedSpots(now);
        if (LastTimes.TryGetValue(pos, out double takenUntil) && takenUntil > now)
        {
            LastTimes[pos] = takenUntil + QueueGap;
            return takenUntil;
        }
        LastTimes[pos] = now + QueueGap;
        return now;
    }

    /// <summary>Drops spots whose time has passed, so the table holds only the spots in use; a new world is a new run and starts empty.</summary>
    private void ForgetPassedSpots(double now)
    {
        if (!ReferenceEquals(_timesWorld, World))
        {
            LastTimes.Clear();
            _timesWorld = World;
            return;
        }
        foreach (var (spot, until) in LastTimes)
            if (until <= now) Expired.Add(spot);
        foreach (var spot in Expired) LastTimes.Remove(spot);
        Expired.Clear();
    }

    private void FillIn(string leftText, string mainText, bool isHart)
    {
        var labels = GameObject.GetComponentsInChildren<TextLabel>(includeInactive: true);
        if (labels.Count > 0) labels[0].Text = mainText;
        if (labels.Count > 1) labels[1].Text = leftText;
        var heart = GetComponentInChildren<Image>(includeInactive: true);
        if (heart != null) heart.Enabled = isHart;
    }
}
