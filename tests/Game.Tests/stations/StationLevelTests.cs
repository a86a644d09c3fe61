/*
 * Loads a level that declares two stations of the same name and checks how the controller counts
 * them, keeps them inactive after loading, and readies them on ActivateAllObjects.
 */
using Game.Tests.level;
using Interactable;

namespace Game.Tests.stations;

public sealed class StationLevelTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_level_registers_its_stations_keeps_them_off_stage_until_told_and_readies_them()
    {
        // The two shelves differ in their starting portions alone, one and none.
        _level.ExtraObjects = """
            , { "name": "Shelf", "components": [{ "type": "InteractableObject" }, { "type": "ClickArea2D" }, { "type": "UseCounter", "_useCount": 1 }] }
            , { "name": "Shelf", "components": [{ "type": "InteractableObject" }, { "type": "ClickArea2D" }, { "type": "UseCounter" }] }
            """;
        _level.Load();
        var controller = _level.Controller;
        Assert.Equal(2, controller.GetObjectCount("Shelf"));
        // A name the level does not have counts as 0 and does not throw.
        Assert.Equal(0, controller.GetObjectCount("Stove"));
        Assert.All(controller.LevelObjectsList, s => Assert.False(s.GameObject.ActiveSelf));

        _level.Host.Step();
        controller.ActivateAllObjects();
        var counters = controller.LevelObjectsList.ConvertAll(s => s.GetComponent<UseCounter>()!);
        // The result follows the order of declaration: the shelf with a portion can be clicked,
        // the empty one cannot.
        Assert.Equal(new[] { true, false }, counters.ConvertAll(c => c.GetComponent<BistroRoad.Engine.ClickArea2D>()!.Enabled));
    }
}
