using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace Game.Tests.level;

/// <summary>A level of the first setting as the game ships it, loaded headless over a new player's profile and the string tables.</summary>
public sealed class ShippedLevel : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent(GameTime.FixedDeltaTime).WithPlayer("Tester").WithTextTables();

    public ShippedLevel()
    {
        KbController.LevelEventsIntreface = Events;
        GameController.CurrentLevelNumber = 1;
    }

    public World World => _game.World;
    public HeadlessHost Host => _game.Host;
    public RecordingLevelEvents Events { get; } = new();
    public List<string> LogLines => _game.LogLines;

    public LevelController Controller => LevelController.Instance!;
    public Dialog Dialog => World.Find("LevelCanvas/Dialog")!.GetComponent<Dialog>()!;
    public InGameMenu Menu => World.Find("LevelCanvas/InGameMenu")!.GetComponent<InGameMenu>()!;
    public Button MenuButton => World.Find("LevelCanvas/LevelInterface/menu_button")!.GetComponent<Button>()!;
    public ShopPanel Shop => World.FindObjectOfType<ShopPanel>(includeInactive: true)!;

    /// <summary>
    /// Loads the level (the first unless told) with this much upgrade money to spend in its shop,
    /// with or without its tutorial (whose guided guests wait for the player); its first frame has run.
    /// </summary>
    public void Load(int upgradeMoney = 0, bool hints = true, int level = 1)
    {
        GameController.CurrentLevelNumber = level;
        ProfileManager.SetProperty(ShopPanel.UpgradeMoneyKey, upgradeMoney);
        ProfileManager.SetCommonProperty(SettingsPanelControl.ShowHintKey, hints ? 1 : 0);
        Assert.True(World.Scenes.Load("level_" + level));
        Host.Step();
    }

    public void Dispose() => _game.Dispose();
}
