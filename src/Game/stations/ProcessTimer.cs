using System.Collections;
using BistroRoad.Engine;
using game;

namespace Interactable;

/// <summary>
/// Makes a station cook: after input it warms up, then holds the result ready, and if nobody
/// collects it in time the result burns (one portion lost, one more on the overflow pile) and the
/// station cools down. The station's picture clip and its gauge follow the three stages.
/// </summary>
public sealed class ProcessTimer : Component, IObjectComponent
{
    /// <summary>The share of the gauge and of the picture clip that one stage takes.</summary>
    public const float StatesPart = 1f;
    private const float Stages = 3f;

    public float WarmingUpTime = 5f;
    public float SteadiTime = 5f;
    public float CoolDownTime = 5f;
    public AnimationClip? AnimationClip;
    public UseCounter? OverflowObject;
    public AudioClip? EndCookingAudioClip;
    public AudioClip? StartCookingAudioClip;
    public AudioClip? FireCookingAudioClip;

    [NonSerializedField] public ProcessTimerState State;
    [NonSerializedField] public bool IsPause;
    [NonSerializedField] public float timerTime;
    [NonSerializedField] public Routine _timerWork;
    [NonSerializedField] public SimpleAnimator? ImageAnimator;
    [NonSerializedField] public UseCounter? _useCounter;
    [NonSerializedField] public RotationTimeBar? _rotationTimeBar;
    [NonSerializedField] public AudioSource? EndCookingAudioSource;
    [NonSerializedField] public AudioSource? StartCookingAudioSource;
    [NonSerializedField] public AudioSource? FireCookingAudioSource;

    // The timer runs one cooking at a time (StartTimer), its stages one after another.
    private readonly ReusableRoutine _timerPasses;
    private readonly ReusableRoutine<(float StageTime, int Stage)> _countdown;

    public ProcessTimer()
    {
        _timerPasses = new(TimerPasses);
        _countdown = new(CountdownPasses);
    }

    public void OnStartObject()
    {
        _useCounter = GetComponent<UseCounter>();
        _rotationTimeBar = GetComponentInChildren<RotationTimeBar>(includeInactive: true);
        var image = GameObject.Find("main_image");
        if (image != null && AnimationClip is not null)
        {
            ImageAnimator = image.AddComponent<SimpleAnimator>();
            ImageAnimator.Instance(AnimationClip);
        }
        if (OverflowObject != null) _rotationTimeBar?.SetSecondStageLineColor(RotationTimeBar.Yellow);
        StopTimer();
        EndCookingAudioSource = GameObject.AddComponent<AudioSource>();
        StartCookingAudioSource = GameObject.AddComponent<AudioSource>();
        FireCookingAudioSource = GameObject.AddComponent<AudioSource>();
        // Every cooking station sounds its start, done and burn; content may give a station its own.
        var sounds = CSoundManager.GetSoundManagerConfig();
        EndCookingAudioClip ??= sounds?.EndCookingFood;
        StartCookingAudioClip ??= sounds?.StartCookingFood;
        FireCookingAudioClip ??= sounds?.BurningFood;
    }

    public void StartTimer()
    {
        if (!_timerWork.IsRunning) _timerWork = StartRoutine(TimerWork());
    }

    /// <summary>Back to idle, unless the station still holds portions.</summary>
    public void StopTimer()
    {
        if (!GoIdle()) return;
        StopRoutine(_timerWork);
        _timerWork = Routine.None;
    }

    private bool GoIdle()
    {
        if (_useCounter != null && _useCounter.UseCount > 0) return false;
        State = ProcessTimerState.IDLE;
        SetAnimation(Stages);
        return true;
    }

    public void PausePlayTimer() => IsPause = !IsPause;

    /// <summary>Shows stage progress <paramref name="t"/> from 0 to 3 on the picture and the gauge.</summary>
    public void SetAnimation(float t)
    {
        // A stage is a third of the clip, but never less than a second of it.
        if (ImageAnimator != null && AnimationClip is not null)
            ImageAnimator.SetAnimationProgress(MathF.Max(AnimationClip.Length / Stages, StatesPart) * t);
        _rotationTimeBar?.SetRotation(t);
    }

    public IEnumerator TimerWork() => _timerPasses.Begin();

    private IEnumerator TimerPasses()
    {
        while (true)
        {
            IsPause = false;
            timerTime = 0f;
            Log.Info($"{GameObject.Name} WarmingUpTime");
            CSoundManager.StartSound(this, StartCookingAudioSource, StartCookingAudioClip, 0f);
            SetAnimation(0f);
            yield return Countdown(WarmingUpTime, 0);

            CSoundManager.StartSound(this, EndCookingAudioSource, EndCookingAudioClip, 0f);
            if (SteadiTime < 0f)
            {
                State = ProcessTimerState.STEADY;
                HideGauge();
            }
            else
            {
                Log.Info($"{GameObject.Name} SteadiTime");
                yield return Countdown(SteadiTime, 1);
                if (CoolDownTime < 0f) HideGauge();
                else
                {
                    _useCounter?.Decreas();
                    OverflowObject?.AddUseCount(1);
                    CSoundManager.StartSound(this, FireCookingAudioSource, FireCookingAudioClip, 0f);
                    Log.Info($"{GameObject.Name} CoolDownTime");
                    yield return Countdown(CoolDownTime, 2);

                    Log.Info($"{GameObject.Name} StopTime");
                    GoIdle(); // the run ends here, which stops the timer as StopTimer would
                }
            }
            yield return ReusableRoutine.EndOfRun;
        }
    }

    /// <summary>One stage: what a long frame overshoots carries into the next stage.</summary>
    private IEnumerator Countdown(float stageTime, int stage) => _countdown.Begin((stageTime, stage));

    private IEnumerator CountdownPasses(ReusableRoutine<(float StageTime, int Stage)> run)
    {
        while (true)
        {
            var (stageTime, stage) = run.Args;
            State++;
            while (true)
            {
                if (timerTime >= stageTime) break;
                if (!IsPause)
                {
                    SetAnimation(stage + timerTime / stageTime);
                    timerTime += World.Time.DeltaTime;
                }
                yield return null;
            }
            SetAnimation(stage + 1);
            timerTime -= stageTime;
            yield return ReusableRoutine.EndOfRun;
        }
    }

    private void HideGauge()
    {
        if (_rotationTimeBar != null) _rotationTimeBar.GameObject.SetActive(false);
    }
}
