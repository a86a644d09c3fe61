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

    [NonSerializedField] public AudioSource? AudioSource;
    [NonSerializedField] public Point? PlacePos;
    [NonSerializedField] public ProcessTimer? _processTimer;
    [NonSerializedField] public UseCounter? _useCounter;
    [NonSerializedField] public Output? _output;
    [NonSerializedField] public SimpleAnimator? ImageAnimator;
    [NonSerializedField] public ParticleBurst? ClickFx;

    private WaitForSeconds? _preWork;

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
        var template = LevelController.Instance?.DefaultFx;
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

    public IEnumerator WorkerControling(Worker worker)
    {
        yield return WorkInProgress();
        if (worker != null) worker.StopWorking(this);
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

    public virtual IEnumerator WorkInProgress()
    {
        if (_useCounter != null && !_useCounter.IsReady()) yield break;
        if (NeedResourse is not null && Inventory.GetResourceCount(NeedResourse) < 1) yield break;
        CSoundManager.StartSound(this, AudioSource, WorkAudioClip, 0f);
        if (PreWorkTime > 0f)
        {
            if (ImageAnimator != null)
            {
                if (_output == null || !_output.Check()) yield break;
                ImageAnimator.PlayOnce(1f / PreWorkTime);
            }
            OnWorkStart.Invoke();
            _preWork ??= new WaitForSeconds(PreWorkTime);
            yield return _preWork;
        }
        if (_output == null || !_output.Activate()) yield break;
        if (NeedResourse is not null) Inventory.ChangeInventoryObject(NeedResourse, -1);
        _processTimer?.StopTimer();

        float progress = 0f;
        while (progress < 1f)
        {
            yield return null;
            progress += WorkTime <= 0f ? 1f : World.Time.DeltaTime / WorkTime;
        }
    }
}
