/*
 * Carries what the runner needs to resume, link and recycle one routine.
 */
using System.Collections;

namespace BistroRoad.Engine;

internal enum RoutineWait { NextFrame, ScaledTime, RealTime, Until, While, EndOfFrame, Child }

/// <summary>One running routine; pooled by the runner.</summary>
internal sealed class RoutineState
{
    /// <summary>
    /// Raised on retirement, so handles issued earlier no longer match.
    /// </summary>
    public int Generation;
    public bool Alive;
    public Component Owner = null!;
    public IEnumerator Enumerator = null!;
    public RoutineWait Wait;
    public long NotBeforeFrame;
    /// <summary>
    /// On the game clock for ScaledTime, the real clock for RealTime.
    /// </summary>
    public double WakeTime;
    public Func<bool>? Condition;
    public RoutineState? Parent;
    public RoutineState? Child;
}
