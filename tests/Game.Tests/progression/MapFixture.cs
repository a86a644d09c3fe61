using System.Numerics;
using BistroRoad.Engine;
using Game.Tests.profile;
using game;
using kbsdkInterface;

namespace Game.Tests.progression;

/// <summary>What the game reported to the services' event handler.</summary>
public sealed class RecordingEventHandler : IEventHandler
{
    public List<string> Unlocked { get; } = new();
    public void OnAchievementUnlocked(string key) => Unlocked.Add(key);
    public void OnChangeLanguage(string oldLanguage, string newLanguage) { }
    public void OnLevelStoryFinished(int level, bool isSkipped) { }
    public void OnShopItemBought(string name) { }
    public void OnStoryFinished(int level, bool isSkipped, bool isBeforeLevel) { }
    public void TryLogIn() { }
}

/// <summary>The shipped main menu scene of a returning player (a collector build unless told another), with the map opened on demand.</summary>
public sealed class MapFixture : IDisposable
{
    public MapFixture(BUILDS_TYPE? build = null) : this(TestGame.OverShippedContent(), build, isFirstRun: true)
    {
    }

    private MapFixture(TestGame game, BUILDS_TYPE? build, bool isFirstRun)
    {
        Game = game;
        if (isFirstRun) StoredPlayers.WriteInto(Game.World.Paths.PersistentDataPath, "Anna");
        Game.World.MakeCurrent();
        if (build is { } flags) GameController.BuildsTypeOverride = flags;
        Game.Launch("MainMenuScene");
        KbController.EventHandler = Events;
        Game.Host.Step(2);
    }

    /// <summary>The player closes the game and starts it again: a new run over the same saves, on the main menu.</summary>
    public MapFixture Restart()
    {
        Game.World.Quit();
        return new MapFixture(Game.Rerun(), null, isFirstRun: false);
    }

    public TestGame Game { get; }
    public RecordingEventHandler Events { get; } = new();
    public GameObject Panel => Game.World.Find("MainMenu/MainMenuPanel/MapPanel")!;
    public CMapScene Map => Panel.GetComponent<CMapScene>()!;
    public GameObject Button(int level) => Panel.Find((level > 100 ? "Move/ExtraLevels/level_" : "Move/StandartLevels/level_") + level)!;
    public bool IsPlayable(int level) => Button(level).GetComponent<Button>()!.Interactable;

    /// <summary>Opens the map as the Play button does; its first frame runs.</summary>
    public MapFixture Open()
    {
        Game.World.Find("MainMenu")!.GetComponent<CMainMenuScene>()!.MoveToMapScene();
        Game.Host.Step();
        return this;
    }

    /// <summary>The main menu scene again, as after a level, and the map opened in it.</summary>
    public MapFixture Reopen()
    {
        Game.World.Scenes.Load("MainMenuScene");
        Game.Host.Step(2);
        return Open();
    }

    /// <summary>Drags the mouse from one screen point to another over the given time, then lets go.</summary>
    public void Swipe(Vector2 from, Vector2 to, float seconds)
    {
        var input = Game.World.Input;
        input.SetMousePosition(from);
        input.SetMouseButton(MouseButton.Left, true);
        Game.Host.Step();
        int frames = Math.Max(1, (int)MathF.Round(seconds / Game.Host.FrameDelta));
        for (int i = 1; i <= frames; i++)
        {
            input.SetMousePosition(Vector2.Lerp(from, to, (float)i / frames));
            Game.Host.Step();
        }
        input.SetMouseButton(MouseButton.Left, false);
        Game.Host.Step();
        Game.Host.RunFor(1f);
    }

    public void Dispose() => Game.Dispose();
}
