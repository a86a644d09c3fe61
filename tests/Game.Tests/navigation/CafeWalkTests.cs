using BistroRoad.Engine;
using game;
using Game.Tests.level;

namespace Game.Tests.navigation;

/// <summary>The café's waypoints as shipped: the hero's walks along the kitchen stay in the kitchen.</summary>
public sealed class CafeWalkTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData("Bread crate")]
    [InlineData("Cheese crate")]
    [InlineData("Juice shelf")]
    [InlineData("Coffee machine")]
    public void From_the_heros_place_every_kitchen_station_is_reached_along_the_counter_never_round_the_floor(string station)
    {
        _level.Load(hints: false, level: 10);
        var graph = CWaypoints.LiveIn(_level.World)!;
        var home = graph.GetNearPoint(new System.Numerics.Vector3(0f, -2.05f, 0f));
        var target = graph.GetNearPoint(_level.World.Find("CafeLayout/" + station)!.Transform.Position);

        var path = graph.GetPath(home, target)!;
        Assert.NotEmpty(path);
        // The floor way in front of the tables runs at y -4.7; the kitchen's at -2.05 and above.
        Assert.All(path, p => Assert.True(p.position.Y > -3f, $"the walk to the {station} passes ({p.position.X}, {p.position.Y})"));
    }
}
