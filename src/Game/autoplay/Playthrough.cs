using System.Diagnostics;
using System.Numerics;
using BistroRoad.Engine;
using MiniGame;

namespace game;

/// <summary>
/// Plays the whole game headless, as a new player would, in one world: the logos, a new player
/// made in the players panel, then every level the map opens, in the map's order (the standard
/// levels, then each screen's extra and card levels, as far as the build's map goes), each chosen
/// on the map and started from its briefing, played by the autoplay (the card game by the card autoplay), its results
/// taken to the map through the results' continue button, every story cartoon clicked through
/// and the credits of the game's end closed. Nothing is written into the profile but what the game
/// itself writes. A level that ends without a star is played again, up to <see cref="Attempts"/> times.
/// </summary>
public sealed class Playthrough
{
    public const int Attempts = 3;
    /// <summary>Game seconds the player gives any one step (a level, a cartoon, the map) before the play-through counts as stuck.</summary>
    private const float StepLimitSeconds = 1200f;
    /// <summary>A player reads a cartoon's picture, or looks at the results, this long before clicking on.</summary>
    private const float ReadingSeconds = 1f;
    /// <summary>How long the credits of the game's end roll before the player closes them.</summary>
    private const float CreditsSeconds = 8f;

    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly DIFFICULTY_NAMES _difficulty;
    private readonly int _seed;
    private readonly TextWriter? _progress;
    private readonly PlaythroughReport _report = new();
    private bool _mouseDown;

    private Playthrough(World world, DIFFICULTY_NAMES difficulty, int seed, TextWriter? progress)
    {
        _world = world;
        _host = new HeadlessHost(world, GameTime.FixedDeltaTime);
        _difficulty = difficulty;
        _seed = seed;
        _progress = progress;
    }

    /// <summary>
    /// Plays the game through for a new player in a throwaway save folder and answers what came of it; another
    /// kind of build (a standard one, whose map stops at the fifth screen) is played as far as its map goes.
    /// </summary>
    public static PlaythroughReport Run(ContentStore content, DIFFICULTY_NAMES difficulty = DIFFICULTY_NAMES.NORMAL, int seed = 1,
                                        TextWriter? progress = null, BUILDS_TYPE? build = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bistro-playthrough-" + Guid.NewGuid().ToString("N"));
        var world = new World(content, seed, folder);
        try
        {
            world.Screen.ModeChosenForRun = true;
            if (build is { } flags) GameController.BuildsTypeOverride = flags;
            world.Log.MinimumLevel = LogLevel.Warning;
            var playthrough = new Playthrough(world, difficulty, seed, progress);
            world.Log.LineWritten += (level, message, _) =>
            {
                if (level == LogLevel.Error) playthrough._report.Errors.Add(message);
            };
            var clock = Stopwatch.StartNew();
            playthrough.Play();
            playthrough._report.WallSeconds = clock.Elapsed.TotalSeconds;
            playthrough._report.GameSeconds = world.Time.RealTime;
            return playthrough._report;
        }
        finally
        {
            world.End();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The levels of a map of this many screens in its order: the road of standard levels, then screen by screen its extra levels and its card level.</summary>
    public static IEnumerable<int> MapOrder(int screens = LevelNumbers.LastStandard / LevelNumbers.LevelsPerSetting)
    {
        for (int level = 1; level <= screens * LevelNumbers.LevelsPerSetting; level++) yield return level;
        for (int screen = 0; screen < screens; screen++)
        {
            for (int i = 0; i < LevelNumbers.ExtrasPerSetting; i++) yield return LevelNumbers.FirstExtra + screen * LevelNumbers.ExtrasPerSetting + i;
            yield return LevelNumbers.FirstChallenge + screen;
        }
    }

    private void Play()
    {
        try
        {
            Start();
            while (NextLevel() is int level)
                if (!PlayLevel(level)) break;
        }
        catch (PlaythroughStuck stuck)
        {
            _report.Stopped = stuck.Message;
        }
        Finish();
    }

    // ---- the start --------------------------------------------------------------------------

    private void Start()
    {
        if (!_world.Scenes.Load("LogoScene")) throw new PlaythroughStuck("the logo scene did not load");
        GameInitializer.OnAfterSceneLoadRuntimeMethod(_world);
        // The logos give way to a click each.
        float untilClick = ReadingSeconds;
        Until("the main menu after the logos", () => Scene == SceneManager.MainMenuScene, () =>
        {
            if ((untilClick -= _host.FrameDelta) > 0f) return;
            untilClick = ReadingSeconds;
            PressMouse(new Vector2(_world.Screen.Width / 2f, _world.Screen.Height / 2f));
        });
        Wait(1f);
        // The first start asks for a name with one suggested: Enter takes it.
        PressKey(Key.Enter);
        Wait(1f);
        if (ProfileManager.GetCurrentProfileName().Length == 0) throw new PlaythroughStuck("the players panel made no player");
        var players = _world.FindObjectOfType<PlayerControl>(includeInactive: true);
        if (players != null) players.ReSetDifficulty((int)_difficulty);
        else ProfileManager.CurrentProfileDifficulty = _difficulty;
        _world.FindObjectOfType<PlayerControl>()?.GameObject.GetComponent<Panel>()?.Close();
        Wait(0.5f);
        _progress?.WriteLine($"new player {ProfileManager.GetCurrentProfileName()} on {_difficulty}");
    }

    // ---- the map ----------------------------------------------------------------------------

    private CMapScene Map()
    {
        if (_world.FindObjectOfType<CMapScene>() is { } shown) return shown;
        Press(_world.Find("MainMenu")?.FindDescendant("play_button")?.GetComponent<Button>(), "the main menu's Play button");
        Wait(0.5f);
        return _world.FindObjectOfType<CMapScene>() ?? throw new PlaythroughStuck("the map did not open");
    }

    /// <summary>The first level in the map's order not yet done, as the map opens it; none when all are done.</summary>
    private int? NextLevel()
    {
        var map = Map();
        _report.Screens = map.ScreenMax + 1;
        foreach (int level in MapOrder(_report.Screens))
        {
            if (CMapScene.IsDone(level)) continue;
            if (!map.IsOpen(level)) throw new PlaythroughStuck($"level {level} is next but the map has not opened it");
            return level;
        }
        return null;
    }

    private bool PlayLevel(int level)
    {
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            var played = PlayOnce(level, attempt);
            if (played.IsWon) return true;
        }
        _report.Stopped = $"level {level} was not won in {Attempts} attempts";
        return false;
    }

    private PlaythroughLevel PlayOnce(int level, int attempt)
    {
        var map = Map();
        ShowScreen(map, LevelNumbers.SettingIndex(level));
        var button = map.GameObject.FindDescendant(LevelNumbers.SceneName(level))?.GetComponent<Button>();
        Press(button, $"the map's button of level {level}");
        Wait(0.5f);
        var briefing = _world.FindObjectOfType<LevelDescription>() ?? throw new PlaythroughStuck($"level {level}'s briefing did not open");
        var play = briefing.GameObject.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.Name == LevelNumbers.SceneName(level) || b.Name.StartsWith("cartoon_", StringComparison.Ordinal));
        Press(play, $"level {level}'s play button");

        var played = Drive(level);
        _report.Levels.Add(played);
        _progress?.WriteLine(played.ToLine() + (attempt > 1 ? $" (attempt {attempt})" : ""));
        return played;
    }

