using System.Collections;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A client figure: comes in a group from the level's pool, walks to the seats of a place, hands
/// itself over on arrival and later walks back to the entrance, free for the next group.
/// The first client of a level stays behind as the hidden template the others are cloned from.
/// </summary>
public class Client : People
{
    public const string ResetAnimationState = "ResetAnimation";

    /// <summary>The running level's pool of figures, free and busy.</summary>
    public static List<Client> Clients => RunState.Of<Pool>().Clients;
    /// <summary>The hidden first client of the running level, which the others are cloned from.</summary>
    public static Client? ClientTemplate { get => RunState.Of<Pool>().Template; set => RunState.Of<Pool>().Template = value; }

    public static readonly int floatDirectionX = Animator.StringToHash("DirectionX");
    public static readonly int floatDirectionY = Animator.StringToHash("DirectionY");

    public IClientPlace? Target { get; private set; }
    public float RunSpeed = 2f;
    [NonSerializedField] public bool IsFree = true;

    // The wait for this client's turn at the entrance and the walk after it, used again for every group.
    private readonly DelayedAction _delayedWalk;
    private Point? _delayedWalkTo;
    private Routine _delayedWalkRoutine;

    public Client() => _delayedWalk = new DelayedAction(() => MoveTo(_delayedWalkTo!));

    protected override void Awake()
    {
        base.Awake();
        var pool = World.State<Pool>();
        if (pool.Template == null)
        {
            pool.Template = this;
            pool.Clients.Clear();
            SetVisibility(false); // the template is never seen; clones show themselves
            return;
        }
        SetUp();
        SetVisibility(true);
        if (StateMachine is not null) StateMachine.Enabled = true;
    }

    protected override void Start() => SetUp();

    // The pool lives as long as the run; a level going away takes its figures out of it.
    protected override void OnDestroy()
    {
        var pool = World.State<Pool>();
        if (ReferenceEquals(pool.Template, this))
        {
            pool.Template = null;
            pool.Clients.Clear();
        }
        else
        {
            pool.Clients.Remove(this);
        }
    }

    /// <summary>Finds the look, stands on the graph and faces the viewer; once only.</summary>
    private void SetUp()
    {
        if (homePoint is not null) return;
        StateMachine = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        StartOnGraph();
        NextDirection(Transform.Position + new Vector3(0f, 0f, -1f));
        speed = StandingSpeed;
    }

    /// <summary>
    /// Hands <paramref name="target"/> a group of <paramref name="clientCount"/> clients standing at
    /// <paramref name="StartPosition"/>: free ones first in pool order, new clones for the rest.
    /// </summary>
    public static void AddTarget(Point StartPosition, IClientPlace target, int clientCount, ClientAnimationSet getController)
    {
        if (clientCount <= 0) return;
        var template = ClientTemplate;
        if (template == null)
        {
            RunState.World.Log.Error("AddTarget: the level has no client template; no group is sent");
            return;
        }
        if (getController.CharacterAnimationControllers.Count == 0)
        {
            template.Log.Error(template.Name + " AddTarget: the client set has no looks");
            return;
        }
        var pool = RunState.Of<Pool>();
        var group = pool.Group;
        group.Clear();
        for (int i = 0; i < Clients.Count && group.Count < clientCount; i++)
            if (Clients[i].IsFree) group.Add(Clients[i]);
        while (group.Count < clientCount) group.Add(NewClone(template));
        var looks = pool.Looks;
        getController.GetRandomAnimationControllers(clientCount, template.World.Random, looks);
        for (int i = 0; i < clientCount; i++)
        {
            var client = group[i];
            client.SetCurrentPosition(StartPosition);
            client.SetController(looks[i]);
            client.SetVisibility(true);
            target.AssignClient(client, i);
        }
    }

