using System.Collections;
using System.Numerics;
using BistroRoad.Engine;
using Interactable;

namespace game;

/// <summary>
/// The hero, the brother or the waiter: walks the waypoint graph to the stations and places the
/// player clicked, one target after another in the order they were clicked, and walks home when
/// nothing is left to do. Workers stay hidden until the level proper begins.
/// </summary>
public class Worker : People
{
    public const float HomeWaitSeconds = 2f;
    public const string HomePropertyPrefix = "isHome_";
    public const string IdleAnimation = "Idle";
    public const string WorkAnimation = "Work";
    public const string PhotoAnimation = "Photo";

    private static readonly Vector3 TowardViewer = new(0f, 0f, -1f);
    private const float NoTurnSquared = 0.001f;

    /// <summary>The running level's workers, one per kind.</summary>
    public static Dictionary<WorkerType, Worker> Workers => RunState.Of<Registry>().Workers;

    public static readonly int floatDirectionX = Animator.StringToHash("DirectionX");
    public static readonly int floatDirectionY = Animator.StringToHash("DirectionY");

    public float RunSpeed = 4f;
    public WorkerType workerType = WorkerType.HERO;
    /// <summary>The station this worker visits first whenever a target asks for a reload.</summary>
    public WorkerController? ReloadPlace;
    [NonSerializedField] public List<IWorkerInteraction> targets = new(20);

    // The wait before the walk home, used again every time: new work mostly calls it off
    // during the wait (AddTarget).
    private readonly DelayedAction _waitAndGoHome;
    private Routine _homeWalk;

    public Worker() => _waitAndGoHome = new(GoHomeUnlessBusy);

    public WorkerType Type => workerType;

    protected override void Start()
    {
        StateMachine = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        StartOnGraph();
        FaceViewer();
        speed = StandingSpeed;
        var workers = World.State<Registry>().Workers;
        if (workers.TryGetValue(workerType, out var other) && other != null && other != this)
            Log.Error(Name + ": a second " + workerType + " worker in the level; it replaces " + other.Name);
        workers[workerType] = this;
        GameObject.SetActive(false);
    }

    // A level that goes away takes its workers out of the registry, so the next one starts without them.
    protected override void OnDestroy()
    {
        var workers = World.State<Registry>().Workers;
        if (workers.TryGetValue(workerType, out var registered) && ReferenceEquals(registered, this)) workers.Remove(workerType);
    }

    /// <summary>The worker of <paramref name="type"/>, or the hero when the level has none of that kind.</summary>
    public static Worker? For(WorkerType type) =>
        Workers.TryGetValue(type, out var worker) ? worker : Workers.GetValueOrDefault(WorkerType.HERO);

    /// <summary>Queues <paramref name="target"/> for the worker of <paramref name="workerType"/> (the hero when there is none).</summary>
    public static void AddTarget(IWorkerInteraction target, WorkerType workerType, bool isReload)
    {
        var worker = For(workerType);
        if (worker == null)
        {
            RunState.World.Log.Error("AddTarget: the level has no " + workerType + " worker and no hero; the visit is dropped");
            return;
        }
        worker.AddTarget(target, isReload);
    }

    public void AddTarget(IWorkerInteraction _target, bool isReload)
    {
        if (isReload && ReloadPlace != null) AddTarget(ReloadPlace);
        AddTarget(_target);
    }

    public void AddTarget(IWorkerInteraction _target)
    {
        targets.Add(_target);
        if (targets.Count != 1) return;
        StopRoutine(_homeWalk); // there is work again: no walk home
        _target.AssignWorker(this);
    }

    /// <summary>The current target is done with this worker: on to the next one, or home after a short wait.</summary>
    public void StopWorking(IWorkerInteraction obj)
    {
        if (targets.Count == 0) return;
        if (!GameObject.ActiveInHierarchy && !ReferenceEquals(obj, targets[0])) return;
        FaceViewer();
        SetWorkAnimation(IdleAnimation);
        targets.RemoveAt(0);
        if (targets.Count == 0) _homeWalk = StartRoutine(WaitAndGoHome());
        else targets[0].AssignWorker(this);
    }

