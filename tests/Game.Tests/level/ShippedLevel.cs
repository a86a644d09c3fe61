using BistroRoad.Engine;
using game;
using Game.Tests.profile;
using kbsdkInterface;

namespace Game.Tests.level;

/// <summary>The first level as the game ships it, loaded headless over a new player's profile and the string tables.</summary>
public sealed class ShippedLevel : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bistro-level-" + Guid.NewGuid().ToString("N"));

    public ShippedLevel()
    {
        var content = new ContentStore(RepoContent.Root);
        content.Components.RegisterAllIn(typeof(GameController).Assembly);
        World = new World(content, seed: 1, persistentDataPath: _data);
        Host = new HeadlessHost(World, GameTime.FixedDeltaTime);
        ProfileManager.InstansePlayerPrefs(World);
        World.CreateObject("ProfileManager").AddComponent<ProfileManager>().Initialize();
        ProfileManager.createProfile("Tester");
        TextReplaceController.Instance(World); // the level-start conversation needs its lines
        KbController.LevelEventsIntreface = Events;
        GameController.CurrentLevelNumber = 1;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public RecordingLevelEvents Events { get; } = new();

    public LevelController Controller => LevelController.Instance!;
    public Dialog Dialog => World.Find("LevelCanvas/Dialog")!.GetComponent<Dialog>()!;
    public InGameMenu Menu => World.Find("LevelCanvas/InGameMenu")!.GetComponent<InGameMenu>()!;
    public Button MenuButton => World.Find("LevelCanvas/LevelInterface/menu_button")!.GetComponent<Button>()!;
    public ShopPanel Shop => World.FindObjectOfType<ShopPanel>(includeInactive: true)!;

    /// <summary>Loads the level with this much upgrade money to spend in its shop; its first frame has run.</summary>
    public void Load(int upgradeMoney = 0)
    {
        ProfileManager.SetProperty(ShopPanel.UpgradeMoneyKey, upgradeMoney);
        Assert.True(World.Scenes.Load("level_1"));
        Host.Step();
    }

    public void Dispose()
    {
        World.End();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
