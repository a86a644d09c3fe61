namespace BistroRoad.Engine;

/// <summary>
/// The frame's clocks. Scaled time is the global time scale times the capped real delta, so a
/// time scale of 0 pauses the game; physics steps come every <see cref="FixedDeltaTime"/> of scaled
/// time with the remainder carried into the next frame.
/// </summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private double _fixedAccumulator;

    /// <summary>The longest frame counted; a stall beyond it does not run hundreds of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The speed of play; a held pause (<see cref="PauseService"/>) stops game time whatever it is.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Set by the world's <see cref="PauseService"/> while any window holds the pause.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>What game time advances by this frame per real second: 0 while paused.</summary>
    public float EffectiveTimeScale => IsPaused ? 0f : _timeScale;

    /// <summary>The real time that passed since the previous frame, uncapped.</summary>
    public float RealDeltaTime { get; private set; }
    /// <summary>The real frame time capped at <see cref="MaximumDeltaTime"/>; unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }
    public float DeltaTime { get; private set; }
    /// <summary>Game clock: seconds of scaled time since the world started.</summary>
    public double Time { get; private set; }
    /// <summary>Real clock: seconds of real time since the world started.</summary>
    public double RealTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public int FixedStepsThisFrame { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        RealDeltaTime = realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * EffectiveTimeScale;
        Time += DeltaTime;
        RealTime += realDelta;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
        _fixedAccumulator += DeltaTime;
        int steps = 0;
        // A tiny tolerance keeps 0.1 s from being counted as four steps and a remainder.
        while (_fixedAccumulator >= FixedDeltaTime - 1e-6)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        FixedStepsThisFrame = steps;
    }
}