    /// <summary>A short wait facing the viewer, then the walk home unless there is work again.</summary>
    private IEnumerator WaitAndGoHome()
    {
        FaceViewer();
        return _waitAndGoHome.Begin(HomeWaitSeconds);
    }

    private void GoHomeUnlessBusy()
    {
        if (targets.Count == 0) MoveWorkTo(CWaypoints.LiveIn(World)?.GetNearHomePoint(lastRoadPoint!, HomeProperty()));
    }

    /// <summary>The waypoint property that marks this worker's home ("isHome_HERO").</summary>
    private string HomeProperty() => HomeProperties.GetValueOrDefault(workerType) ?? HomePropertyPrefix + workerType;

    // Written once for every kind, so walking home never writes one.
    private static readonly Dictionary<WorkerType, string> HomeProperties =
        Enum.GetValues<WorkerType>().ToDictionary(type => type, type => HomePropertyPrefix + type);

    public void MoveWorkTo(Point? to)
    {
        if (to is null) return;
        speed = RunSpeed;
        MoveTo(to);
    }

    /// <summary>Plays <paramref name="animationName"/> at once, not from the next frame on.</summary>
    public void SetWorkAnimation(string animationName)
    {
        if (StateMachine is null) return;
        StateMachine.Play(animationName, 0);
        StateMachine.Update(0f);
    }

    /// <summary>Brings the level's workers on stage in their idle pose, wearing the hat of the setting.</summary>
    public static void ShowAllWorkers()
    {
        foreach (var worker in Workers.Values)
        {
            if (worker == null) continue;
            worker.GameObject.SetActive(true);
            worker.SetWorkAnimation(IdleAnimation);
            var hats = worker.GameObject.GetComponentsInChildren<HatsSetter>(includeInactive: true);
            for (int i = 0; i < hats.Count; i++) hats[i].SetHat();
        }
    }

    /// <summary>How many visits to <paramref name="target"/> the level's workers have queued, the one under way included.</summary>
    public static int QueuedVisits(IWorkerInteraction target)
    {
        int count = 0;
        foreach (var worker in Workers.Values)
        {
            if (worker == null) continue;
            var queue = worker.targets;
            for (int i = 0; i < queue.Count; i++)
                if (ReferenceEquals(queue[i], target)) count++;
        }
        return count;
    }

    /// <summary>
    /// Takes the last queued visit to <paramref name="target"/> back out of its worker's queue; the
    /// visit under way (the head of a queue) is never taken back. Answers whether one was.
    /// </summary>
    public static bool TakeBackVisit(IWorkerInteraction target)
    {
        foreach (var worker in Workers.Values)
        {
            if (worker == null) continue;
            var queue = worker.targets;
            for (int i = queue.Count - 1; i >= 1; i--)
            {
                if (!ReferenceEquals(queue[i], target)) continue;
                queue.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public void SetStateTrigger(int t) => StateMachine?.SetTrigger(t);

    public AnimatorStateInfo GetCurrentStateInfo() => StateMachine?.GetCurrentStateInfo(0) ?? default;

    /// <summary>Turns to face the viewer, as a worker does whenever he stands still.</summary>
    public void FaceViewer() => NextDirection(Transform.Position + TowardViewer);

    /// <summary>
    /// Faces along the larger of across and depth (depth carries the height on screen); a step too
    /// small to read keeps the facing as it is.
    /// </summary>
    public override void NextDirection(Vector3 nextPosition)
    {
        var d = nextPosition - Transform.Position;
        if (StateMachine is null || d.LengthSquared() < NoTurnSquared) return;
        bool across = MathF.Abs(d.X) > MathF.Abs(d.Z);
        StateMachine.SetFloat(floatDirectionX, across ? Sign(d.X) : 0f);
        StateMachine.SetFloat(floatDirectionY, across ? 0f : Sign(d.Z));
    }

    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    public override void Arrived()
    {
        speed = StandingSpeed;
        FaceViewer();
        if (targets.Count > 0) targets[0].ArrivedWorker(this);
    }

    private sealed class Registry
    {
        public readonly Dictionary<WorkerType, Worker> Workers = new(5);
    }
}
