using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

// The end of a level: the result panel, the report to the services, and moving on.
public sealed partial class LevelController
{
    public void SetLevelComplete()
    {
        if (IsLevelComplete) return;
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
            result.Show(money, progress, LevelNumbers.IsStandard(GameController.CurrentLevelNumber));

        KbController.LevelEventsIntreface.OnEndLevelEvent(heartFill >= 1f, sum / 100, money);
    }

    /// <summary>The results' four values: the progress toward each star (0..100), then the heart bar's (101 when full).</summary>
    public int[] ResultValues()
    {
        var progress = MoneyBar?.GetStarsProgres() ?? new int[4];
        progress[3] = (int)MathF.Floor((HeartBar?.FillAmount ?? 0f) * HeartResultScale);
        return progress;
    }

    /// <summary>Leaves the level for its after-level story or the map; bound to the result panel's continue control.</summary>
    public void MoveToNextScene()
    {
        ProfileManager.SetString("AfterCartooneScene", SceneManager.MapScene);
        KbController.LevelEventsIntreface.OnMoveToNextScene(() => MoveOn(GetNextScene()));
    }

    /// <summary>The results panel's "Play again": this level once more, through the loading scene.</summary>
    public void PlayAgain()
    {
        string level = LevelNumbers.SceneName(GameController.CurrentLevelNumber);
        KbController.LevelEventsIntreface.OnMoveToNextScene(() => MoveOn(level));
    }

    public string GetNextScene() => string.IsNullOrEmpty(AfterLevelCartoon) ? SceneManager.MapScene : AfterLevelCartoon;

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
