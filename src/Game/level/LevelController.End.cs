using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

// The end of a level: the result panel, the report to the services, and moving on.
public sealed partial class LevelController
{
    /// <summary>Whether this run won the level for the first time (it was not done before its results were stored).</summary>
    public bool IsFirstWin { get; private set; }

    /// <summary>This run won the last standard level for the first time: the game's end follows the level.</summary>
    public bool IsGameEnd => IsFirstWin && GameController.CurrentLevelNumber == LevelNumbers.LastStandard;

    public void SetLevelComplete()
    {
        if (IsLevelComplete) return;
        int level = GameController.CurrentLevelNumber;
        bool wasDone = CMapScene.IsDone(level);
        IsLevelComplete = true;
        IsEndLevel = true;
        var progress = ResultValues();
        int sum = progress[0] + progress[1] + progress[2];
        float heartFill = HeartBar?.FillAmount ?? 0f;
        int money = MoneyBar?.MoneyCount ?? 0;
        Figures.Close(money);

        var result = GetComponentInChildren<CLevelResult>(includeInactive: true);
        if (result == null)
            Log.Error(Name + " SetLevelComplete: no result panel; the level ends without one");
        else
            result.Show(money, progress, LevelNumbers.IsStandard(level));
        IsFirstWin = !wasDone && CMapScene.IsDone(level);
        // Kept before the player moves on, so closing the game on the results or in the story still ends it later.
        if (IsGameEnd) GameEndProgress.Reach(GameEndProgress.Stage.Story);

        KbController.LevelEventsIntreface.OnEndLevelEvent(heartFill >= 1f, sum / 100, money);
    }

    /// <summary>The results' four values: the progress toward each star (0..100), then the heart bar's (101 when full).</summary>
    public int[] ResultValues()
    {
        var progress = MoneyBar?.GetStarsProgres() ?? new int[4];
        progress[3] = (int)MathF.Floor((HeartBar?.FillAmount ?? 0f) * HeartResultScale);
        return progress;
    }

    /// <summary>
    /// Leaves the level for the map, or, the first time it is won, for its after-level story first (the map's
    /// cartoon button replays it later); after the last standard level, the story ends in the game's end.
    /// Bound to the result panel's continue control.
    /// </summary>
    public void MoveToNextScene()
    {
        ProfileManager.SetString(InGameMenu.AfterCartooneSceneKey, AfterStory());
        KbController.LevelEventsIntreface.OnMoveToNextScene(() => MoveOn(GetNextScene()));
    }

    /// <summary>The results panel's "Play again": this level once more, through the loading scene.</summary>
    public void PlayAgain()
    {
        string level = LevelNumbers.SceneName(GameController.CurrentLevelNumber);
        KbController.LevelEventsIntreface.OnMoveToNextScene(() => MoveOn(level));
    }

    /// <summary>The after-level cartoon on a first win when the build has it, else what follows it.</summary>
    public string GetNextScene() =>
        IsFirstWin && !string.IsNullOrEmpty(AfterLevelCartoon) && World.Scenes.Exists(AfterLevelCartoon) ? AfterLevelCartoon : AfterStory();

    private string AfterStory() => IsGameEnd ? SceneManager.GameEndScene : SceneManager.MapScene;

    private void MoveOn(string scene)
    {
        if (SceneManager.Instance == null)
        {
            Log.Error(Name + ": no scene manager to move to " + scene);
            return;
        }
        SceneManager.Instance.MoveToScene(scene, false);
    }
}
