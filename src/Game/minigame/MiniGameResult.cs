using System.Collections;
using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace MiniGame;

/// <summary>
/// The memory game's result: the level's name and three stars filled by the time that was
/// left. Stored star values are kept like a service level's and only ever rise.
/// </summary>
public sealed class MiniGameResult : Panel
{
    public TextLabel? title;
    public int StarsCount = 3;
    public float FillSpeed = 2f;

    private readonly StarMarks _marks = new();

    public void Show(float[] starsFill)
    {
        int level = GameController.CurrentLevelNumber;
        if (title != null) title.Text = TextReplaceController.GetLevelName(level);
        Open();
        if (!GameObject.ActiveSelf) GameObject.SetActive(true); // the result must show, whatever window is up

        for (int i = 0; i < StarsCount && i < starsFill.Length; i++)
        {
            int value = (int)MathF.Floor(MathF.Min(starsFill[i], 1f) * 100f);
            if (ProfileManager.GetStarValue(i, level) < value) ProfileManager.SetStarValue(i, level, value);
        }

        var stars = GameObject.Find("Stars");
        if (stars != null) StartRoutine(StarsAnimate(stars, starsFill));
    }

    /// <summary>The continue button: back to the map, once the services have had their say between levels.</summary>
    public void MoveToNextScene()
    {
        ProfileManager.SetString(InGameMenu.AfterCartooneSceneKey, SceneManager.MapScene);
        KbController.LevelEventsIntreface.OnMoveToNextScene(() => SceneManager.Instance?.MoveToScene(SceneManager.MapScene, false));
    }

    public IEnumerator StarsAnimate(GameObject stars, float[] starsFill) => _marks.Fill(World, stars, starsFill, StarsCount, FillSpeed);
}
