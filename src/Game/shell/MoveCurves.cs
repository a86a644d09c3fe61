using System.Collections;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>Motion routines for scene objects: an arc that leans with the playing field, and a straight line.</summary>
public static class MoveCurves
{
    /// <summary>"Up" for arcs: 35.7° from +y towards the viewer, matching the field's tilt.</summary>
    public static readonly Vector3 ArcUp = new(0f, 0.8120834f, -0.5835414f);

    /// <summary>Moves <paramref name="obj"/> along an arc to the end in <paramref name="time"/> seconds; the arc's peak is a quarter of the distance above the line.</summary>
    public static IEnumerator Parabola(GameObject obj, Vector3 endPosition, float time, bool isZTimeWize) =>
        new ReusableRoutine<ArcFlight>(ParabolaPasses).Begin(new ArcFlight(obj, endPosition, time));

    /// <summary>Arc routines for a mover that flies again and again: it keeps them and begins one anew for each flight.</summary>
    public static RoutineKeeper<ArcFlight> ParabolaKeeper(int ready) => new(ParabolaPasses, ready);

    private static IEnumerator ParabolaPasses(ReusableRoutine<ArcFlight> run)
    {
        while (true)
        {
            var (obj, endPosition, time) = run.Args;
            var clock = obj.World.Time;
            var start = obj.Transform.Position;
            var h = endPosition - start;
            var v = ArcUp * h.Length();
            for (float t = 0f; t < 1f; t += time <= 0f ? 1f : clock.DeltaTime / time)
            {
                float rise = 0.25f - (t - 0.5f) * (t - 0.5f);
                obj.Transform.Position = start + h * t + v * rise;
                yield return null;
            }
            obj.Transform.Position = start + h;
            yield return ReusableRoutine.EndOfRun;
        }
    }

    /// <summary>
    /// Moves <paramref name="obj"/> straight to the end at <paramref name="speed"/> units per second.
    /// Without a positive speed it never gets anywhere: it stands at its start for as long as the routine runs.
    /// </summary>
    public static IEnumerator Line(GameObject obj, Vector3 endPosition, float speed)
    {
        var clock = obj.World.Time;
        var start = obj.Transform.Position;
        var h = endPosition - start;
        float distance = h.Length();
        if (distance == 0f)
        {
            obj.Transform.Position = endPosition;
            yield break;
        }
        float shareOfWayPerSecond = Math.Max(speed, 0f) / distance;
        float t = 0f;
        while (true)
        {
            t += clock.DeltaTime * shareOfWayPerSecond;
            if (t >= 1f)
            {
                obj.Transform.Position = start + h;
                yield break;
            }
            obj.Transform.Position = start + h * t;
            yield return null;
        }
    }
}

/// <summary>One flight along an arc: who flies, to where, in how many seconds.</summary>
public readonly record struct ArcFlight(GameObject Obj, Vector3 EndPosition, float Time);
