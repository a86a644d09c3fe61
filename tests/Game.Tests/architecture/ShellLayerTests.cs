namespace Game.Tests.Architecture;

/// <summary>
/// The game's folders have an order: the shell (start-up, scene flow, windows, the pause) is the
/// ground floor and uses no type of the level, its service, stations, inventory, progression or
/// the mini-game; what its windows need of a level is registered with it from above.
/// </summary>
public class ShellLayerTests
{
    private static readonly string[] AboveTheShell = ["level", "service", "stations", "inventory", "progression", "minigame"];

    // Start-up makes the run's kept services in one fixed order, the award controller among them.
    private static readonly (string User, string Used)[] StartUp = [("GameInitializer", "AwardController")];

    [Fact]
    public void ShellUsesNothingAboveIt()
    {
        var references = GameAssemblyReferences.Read(typeof(game.GameController).Assembly.Location);
        var upward = references.CrossFolderUses()
            .Where(use => use.UserFolder == "shell" && AboveTheShell.Contains(use.UsedFolder))
            .Where(use => !StartUp.Contains((use.User, use.Used)))
            .Select(use => $"{use.User} uses {use.UsedFolder}/{use.Used}")
            .Distinct()
            .Order()
            .ToList();
        Assert.True(upward.Count == 0, "shell/ reaches above itself:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void TheReaderSeesUsesBetweenFolders()
    {
        // Were the folders or the references misread, the rule above would pass on nothing.
        var uses = GameAssemblyReferences.Read(typeof(game.GameController).Assembly.Location).CrossFolderUses().ToList();
        Assert.Contains(uses, use => use is { User: "LevelController", UserFolder: "level", UsedFolder: "shell" });
        Assert.Contains(uses, use => use is { UserFolder: "service", UsedFolder: "navigation" });
    }
}
