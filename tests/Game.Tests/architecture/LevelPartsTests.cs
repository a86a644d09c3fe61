namespace Game.Tests.Architecture;

/// <summary>
/// A level's parts (its client places, their visit states and queues, its stations) reach the
/// level through what the level controller hands them, not through its static front door; only
/// the front doors kept for callers outside the level read it.
/// </summary>
public class LevelPartsTests
{
    private static readonly string[] LevelParts = ["service", "stations"];

    private static readonly string[] FrontDoors =
        ["ClientQueue.LevelStart/0", "InteractableObject.OnLevelStart/0", "FlagUseCounter.LevelStart/1"];

    [Fact]
    public void LevelPartsReachTheLevelThroughWhatTheyAreHanded()
    {
        var references = GameAssemblyReferences.Read(typeof(game.LevelController).Assembly.Location);
        var callers = references.CallersOf("LevelController", "get_Instance").ToList();
        Assert.Contains(callers, caller => caller.Folder == "progression"); // the reader sees callers (the tutorial, the shop)
        var inParts = callers.Where(caller => LevelParts.Contains(caller.Folder)).Select(caller => caller.Caller).Order().ToList();
        Assert.Equal(FrontDoors.Order(), inParts);
    }
}
