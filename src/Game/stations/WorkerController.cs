using System.Collections;
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Interactable;

/// <summary>
/// Who works a station and how: a click queues the station for its kind of worker (or, for
/// <see cref="WorkerType.CLICK"/>, does the work on the spot); the work plays the station's clip,
/// asks the output to deliver, takes any item it needs from the inventory and keeps the worker
/// busy for <see cref="WorkTime"/>.
/// </summary>
public class WorkerController : Component, IObjectComponent, IWorkerInteraction, IPointerHandler
{
    private static readonly Vector3 TowardViewer = new(0f, 0f, -1f);

    public ContentEvent OnWorkStart = new();
    public WorkerType workerType = WorkerType.HERO;
    public float PreWorkTime;
    public float WorkTime = 1f;
    public Sprite? NeedResourse;
    public AnimationClip? WorkClip;
    public AudioClip? WorkAudioClip;

    public AudioSource? AudioSource { get; private set; }
    public Point? PlacePos { get; private set; }
    [NonSerializedField] public ProcessTimer? _processTimer;
    [NonSerializedField] public UseCounter? _useCounter;
    [NonSerializedField] public Output? _output;
    public SimpleAnimator? ImageAnimator { get; private set; }
    public ParticleBurst? ClickFx { get; private set; }

    private readonly RoutineKeeper<Worker> _controlings;
    private readonly RoutineKeeper<ValueTuple> _works;
    private WaitForSeconds? _preWork;

    // A station may be worked by two workers at once, clicked again while working, or taken up
    // again by a worker from the last step of his use before: each use takes its own routine.
    public WorkerController()
    {
        _controlings = new(ControlingPasses, ready: 2);
        _works = new(WorkPasses, ready: 2);
    }

    public virtual void OnStartObject()
    {
        var near = CWaypoints.LiveIn(World)?.GetNearPoint(Transform.Position);
        PlacePos = near is { neighbours.Count: > 0 } ? near.neighbours[0] : near;
        _processTimer = GetComponent<ProcessTimer>();
        _useCounter = GetComponent<UseCounter>();
        _output = GetComponent<Output>();
        ClickFx = GameObject.Find("ClickFx")?.GetComponentInChildren<ParticleBurst>(includeInactive: true) ?? CloneDefaultFx();
        if (WorkClip is not null && GameObject.Find("main_image") is { } image)
        {
            ImageAnimator = image.AddComponent<SimpleAnimator>();
            ImageAnimator.Instance(WorkClip);
            ImageAnimator.SetAnimationProgress(WorkClip.Length);
        }
        AudioSource = GameObject.AddComponent<AudioSource>();
        WorkAudioClip ??= CSoundManager.GetSoundManagerConfig()?.StartWorkingObject;
    }

    private ParticleBurst? CloneDefaultFx()
    {
        var template = InteractableObject.LevelOf(this)?.DefaultFx;
        if (template == null) return null;
        var copy = World.Instantiate(template.GameObject, GameObject);
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy.GetComponent<ParticleBurst>();
    }

    public virtual void AssignWorker(Worker worker) => worker.MoveWorkTo(PlacePos);

    public virtual void ArrivedWorker(Worker worker)
    {
        worker.NextDirection(Transform.Position + TowardViewer);
        worker.SetWorkAnimation(Worker.WorkAnimation);
        StartRoutine(WorkerControling(worker));
    }

    /// <summary>Works the station for <paramref name="worker"/>, then lets him go on to his next target.</summary>
    public IEnumerator WorkerControling(Worker worker) => _controlings.Begin(worker);

    private IEnumerator ControlingPasses(ReusableRoutine<Worker> run)
    {
        while (true)
        {
            var worker = run.Args;
            yield return WorkInProgress();
            if (worker != null) worker.StopWorking(this);
            yield return ReusableRoutine.EndOfRun;
        }
    }

    public void OnPointerClick()
    {
        if (_useCounter != null && !_useCounter.IsReady()) return;
        if (_processTimer != null)
        {
            if (_processTimer.State != ProcessTimerState.STEADY) return;
            _processTimer.PausePlayTimer();
        }
        ClickFx?.Play();
        CSoundManager.StartButtonSound(CSoundManager.GetSoundManagerConfig()?.StationClick);
        if (workerType != WorkerType.CLICK) Worker.AddTarget(this, workerType, false);
        else StartRoutine(WorkInProgress());
    }

    /// <summary>One use of the station; a use it cannot have (not ready, no item, nowhere to deliver) ends at once.</summary>
    public virtual IEnumerator WorkInProgress() => _works.Begin(default);

    private IEnumerator WorkPasses(ReusableRoutine<ValueTuple> run)
    {
        while (true)
        {
            bool goesOn = IsReadyToWork();
            if (goesOn)
            {
                CSoundManager.StartSound(this, AudioSource, WorkAudioClip, 0f);
                if (PreWorkTime > 0f)
                {
                    goesOn = BeginPreWork();
                    if (goesOn) yield return _preWork ??= new WaitForSeconds(PreWorkTime);
                }
            }
            if (goesOn && Deliver())
            {
                float progress = 0f;
                while (progress < 1f)
                {
                    yield return null;
                    progress += WorkTime <= 0f ? 1f : World.Time.DeltaTime / WorkTime;
                }
            }
            yield return ReusableRoutine.EndOfRun;
        }
    }

    private bool IsReadyToWork() =>
        (_useCounter == null || _useCounter.IsReady()) && (NeedResourse is null || Inventory.GetResourceCount(NeedResourse) >= 1);

    /// <summary>Starts the clip of the work's lead-in; a station with a clip plays it only when its output can deliver.</summary>
    private bool BeginPreWork()
    {
        if (ImageAnimator != null)
        {
            if (_output == null || !_output.Check()) return false;
            ImageAnimator.PlayOnce(1f / PreWorkTime);
        }
        OnWorkStart.Invoke();
        return true;
    }

    /// <summary>The output delivers, the needed item leaves the inventory and the station's cooking stops.</summary>
    private bool Deliver()
    {
        if (_output == null || !_output.Activate()) return false;
        if (NeedResourse is not null) Inventory.ChangeInventoryObject(NeedResourse, -1);
        _processTimer?.StopTimer();
        return true;
    }
}
