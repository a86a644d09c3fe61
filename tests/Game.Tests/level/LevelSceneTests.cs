using BistroRoad.Engine;
using game;
using Game.Tests.profile;
using kbsdkInterface;

namespace Game.Tests.level;

/// <summary>The first level's scene as the game ships it: its interface prefab, shop and results panel.</summary>
public class LevelSceneTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bistro-level-" + Guid.NewGuid().ToString("N"));
    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly RecordingLevelEvents _events = new();

    public LevelSceneTests()
    {
        var content = new ContentStore(RepoContent.Root);
        content.Components.RegisterAllIn(typeof(GameController).Assembly);
        _world = new World(content, seed: 1, persistentDataPath: _data);
        _host = new HeadlessHost(_world, GameTime.FixedDeltaTime);
        ProfileManager.InstansePlayerPrefs(_world);
        _world.CreateObject("ProfileManager").AddComponent<ProfileManager>().Initialize();
        ProfileManager.createProfile("Tester");
        KbController.LevelEventsIntreface = _events;
        GameController.CurrentLevelNumber = 1;
    }

    public void Dispose()
    {
        _world.End();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_level_runs_its_clock_to_the_end_and_fills_the_stars_its_money_earned()
    {
        Assert.True(_world.Scenes.Load("level_1"));
        _host.Step();
        // The level-start conversation pauses the level until the player is through with it.
        _world.FindObjectOfType<Dialog>()?.HidePanel();
        var controller = LevelController.Instance!;
        var result = controller.GetComponentInChildren<CLevelResult>(includeInactive: true)!;
        Assert.True(controller.GameObject.FindDescendant("InterfacePanel")!.ActiveInHierarchy, "with no upgrade money the shop closes at once");

        controller.AddMoney("FromClient", 800, System.Numerics.Vector3.Zero);
        Assert.True(_host.StepUntil(() => result.GameObject.ActiveSelf, 60 * 60));
        Assert.True(controller.GameObject.FindDescendant("ClosedSignboard")!.ActiveSelf);
        _host.RunFor(4f);

        var marks = result.GameObject.FindDescendant("Stars")!.Children;
        Assert.True(marks[0].Find("GoldStar")!.ActiveSelf);
        Assert.Equal(0.5f, marks[1].Find("SilverStar")!.GetComponent<Image>()!.FillAmount);
        Assert.False(marks[1].Find("GoldStar")!.ActiveSelf);
        Assert.Equal(new[] { 100, 50, 0 }, Enumerable.Range(0, 3).Select(k => ProfileManager.GetStarValue(k, 1)));
        Assert.Equal(100, ProfileManager.GetProperty("UpgradeMoney"));
    }
}
