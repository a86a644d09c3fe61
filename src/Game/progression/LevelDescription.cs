using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The briefing on the map before a level: its name, the stars and heart already earned, the
/// pictures of what the level features, and the play button, which opens the level or, first,
/// the level's story cartoon when that is in the build.
/// </summary>
public class LevelDescription : Panel
{
    public const string AfterCartoonKey = "AfterCartooneScene";
    private const int FirstHeartMark = 3;

    public TextLabel? Title;
    public int LevelIndex;
    // The size the dish pictures were made at, the largest they are shown.
    private float _taskSize;

    public virtual void Show(string ButtonName, string CartoonName)
    {
        var play = PlayButton();
        bool cartoon = CartoonName.Length > 0 && World.Scenes.Exists(CartoonName);
        if (play != null) play.GameObject.Name = cartoon ? CartoonName : ButtonName;
        if (cartoon) ProfileManager.SetString(AfterCartoonKey, ButtonName);
        if (LevelNumbers.TryParseSceneName(ButtonName, out int level)) Show(level);
    }

    public void Show(int levelIndex)
    {
        LevelIndex = levelIndex;
        Open();
        if (Title != null) Title.Text = TextReplaceController.GetLevelName(levelIndex);

        bool relaxed = LevelButton.ShowsRelaxedMarks(levelIndex);
        GameObject.FindDescendant("RelaxedBadge")?.SetActive(relaxed);
        var stars = GameObject.FindDescendant("Stars");
        if (stars != null)
        {
            var marks = stars.Children;
            for (int k = 0; k < marks.Count; k++)
            {
                int value = relaxed ? RelaxedMode.GetMarkValue(k, levelIndex) : ProfileManager.GetStarValue(k, levelIndex);
                if (k < CLevelResult.StarsCount) SetStar(marks[k].GetComponentsInChildren<Image>(includeInactive: true), value / 100f);
                // Levels from 100 on show no heart: the extra levels, and the last challenge level with them.
                if (k >= FirstHeartMark) marks[k].SetActive(levelIndex < LevelNumbers.LastChallenge);
            }
        }

        // A card level has no service to show played.
        GameObject.FindDescendant("show_me_button")?.SetActive(LevelNumbers.KindOf(levelIndex) != LevelKind.Challenge);

        var images = LevelTask.Load(World, levelIndex)?.Images ?? [];
        if (images.Length == 0) Log.Warning(Name + ": level " + levelIndex + " has no tasks to show");
        var row = GameObject.FindDescendant("Tasks");
        var tasks = row?.GetComponentsInChildren<LevelDescriptionTask>(includeInactive: true) ?? [];
        for (int i = 0; i < tasks.Count; i++)
        {
            bool active = i < images.Length;
            tasks[i].SetActive(active);
            if (active) tasks[i].SetSprite(images[i]);
        }
        if (row != null) CentreTasks(row, Math.Min(images.Length, tasks.Count));
    }

    /// <summary>The dishes shown side by side in the middle of their row, as large as they were made or as fit.</summary>
    private void CentreTasks(GameObject row, int shown)
    {
        if (shown == 0 || row.GetComponent<GridLayoutGroup>() is not { } grid || row.GetComponent<RectTransform>() is not { } area) return;
        if (_taskSize == 0) _taskSize = grid.CellSize.X;
        float width = area.SizeDelta.X, gap = grid.Spacing.X;
        float size = MathF.Min(_taskSize, (width - gap * (shown - 1)) / shown);
        grid.CellSize = new Vector2(size, size);
        grid.Padding = new Vector2((width - shown * size - (shown - 1) * gap) / 2, (area.SizeDelta.Y - size) / 2);
        grid.Apply();
    }

    /// <summary>The "show me" button: the level, played by itself for a while, with nothing kept.</summary>
    public void ShowMe() => Demonstration.Ask(LevelNumbers.SceneName(LevelIndex));

    /// <summary>The fill image (second) takes the star's share; the gold overlay (third) shows once it is full.</summary>
    public static void SetStar(List<Image> images, float fillAmount)
    {
        if (images.Count > 1) images[1].FillAmount = fillAmount;
        if (images.Count > 2) images[2].GameObject.SetActive(fillAmount >= 1f);
    }

    /// <summary>The panel's second button in hierarchy order (the first closes it).</summary>
    private Button? PlayButton()
    {
        var buttons = GameObject.GetComponentsInChildren<Button>(includeInactive: true);
        return buttons.Count > 1 ? buttons[1] : null;
    }
}
