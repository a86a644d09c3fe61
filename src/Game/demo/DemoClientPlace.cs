/*
 * Runs one endless routine that calls a group, waits for its arrival, lets it stay, sends it home
 * and waits until each client is free. The routine polls a list filled by AssignClient and a
 * counter raised by ArrivalClient.
 */
using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A stand-in client place for trying out graphs and looks: it calls a group from the entrance
/// to its seats, lets it stand there a while and sends it home, over and over.
/// </summary>
public sealed class DemoClientPlace : Component, IClientPlace
{
    public int EntrancePoint;
    public int SeatPoint;
    public int GroupSize = 2;
    public float DelayPerMember = 0.6f;
    public float FirstGroupAfter = 0.5f;
    public float StaySeconds = 2f;
    public float PauseBetweenGroups = 1.5f;
    public ClientAnimationSet Looks = new();

    private readonly List<Client> _group = new();
    private Point? _seat;
    private int _arrived;

    protected override void Start() => StartRoutine(Visits());

    private IEnumerator Visits()
    {
        yield return new WaitForSeconds(FirstGroupAfter);
        var graph = CWaypoints.LiveIn(World);
        // Without a graph, or with an index at or past its point count, the routine ends and no
        // group is called.
        if (graph is null || EntrancePoint >= graph.points.Count || SeatPoint >= graph.points.Count) yield break;
        var entrance = graph.points[EntrancePoint];
        _seat = graph.points[SeatPoint];
        var stay = new WaitForSeconds(StaySeconds);
        var pause = new WaitForSeconds(PauseBetweenGroups);
        while (true)
        {
            _group.Clear();
            _arrived = 0;
            // The wait below relies on AssignClient having filled the group by now: with an empty
            // group, 0 < 0 ends it at once.
            Client.AddTarget(entrance, this, GroupSize, Looks);
            while (_arrived < _group.Count) yield return null;
            yield return stay;
            for (int i = 0; i < _group.Count; i++) _group[i].MoveClientHome(entrance);
            while (!AllFree()) yield return null;
            yield return pause;
        }
    }

    private bool AllFree()
    {
        for (int i = 0; i < _group.Count; i++)
            if (!_group[i].IsFree) return false;
        return true;
    }

    public void AssignClient(Client client, int index)
    {
        _group.Add(client);
        // Staggers the group: at 0.6 seconds per member, indexes 0, 1 and 2 get 0, 0.6 and 1.2.
        client.MoveClientTo(this, _seat!, DelayPerMember * index);
    }

    public void ArrivalClient(Client client) => _arrived++;
}