    /// <summary>
    /// Clones figures into the pool, hidden and still, until it holds <paramref name="count"/>: made
    /// while the level starts, the first groups then find theirs ready instead of cloning in play.
    /// </summary>
    public static void FillPool(int count)
    {
        var template = ClientTemplate;
        if (template == null) return;
        while (Clients.Count < count)
        {
            var client = NewClone(template);
            client.SetVisibility(false);
            if (client.StateMachine is not null) client.StateMachine.Enabled = false;
        }
    }

    private static Client NewClone(Client template)
    {
        var clone = template.World.Instantiate(template.GameObject, template.GameObject.Parent).GetComponent<Client>()!;
        Clients.Add(clone);
        return clone;
    }

    /// <summary>Sends the client to <paramref name="clientPlase"/> for <paramref name="_target"/>, after <paramref name="timeDelay"/> seconds.</summary>
    public void MoveClientTo(IClientPlace _target, Point clientPlase, float timeDelay)
    {
        IsFree = false;
        Target = _target;
        speed = RunSpeed;
        if (timeDelay > 0f) StartDelayedWalk(timeDelay, clientPlase);
        else MoveTo(clientPlase);
    }

    /// <summary>Waits for this client's turn at the entrance, then walks to <paramref name="to"/>; a client waits for one walk at a time.</summary>
    private void StartDelayedWalk(float delay, Point to)
    {
        StopRoutine(_delayedWalkRoutine); // a stale handle stops nothing
        _delayedWalkRoutine = Routine.None;
        if (delay >= CommonIncludes.NeverSeconds) return; // "never" waits for ever
        _delayedWalkTo = to;
        _delayedWalkRoutine = StartRoutine(_delayedWalk.Begin(delay));
    }

    public void MoveClientHome(Point home)
    {
        StopRoutine(_delayedWalkRoutine); // sent home before its turn, it no longer walks to its seat
        SetVisibility(true);
        Target = null;
        speed = RunSpeed;
        MoveTo(home);
    }

    /// <summary>A seated figure stands in for the client meanwhile, so the walking one is hidden.</summary>
    public void SetWorkAnimation(string animationName) => SetVisibility(false);

    public AnimatorController? GetAnimatorController() => StateMachine?.Controller;

    /// <summary>Switches the look; re-activating the figure starts it from its entry state.</summary>
    public void SetController(AnimatorController controller)
    {
        if (StateMachine is null) return;
        var figure = StateMachine.GameObject;
        figure.SetActive(false);
        StateMachine.Controller = controller;
        StateMachine.Enabled = true;
        figure.SetActive(true);
    }

    public void SetStateTrigger(int t) => StateMachine?.SetTrigger(t);

    public AnimatorStateInfo GetCurrentStateInfo() => StateMachine?.GetCurrentStateInfo(0) ?? default;

    /// <summary>Faces along the larger of the two screen axes; exact diagonals and standing still face up or down.</summary>
    public override void NextDirection(Vector3 nextPosition)
    {
        var d = nextPosition - Transform.Position;
        if (StateMachine is null) return;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            StateMachine.SetFloat(floatDirectionX, Sign(d.X));
            StateMachine.SetFloat(floatDirectionY, 0f);
        }
        else
        {
            StateMachine.SetFloat(floatDirectionX, 0f);
            StateMachine.SetFloat(floatDirectionY, Sign(d.Y));
        }
    }

    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    public override void Arrived()
    {
        speed = StandingSpeed;
        if (Target is not null)
        {
            Target.ArrivalClient(this);
            return;
        }
        StateMachine?.Play(ResetAnimationState, 0);
        IsFree = true;
    }

    /// <summary>More figures than any place seats: lists of a group's figures have room for them from the start.</summary>
    public const int LargestGroup = 8;

    private sealed class Pool
    {
        public readonly List<Client> Clients = new();
        // Scratch for sending a group off: the figures taken and their looks.
        public readonly List<Client> Group = new(LargestGroup);
        public readonly List<AnimatorController> Looks = new(LargestGroup);
        public Client? Template;
    }
}
