using System.Collections;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A character that walks the waypoint graph: clients and workers. A walk follows a road of points
/// at an even speed (time left over at a point carries into the next segment); a new walk order
/// takes over at once, even mid-segment, turning without a jump. Subclasses hear where the
/// character heads, what speed it has and when it has arrived.
/// </summary>
public class People : Component
{
    public const string ImageChildName = "image";
    public const string PortalProperty = "isPortal";
    private const float SamePlaceSquared = 1e-10f;
    /// <summary>Speed given to a standing character; zero would read as "no speed set" to the look.</summary>
    public const float StandingSpeed = 1e-7f;
    public static readonly int floatSpeed = Animator.StringToHash("Speed");

    [NonSerializedField] public List<Point> road = new();
    [NonSerializedField] public int currentRoadIndex = -1;
    [NonSerializedField] public Point? nextRoadPoint;
    [NonSerializedField] public string activRoadProperty = string.Empty;
    [NonSerializedField] public bool isMoving;
    [NonSerializedField] public bool isForceStop;
    [NonSerializedField] public bool isArrived;
    public Animator? StateMachine { get; protected set; }
    [SerializeField] private float _speed = 4f;
    public float speedMultyply = 1f;
    public List<SpriteRenderer> AllRenderer { get; private set; } = new();
    [NonSerializedField] public Point? homePoint;
    [NonSerializedField] public bool isRandomMove;
    [NonSerializedField] public Routine lastMove;
    [NonSerializedField] public float startShift;
    [NonSerializedField] public Vector3 finalPointOffset;

    private Point? _lastRoadPoint;
    // Made with the character, so its first walk in play allocates no more than any other.
    private readonly SegmentMove _segmentMove;
    private readonly WalkRoutine _walk;

    // A walk that hands over to a new one from inside its own Arrived() must not go on
    // stepping the new road; each walk keeps the number it was started with.
    private int _walkNumber;

    public People()
    {
        _segmentMove = new SegmentMove(this);
        _walk = new WalkRoutine(this);
    }

    public virtual Point? lastRoadPoint
    {
        get => _lastRoadPoint;
        set => _lastRoadPoint = value;
    }