    /// <summary>Turns the map to a screen with its arrows, as a player does, waiting out each fade.</summary>
    private void ShowScreen(CMapScene map, int screen)
    {
        while (map.CurrentLevelScreen != screen)
        {
            var arrow = screen > map.CurrentLevelScreen ? map.RightButton : map.LeftButton;
            int before = map.CurrentLevelScreen;
            Press(arrow?.GetComponent<Button>(), "the map's arrow");
            Until($"the map's screen {screen}", () => map.CurrentLevelScreen != before && map.BlackScreen?.GameObject.ActiveSelf != true);
        }
    }

    // ---- from the briefing back to the map ----------------------------------------------------

    /// <summary>Steps from the briefing's play button until the map is back: cartoons, the level, its results, the game's end.</summary>
    private PlaythroughLevel Drive(int level)
    {
        var outcome = new PlaythroughLevel(level, 0, 0, false, false);
        bool recorded = false, watched = false;
        string lastScene = Scene;
        float untilClick = ReadingSeconds;
        Until($"the map after level {level}", () => recorded && IsMapShown, () =>
        {
            if (Scene != lastScene)
            {
                lastScene = Scene;
                untilClick = ReadingSeconds;
                if (Scene.StartsWith("cartoon_", StringComparison.Ordinal))
                {
                    _report.Cartoons.Add(Scene);
                    watched = true;
                }
            }
            if (Scene.StartsWith("cartoon_", StringComparison.Ordinal))
            {
                // Each picture is looked at, then clicked on.
                if ((untilClick -= _host.FrameDelta) > 0f) return;
                untilClick = ReadingSeconds;
                PressMouse(new Vector2(_world.Screen.Width / 2f, _world.Screen.Height / 3f));
                return;
            }
            if (LevelNumbers.IsLevelScene(Scene) && !recorded && Results(level) is { } ended)
            {
                if ((untilClick -= _host.FrameDelta) > 0f) return;
                outcome = ended;
                recorded = true;
                Press(ContinueButton(), $"level {level}'s continue button");
                return;
            }
            if (LevelNumbers.IsLevelScene(Scene)) StartPlayer(level);
            if (Scene == SceneManager.MainMenuScene) WatchEndCredits();
        });
        // The map takes its first frame to set up its controls, and the player a moment to look at it.
        Wait(ReadingSeconds);
        return outcome with { CartoonWatched = watched };
    }

