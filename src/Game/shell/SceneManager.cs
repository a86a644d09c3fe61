using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The one way the game changes scenes. A move goes directly or through "LoadingScene", which
/// loads the next scene in the background and lets it in when its bar is full. "MapScene" asks
/// for the main menu scene opened on the level map; "GameEndScene" for the game's end there: the
/// credits with the end caption, then the map.
/// </summary>
public sealed class SceneManager : Component
{
    public const string LoadingScene = "LoadingScene";
    public const string MainMenuScene = "MainMenuScene";
    public const string MapScene = "MapScene";
    public const string GameEndScene = "GameEndScene";
    public const string PrivacyPolicyScene = "PrivacyPolicyScene";

    public static SceneManager? Instance { get => InstanceSlot<SceneManager>.Current.Instance; private set => InstanceSlot<SceneManager>.Current.Instance = value; }

    public string next_scene = "";
    private SceneLoadOperation? _async;

    protected override void Awake()
    {
        if (!KeptService.Claim(this)) return;
        var active = World.Scenes.ActiveSceneName;
        if (LevelNumbers.IsLevelScene(active)) ReadLevelNumber(active);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void MoveToScene(string _name, bool _immediately)
    {
        if (_name == GameEndScene)
        {
            CMainMenuScene.AskForGameEnd();
            _name = MainMenuScene;
        }
        if (_name == MapScene)
        {
            GameController.CurrentMenuNumber = GameController.CurrentLevelNumber / 10 + 1;
            _name = MainMenuScene;
        }
        else if (_name == MainMenuScene)
        {
            GameController.CurrentMenuNumber = 0;
        }

        if (!World.Scenes.Exists(_name))
        {
            // Staying put beats a loading scene that waits forever.
            Log.Error($"SceneManager: there is no scene '{_name}' to move to; staying on {World.Scenes.ActiveSceneName}");
            return;
        }
        if (_immediately)
        {
            next_scene = "";
            World.Scenes.Load(_name);
            return;
        }
        next_scene = _name;
        if (LevelNumbers.IsLevelScene(_name)) ReadLevelNumber(_name);
        World.Scenes.Load(LoadingScene);
    }

    public void StartLoading()
    {
        if (next_scene.Length == 0) return;
        StartRoutine(Load());
    }

    public IEnumerator Load()
    {
        Log.Info($"LOAD {next_scene}");
        var operation = World.Scenes.LoadInBackground(next_scene);
        _async = operation;
        while (!operation.IsDone) yield return null;
        if (!operation.Failed) yield break;
        // A scene file that exists but does not load would leave the player on the loading
        // screen for good; the main menu is the way back.
        Log.Error($"SceneManager: '{operation.SceneName}' did not load; going back to the main menu");
        MoveToScene(MainMenuScene, true);
    }

    /// <summary>-1 before any load; 1 once the load is done; else the load's own progress.</summary>
    public float GetLoadProgress() =>
        _async is null ? -1f : _async.IsDone ? 1f : _async.Progress;

    public void ActivateScene()
    {
        if (_async is not null) _async.AllowSceneActivation = true;
    }

    /// <summary>A level scene's number becomes the current level; a level scene not named "level_N" is logged, not fatal.</summary>
    private void ReadLevelNumber(string sceneName)
    {
        if (LevelNumbers.TryParseSceneName(sceneName, out int level))
            GameController.CurrentLevelNumber = level;
        else
            Log.Warning($"SceneManager: '{sceneName}' looks like a level scene but has no level number; the level stays {GameController.CurrentLevelNumber}");
    }
}
