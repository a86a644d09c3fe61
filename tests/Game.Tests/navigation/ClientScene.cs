using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.navigation;

/// <summary>A level with a corridor graph, a client template and looks to hand out.</summary>
internal sealed class ClientScene
{
    public NavigationScene Scene { get; } = new();
    public CWaypoints Graph { get; }
    public Client Template { get; }
    public ClientAnimationSet Looks { get; } = new();

    public ClientScene()
    {
        // 0 is the entrance, 4 the seats, 5 stands apart.
        Graph = Scene.Graph("0,0 2,0 4,0 6,0 8,0 -20,5", "0-1 1-2 2-3 3-4");
        for (int i = 0; i < 3; i++) Looks.Add(Look());
        var figure = Scene.World.CreateObject("client");
        figure.Transform.Position = new Vector3(-19, 5, 0);
        var image = Scene.World.CreateObject(People.ImageChildName, figure);
        image.AddComponent<SpriteRenderer>();
        image.AddComponent<Animator>();
        Template = figure.AddComponent<Client>();
        Scene.Host.Step();
    }

    public Point Entrance => Graph.points[0];
    public Point Seats => Graph.points[4];

    public static float Param(Client c, string name) => c.StateMachine!.GetFloat(name);

    /// <summary>A look with the parameters a client drives and its reset state.</summary>
    public static AnimatorController Look()
    {
        var layer = new AnimatorLayer { Name = "Base", Entry = "Idle" };
        layer.States.Add(new AnimatorState { Name = "Idle" });
        layer.States.Add(new AnimatorState { Name = Client.ResetAnimationState });
        var look = new AnimatorController();
        foreach (var name in new[] { "Speed", "DirectionX", "DirectionY" })
            look.Parameters.Add(new AnimatorParameter { Name = name, Type = AnimatorParameterType.Float });
        look.Layers.Add(layer);
        return look;
    }
}

/// <summary>A place that sends each member to its seats with a delay per member and hides it there.</summary>
internal sealed class TestPlace(Point seats, float delayPerMember = 0f) : IClientPlace
{
    public readonly List<Client> Assigned = new();
    public readonly List<Client> Seated = new();
    public readonly List<(Vector2 at, bool setUp)> SeenOnAssign = new();

    public void AssignClient(Client client, int index)
    {
        Assigned.Add(client);
        SeenOnAssign.Add((new Vector2(client.Transform.Position.X, client.Transform.Position.Y), client.homePoint is not null && client.StateMachine is not null));
        client.MoveClientTo(this, seats, delayPerMember * index);
    }

    public void ArrivalClient(Client client)
    {
        Seated.Add(client);
        client.SetVisibility(false);
    }

    public void SendHome(Point entrance)
    {
        foreach (var c in Seated) c.MoveClientHome(entrance);
        Seated.Clear();
    }
}