    private void StartPlayer(int level)
    {
        if (_world.Find("Autoplay") != null) return;
        if (LevelNumbers.KindOf(level) == LevelKind.Challenge)
        {
            if (_world.FindObjectOfType<Desk>() != null) _world.CreateObject("Autoplay").AddComponent<CardAutoplay>();
            return;
        }
        if (LevelController.Instance != null) _world.CreateObject("Autoplay").AddComponent<LevelAutoplay>().Seed = _seed + level;
    }

    /// <summary>The results once they are out: a service level's from its controller, a card level's from the stars it stored.</summary>
    private PlaythroughLevel? Results(int level)
    {
        if (LevelNumbers.KindOf(level) == LevelKind.Challenge)
        {
            var result = _world.FindObjectOfType<MiniGameResult>();
            if (result == null) return null;
            int stars = 0;
            for (int k = 0; k < 3; k++) if (ProfileManager.GetStar(k, level)) stars++;
            return new PlaythroughLevel(level, stars, _world.FindObjectOfType<TimeBar>(includeInactive: true)?.GetScore() ?? 0, false, false);
        }
        var controller = LevelController.Instance;
        if (controller == null || !controller.IsLevelComplete) return null;
        var run = LevelSimulationResult.Of(controller, level, _difficulty, _seed, 0, 0, 0, 0);
        return new PlaythroughLevel(level, run.StarCount, run.Money, run.Heart, false);
    }

    private Button? ContinueButton()
    {
        foreach (var button in _world.FindObjectsOfType<Button>())
            if (button.Name is "ContinueButton" or "continue_button") return button;
        return null;
    }

    /// <summary>The credits of the game's end: read for a while, then closed with their back button.</summary>
    private void WatchEndCredits()
    {
        var menu = _world.FindObjectOfType<CMainMenuScene>();
        if (menu is not { IsRollingEndCredits: true }) return;
        Wait(CreditsSeconds);
        var credits = _world.FindObjectOfType<CreditsPanel>();
        bool caption = credits?.ShowsEndCaption == true;
        Press(credits?.GameObject.Find("back_button")?.GetComponent<Button>(), "the credits' back button");
        Wait(0.5f);
        _report.GameEndReached = caption && !menu.IsRollingEndCredits && IsMapShown;
        _progress?.WriteLine($"the game's end: credits {(caption ? "with" : "without")} the end caption, then {(IsMapShown ? "the map" : "no map")}");
    }

    private bool IsMapShown =>
        Scene == SceneManager.MainMenuScene && _world.FindObjectOfType<CMapScene>() is { } map && map.MapPanel is { IsCurrent: true };

    // ---- the end ----------------------------------------------------------------------------

    private void Finish()
    {
        ProfileManager.SaveProfile();
        foreach (var award in AwardController.GetAllAchievments() ?? [])
            if (award.IsComplete(ProfileManager.GetProperty(award.Resource))) _report.Awards.Add(award.Key);
        var file = Path.Combine(ProfileManager.SaveFolderOf(_world.Paths.PersistentDataPath, _world.Product), ProfileManager.GetCurrentProfileName() + ".xml");
        _report.ProfileBytes = File.Exists(file) ? new FileInfo(file).Length : 0;
    }

    // ---- a player's hands -------------------------------------------------------------------

    private string Scene => _world.Scenes.ActiveSceneName;

    private void Press(Button? button, string what)
    {
        if (button == null || !button.Interactable || !button.IsActiveAndEnabled) throw new PlaythroughStuck($"{what} cannot be pressed");
        button.Click();
        Step();
    }

    private void PressMouse(Vector2 at)
    {
        _world.Input.SetMousePosition(at);
        _world.Input.SetMouseButton(MouseButton.Left, true);
        _mouseDown = true;
    }

    private void PressKey(Key key)
    {
        _world.Input.SetKey(key, true);
        Step();
        _world.Input.SetKey(key, false);
        Step();
    }

    /// <summary>One frame; a mouse button pressed for the last one is let go in this one.</summary>
    private void Step()
    {
        _host.Step();
        if (!_mouseDown) return;
        _world.Input.SetMouseButton(MouseButton.Left, false);
        _mouseDown = false;
    }

    private void Wait(float seconds)
    {
        for (float t = 0f; t < seconds; t += _host.FrameDelta) Step();
    }

    private void Until(string what, Func<bool> done, Action? eachFrame = null)
    {
        int limit = (int)(StepLimitSeconds / _host.FrameDelta);
        for (int frame = 0; !done(); frame++)
        {
            if (frame >= limit) throw new PlaythroughStuck($"waited {StepLimitSeconds:0} s for {what} on {Scene}");
            eachFrame?.Invoke();
            Step();
        }
    }

    private sealed class PlaythroughStuck(string message) : Exception(message);
}