    /// <summary>The walking speed; the look (<see cref="StateMachine"/>) is told every change.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            _speed = value;
            StateMachine?.SetFloat(floatSpeed, value);
        }
    }

    /// <summary>Told the property of a tagged point the character has just left.</summary>
    public virtual void SetRoadProperty(string property) { }

    /// <summary>Told before each leg where the character heads next.</summary>
    public virtual void NextDirection(Vector3 nextPosition) { }

    /// <summary>Told once when the road has been walked to its end.</summary>
    public virtual void Arrived() { }

    protected override void Awake()
    {
        AllRenderer.Clear();
        var image = GameObject.Find(ImageChildName);
        if (image is not null) AllRenderer.AddRange(image.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
    }

    protected override void Start() => StartOnGraph();

    /// <summary>
    /// Stands the character on the waypoint nearest to where the scene placed it; that point is its
    /// home. The road gets room for the longest road of the graph, so no walk in play grows it.
    /// </summary>
    protected void StartOnGraph()
    {
        isMoving = false;
        isForceStop = false;
        isArrived = true;
        var graph = CWaypoints.LiveIn(World);
        if (graph is not null) road.EnsureCapacity(graph.points.Count + 1);
        homePoint = graph?.GetNearPoint(Transform.Position);
        if (homePoint is not null) SetCurrentPosition(homePoint);
    }

    /// <summary>Where a character standing at a graph position is placed: lower on screen is nearer.</summary>
    public static Vector3 OnPlane(Vector3 p) => new(p.X, p.Y, p.Z + p.Y * CommonIncludes.PlaneAngle);

    public void SetCurrentPosition(Point point)
    {
        lastRoadPoint = point;
        nextRoadPoint = point;
        Transform.Position = OnPlane(point.position);
    }

    public void SetVisibility(bool isVisible)
    {
        for (int i = 0; i < AllRenderer.Count; i++) AllRenderer[i].Enabled = isVisible;
    }

    public void SetEffectByName(string _name, bool b) => GameObject.Find(_name)?.SetActive(b);

    public void ForceStop(bool isStop) => isForceStop = isStop;

    public void MoveTo(Point to)
    {
        road.Clear();
        var start = nextRoadPoint ?? lastRoadPoint;
        if (to == start)
        {
            Arrived();
            return;
        }
        FindRoad(start, to);
        if (road.Count > 0) RestartWalk();
        finalPointOffset = Vector3.Zero;
    }

    /// <summary>
    /// Walks to <paramref name="to"/> and ends shifted by <paramref name="offset"/>: x across and
    /// y along the screen direction from the road's end toward <paramref name="targetPosition"/>.
    /// </summary>
    public void MoveTo(Point to, Vector2 offset, Vector3 targetPosition)
    {
        MoveTo(to);
        if (road.Count == 0) return;
        var toward = new Vector2(targetPosition.X, targetPosition.Y) - new Vector2(road[^1].position.X, road[^1].position.Y);
        float length = toward.Length();
        var n = length > 0f ? toward / length : Vector2.Zero;
        finalPointOffset = new Vector3(offset.X * -n.Y + offset.Y * n.X, offset.X * n.X + offset.Y * n.Y, 0f);
    }

    public void MoveFromTo(Point from, Point to)
    {
        road.Clear();
        FindRoad(from, to);
        if (road.Count > 0) RestartWalk();
    }

    /// <summary>Lays the road from <paramref name="from"/> to <paramref name="to"/> into the one road list; no road without a graph or an end.</summary>
    private void FindRoad(Point? from, Point to)
    {
        if (from is not null && CWaypoints.LiveIn(World) is { } graph) graph.FindPath(from, to, road);
    }

    /// <summary>Wanders from neighbour to neighbour for good; a character off the graph has nowhere to go.</summary>
    public void RandomMove()
    {
        if (lastRoadPoint is null) return;
        road.Clear();
        road.Add(lastRoadPoint);
        RestartWalk();
        isRandomMove = true;
    }

    private void RestartWalk()
    {
        StopRoutine(lastMove);
        lastMove = StartRoutine(_walk.Begin());
    }

    /// <summary>A leg from one portal point straight to another is jumped, not walked.</summary>
    private bool IsPortalLeg() =>
        activRoadProperty == PortalProperty && nextRoadPoint is { property: PortalProperty } && lastRoadPoint != nextRoadPoint;

    /// <summary>Chooses where on the road to pick up, so a walk begun mid-segment turns without a jump.</summary>
    private void PrepareStart()
    {
        currentRoadIndex = -1;
        isMoving = true;
        isArrived = false;
        startShift = 0f;
        if (road.Count < 2) return;
        var first = road[0];
        var second = road[1];
        if (lastRoadPoint is { property.Length: > 0 } && nextRoadPoint == first)
            return; // finish the segment to the first point, then follow the road
        if (lastRoadPoint == nextRoadPoint)
        {
            currentRoadIndex = 0; // standing: head straight for the second point
        }
        else if (first.property.Length > 0 && lastRoadPoint == second)
        {
            currentRoadIndex = 0; // turn back to the point just left, never touching the tagged one
            nextRoadPoint = lastRoadPoint;
        }
        else if (lastRoadPoint == first && nextRoadPoint == second)
        {
            currentRoadIndex = 0; // go on along the segment being walked
            lastRoadPoint = nextRoadPoint;
        }
    }

    private Vector3 TakeNextTarget()
    {
        while (true)
        {
            Vector3 target;
            if (isRandomMove)
            {
                target = RandomTarget();
            }
            else
            {
                int index = ++currentRoadIndex;
                if (index >= road.Count)
                {
                    isMoving = false;
                    isArrived = true;
                    lastRoadPoint = nextRoadPoint;
                    Arrived();
                    return Transform.Position;
                }
                lastRoadPoint = index <= 1 ? nextRoadPoint : road[index - 1];
                nextRoadPoint = road[index];
                target = nextRoadPoint.position;
                if (index == road.Count - 1) target += finalPointOffset;
            }
            target = OnPlane(target);
            if (isRandomMove || Vector3.DistanceSquared(target, Transform.Position) >= SamePlaceSquared) return target;
        }
    }

    private Vector3 RandomTarget()
    {
        var from = road[0];
        lastRoadPoint = from;
        if (from.neighbours.Count > 0) road[0] = from.neighbours[World.Random.Range(from.neighbours.Count)];
        nextRoadPoint = road[0];
        return road[0].position;
    }

    private void UpdateRoadProperty()
    {
        var last = lastRoadPoint;
        if (last is null || last.property.Length == 0 || last == nextRoadPoint) return;
        activRoadProperty = last.property;
        SetRoadProperty(last.property);
    }

    /// <summary>
    /// The routine that carries the character along one straight segment in <paramref name="moveTime"/>
    /// seconds of game time, starting <see cref="startShift"/> seconds in and leaving what its last
    /// frame did not need in <see cref="startShift"/>.
    /// </summary>
    public IEnumerator MoveDirectlyTo(Vector3 targetPos, float moveTime) => new SegmentMove(this).Begin(targetPos, moveTime);

    /// <summary>
    /// The walk along <see cref="road"/>: a pause of one frame, then leg after leg until the road's
    /// end. Written out by hand so each character reuses one for every walk order and sets off
    /// without allocating. A new order begins it again, even from inside a step of the old walk
    /// (an <see cref="Arrived"/> that sends the character on); the old step then stops at once,
    /// leaving the new walk's progress alone.
    /// </summary>
    private sealed class WalkRoutine(People walker) : IEnumerator
    {
        private enum Stage { Begin, NextTarget, Leg, Done }

        private Stage _stage = Stage.Done;
        private int _number;
        private Vector3 _target;

        public object? Current { get; private set; }

        public WalkRoutine Begin()
        {
            _stage = Stage.Begin;
            return this;
        }

        public bool MoveNext()
        {
            int number = _number;
            while (true)
            {
                switch (_stage)
                {
                    case Stage.Begin:
                        _number = ++walker._walkNumber;
                        walker.PrepareStart();
                        return Wait(null, Stage.NextTarget);
                    case Stage.NextTarget:
                        var target = walker.TakeNextTarget();
                        if (number != walker._walkNumber) return false;
                        if (walker.isArrived) return Stop();
                        _target = target;
                        _stage = Stage.Leg;
                        break;
                    case Stage.Leg:
                        walker.NextDirection(_target);
                        walker.UpdateRoadProperty();
                        if (number != walker._walkNumber) return false;
                        var here = walker.Transform.Position;
                        float dx = _target.X - here.X, dy = _target.Y - here.Y, dz = dy * CommonIncludes.PlaneAngle;
                        float length = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
                        if (length <= float.Epsilon)
                        {
                            // A wanderer on a point without a way out waits, not spins.
                            if (walker.isRandomMove) return Wait(null, Stage.NextTarget);
                        }
                        else if (walker.IsPortalLeg())
                        {
                            walker.Transform.Position = _target;
                            walker.activRoadProperty = string.Empty;
                        }
                        else
                        {
                            return Wait(walker._segmentMove.Begin(_target, length / (walker.speed * walker.speedMultyply)), Stage.NextTarget);
                        }
                        _stage = Stage.NextTarget;
                        break;
                    default:
                        return false;
                }
            }
        }

        private bool Wait(object? yielded, Stage next)
        {
            Current = yielded;
            _stage = next;
            return true;
        }

        private bool Stop()
        {
            Current = null;
            _stage = Stage.Done;
            return false;
        }

        public void Reset() => Stop();
    }
}
