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

    public ProcessTimerState State { get; private set; }
    public bool IsPause { get; private set; }
    [NonSerializedField] public float timerTime;
    [NonSerializedField] public Routine _timerWork;
    public SimpleAnimator? ImageAnimator { get; private set; }
    [NonSerializedField] public UseCounter? _useCounter;
    [NonSerializedField] public RotationTimeBar? _rotationTimeBar;
    public AudioSource? EndCookingAudioSource { get; private set; }
    public AudioSource? StartCookingAudioSource { get; private set; }
    public AudioSource? FireCookingAudioSource { get; private set; }

    // The timer runs one cooking at a time (StartTimer).
    private readonly Cooking _cooking;

    public ProcessTimer() => _cooking = new(this);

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
        if (_useCounter != null && _useCounter.UseCount > 0) return;
        State = ProcessTimerState.IDLE;
        SetAnimation(Stages);
        StopRoutine(_timerWork);
        _timerWork = Routine.None;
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

    public IEnumerator TimerWork() => _cooking.Begin();

    private void BeginWarmingUp()
    {
        IsPause = false;
        timerTime = 0f;
        Log.Info($"{GameObject.Name} WarmingUpTime");
        CSoundManager.StartSound(this, StartCookingAudioSource, StartCookingAudioClip, 0f);
        SetAnimation(0f);
    }

    /// <summary>The dish is done; false when it then stays ready for good, with no gauge.</summary>
    private bool ReadyForSteadyTime()
    {
        CSoundManager.StartSound(this, EndCookingAudioSource, EndCookingAudioClip, 0f);
        if (SteadiTime < 0f)
        {
            State = ProcessTimerState.STEADY;
            HideGauge();
            return false;
        }
        Log.Info($"{GameObject.Name} SteadiTime");
        return true;
    }

    /// <summary>Nobody collected the dish: it burns, unless this station never burns (false).</summary>
    private bool Burns()
    {
        if (CoolDownTime < 0f)
        {
            HideGauge();
            return false;
        }
        _useCounter?.Decreas();
        OverflowObject?.AddUseCount(1);
        CSoundManager.StartSound(this, FireCookingAudioSource, FireCookingAudioClip, 0f);
        Log.Info($"{GameObject.Name} CoolDownTime");
        return true;
    }

    private void CooledDown()
    {
        Log.Info($"{GameObject.Name} StopTime");
        StopTimer();
    }

    /// <summary>
    /// A cooking from warming up to cooling down, one <see cref="Countdown"/> per stage. Written out
    /// by hand, as is its countdown, so every cooking reuses them: collecting the dish stops the
    /// cooking half way (StopTimer), and a kept routine stopped half way would be made anew.
    /// </summary>
    private sealed class Cooking(ProcessTimer timer) : IEnumerator
    {
        private readonly Countdown _countdown = new(timer);
        private int _stage;

        public object? Current { get; private set; }

        public Cooking Begin()
        {
            _stage = -1;
            return this;
        }

        public bool MoveNext()
        {
            _stage++;
            switch (_stage)
            {
                case 0:
                    timer.BeginWarmingUp();
                    return CountDown(timer.WarmingUpTime);
                case 1:
                    return timer.ReadyForSteadyTime() && CountDown(timer.SteadiTime);
                case 2:
                    return timer.Burns() && CountDown(timer.CoolDownTime);
                default:
                    timer.CooledDown();
                    return false;
            }
        }

        private bool CountDown(float stageTime)
        {
            Current = _countdown.Begin(stageTime, _stage);
            return true;
        }

        public void Reset() => _stage = -1;
    }

    /// <summary>One stage: what a long frame overshoots carries into the next stage.</summary>
    private sealed class Countdown(ProcessTimer timer) : IEnumerator
    {
        private float _stageTime;
        private int _stage;
        private bool _begun;

        public object? Current => null;

        public Countdown Begin(float stageTime, int stage)
        {
            _stageTime = stageTime;
            _stage = stage;
            _begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                timer.State++;
            }
            if (timer.timerTime >= _stageTime)
            {
                timer.SetAnimation(_stage + 1);
                timer.timerTime -= _stageTime;
                return false;
            }
            if (!timer.IsPause)
            {
                timer.SetAnimation(_stage + timer.timerTime / _stageTime);
                timer.timerTime += timer.World.Time.DeltaTime;
            }
            return true;
        }

        public void Reset() => _begun = false;
    }

    private void HideGauge()
    {
        if (_rotationTimeBar != null) _rotationTimeBar.GameObject.SetActive(false);
    }
}
