using System.Collections;
using System.Globalization;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The results panel at the end of a level: the money earned, the three stars and the heart
/// filling one after another. Stored star values are only ever raised, and each mark pays
/// upgrade money once, at the run that first earns it.
/// </summary>
public sealed class CLevelResult : Panel
{
    public const int StarsCount = 4;
    public const float FillSpeed = 2f;
    private const int EarnedValue = 100;
    private const int MoneyPerMark = 100;

    public TextLabel? title;
    public TextLabel? result_text;
    public TextLabel? money_text;
    /// <summary>The run's figures: groups served and lost, bonuses, and the best money on this level and difficulty.</summary>
    public TextLabel? figures_text;
    /// <summary>Shown when this run's money beats the best one.</summary>
    public GameObject? new_best;
    /// <summary>The run's money over the clock beside the best earlier run's, the thresholds and the groups lost.</summary>
    public ShiftTimelineChart? timeline;

    private readonly StarMarks _marks = new();

    public void Show(int result, int[] starsFill, bool isMoneyAdd)
    {
        int level = GameController.CurrentLevelNumber;
        if (title != null) title.Text = TextReplaceController.GetLevelName(level);
        Open();
        if (!GameObject.ActiveSelf)
        {
            // Another window holds the interface; the results must still show, or the level never ends.
            Log.Warning(Name + " Show: the panel under the results is not current; showing the results over it");
            GameObject.SetActive(true);
        }
        if (result_text != null) result_text.Text = result.ToString(CultureInfo.InvariantCulture);

        int money = RaiseStoredMarks(level, starsFill);

        var stars = GameObject.FindDescendant("Stars");
        if (stars != null && GameObject.ActiveInHierarchy) StartRoutine(StarsAnimate(stars, starsFill));

        if (isMoneyAdd)
        {
            if (money_text != null) money_text.Text = money.ToString(CultureInfo.InvariantCulture);
            ProfileManager.SetProperty(ShopPanel.UpgradeMoneyKey, ShopPanel.Balance + money);
        }
        else
        {
            money_text?.GameObject.Parent?.SetActive(false);
        }

        ShowFigures(level, result);
        // What a relaxed run did counts toward no award.
        if (!RelaxedMode.IsOn) AwardController.Instance?.AddResults();
    }

    private void ShowFigures(int level, int money)
    {
        var figures = LevelController.Instance?.Figures ?? new LevelRunFigures();
        var earlierBest = LevelStatistics.BestRun(level);
        bool beaten = LevelStatistics.Record(level, money, figures);
        var thresholds = LevelController.Instance?.MoneyBar?.StarLevels;
        if (timeline != null && thresholds != null) timeline.Show(figures.Money, earlierBest, thresholds, figures.AngryMoments);
        new_best?.SetActive(beaten);
        if (figures_text == null) return;
        int best = ProfileManager.GetProperty(LevelStatistics.BestMoneyKey(level));
        figures_text.Text = string.Join("   ",
            Figure("LevelResult_served", figures.Served), Figure("LevelResult_lost", figures.Lost),
            Figure("LevelResult_bonuses", figures.Bonuses), Figure("LevelResult_best", best));
    }

    private static string Figure(string key, int value) =>
        TextReplaceController.GetTextWithParameter(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Stores every mark that beats its stored value; answers the upgrade money for marks earned for the
    /// first time. A relaxed run keeps its marks apart and earns no upgrade money.
    /// </summary>
    private static int RaiseStoredMarks(int level, int[] starsFill)
    {
        bool relaxed = RelaxedMode.IsOn;
        int money = 0;
        for (int k = 0; k < StarsCount && k < starsFill.Length; k++)
        {
            string mark = relaxed ? RelaxedMode.MarkName(k, level) : ProfileManager.GetStarName(k, level);
            if (ProfileManager.GetProperty(mark) >= starsFill[k]) continue;
            ProfileManager.SetProperty(mark, starsFill[k]);
            if (starsFill[k] >= EarnedValue && !relaxed) money += MoneyPerMark;
        }
        return money;
    }

    public IEnumerator StarsAnimate(GameObject stars, int[] starsFill)
    {
        var shares = new float[starsFill.Length];
        for (int k = 0; k < shares.Length; k++) shares[k] = Math.Min(starsFill[k], EarnedValue) / (float)EarnedValue;
        return _marks.Fill(World, stars, shares, StarsCount, FillSpeed);
    }
}
