using System.Collections;
using BistroRoad.Engine;
using game;

namespace Interactable;

/// <summary>
/// A station served for a visiting client: for every portion a client walks in and sits down
/// (or, with <see cref="IsMove"/> off, one client stays seated for the whole series), and the
/// portion is there while the client is.
/// </summary>
public sealed class PeopleUseRegenerator : UseRegenerator, IClientPlace
{
    public const string WorkTrigger = "Work";

    public AnimatorController? ClientAnimator;
    public bool IsMove = true;

    public Client? ArrivedClient { get; private set; }
    public SitClient? SeatFigure { get; private set; }
    public Point? ClientStartPoint { get; private set; }

    // One client is called at a time; every call offers the same looks, which the call only reads.
    private readonly WaitUntil _clientArrived;
    private ClientAnimationSet? _clientLook;

    public PeopleUseRegenerator() => _clientArrived = new WaitUntil(() => ArrivedClient != null);

    public override IEnumerator LiveCicle(int count)
    {
        var graph = CWaypoints.LiveIn(World);
        var positions = GameObject.Find("ClientPositions");
        var seatHolder = GameObject.Find("Client");
        if (graph is null || positions is not { Children.Count: >= 2 } || seatHolder is null)
        {
            Log.Error(GameObject.Name + " PeopleUseRegenerator: needs the waypoint graph, \"ClientPositions\" with two children and \"Client\"; no client comes");
            yield break;
        }
        ClientStartPoint = graph.GetNearPoint(positions.Children[0].Transform.Position);
        var seat = graph.GetNearPoint(positions.Children[1].Transform.Position);
        SeatFigure = seatHolder.AddComponent<SitClient>();
        SeatFigure.Instantiate(seat!);
        _clientLook = MakeClientLook();
        yield return null;

        if (!IsMove && GetComponent<WorkerController>() is { } worker) worker.OnWorkStart.AddListener(SeatFigure.Next);
        yield return IsMove ? LiveMove(count) : LiveStand(count);
    }

    private IEnumerator LiveMove(int count)
    {
        var wait = new WaitForSeconds(DeltaTime);
        for (int i = 0; i < count; i++)
        {
            yield return wait;
            yield return CallClient();
            _useCounter!.AddUseCount(1);
            yield return UntilEmpty;
            FreeClient();
        }
    }

    private IEnumerator LiveStand(int count)
    {
        yield return CallClient();
        var wait = new WaitForSeconds(DeltaTime);
        for (int i = 0; i < count; i++)
        {
            yield return wait;
            SeatFigure!.Next();
            _useCounter!.AddUseCount(1);
            yield return UntilEmpty;
            SeatFigure.Next();
        }
        FreeClient();
    }

    /// <summary>Calls a client to the station; the wait it answers ends once he has arrived.</summary>
    private WaitUntil CallClient()
    {
        ArrivedClient = null;
        Client.AddTarget(ClientStartPoint!, this, 1, _clientLook!);
        return _clientArrived;
    }

    /// <summary>The looks a called client may wear: the station's own, or none when it names none.</summary>
    private ClientAnimationSet MakeClientLook()
    {
        var look = new ClientAnimationSet();
        if (ClientAnimator is not null) look.Add(ClientAnimator);
        return look;
    }

    public void AssignClient(Client client, int count) => client.MoveClientTo(this, SeatFigure!.Position!, 0f);

    public void ArrivalClient(Client client)
    {
        client.SetWorkAnimation(WorkTrigger);
        ArrivedClient = client;
        var look = client.GetAnimatorController();
        if (look is not null) SeatFigure!.Play(look, WorkTrigger);
    }

    public void FreeClient()
    {
        SeatFigure?.Stop();
        if (ArrivedClient != null && ClientStartPoint is not null) ArrivedClient.MoveClientHome(ClientStartPoint);
        ArrivedClient = null;
    }
}
