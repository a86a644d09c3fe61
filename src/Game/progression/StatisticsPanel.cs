using System.Globalization;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The statistics page of the map: one setting at a time, a line per level of it that is in the
/// game (its ten levels, its card level and its extra levels) with the best money, the stars on
/// each difficulty, the groups served and lost and how often it was finished; below, the player's
/// totals over every level and difficulty. Everything is read from the profile when the page
/// opens or turns, so it shows what the last results stored.
/// </summary>
public sealed class StatisticsPanel : Component
{
    private const int SettingCount = 6;
    private const int LevelsPerSetting = 10;
    private const int FirstChallengeLevel = 61;
    private const int FirstExtraLevel = 101;
    private const int ExtrasPerSetting = 3;
    private const string NotPlayed = "–";
    private static readonly DIFFICULTY_NAMES[] Difficulties = [DIFFICULTY_NAMES.NORMAL, DIFFICULTY_NAMES.EASY, DIFFICULTY_NAMES.HARD];

    /// <summary>One line; its labels, by name: Level, Money, NORMAL, EASY, HARD, Served, Lost, Played.</summary>
    public GameObject? RowTemplate;
    public GameObject? List;
    public TextLabel? SettingTitle;
    public TextLabel? Totals;

    private readonly List<GameObject> _rows = new();
    private readonly WheelPager _wheel = new();
    private Panel? _panel;
    private int _setting = -1;

    protected override void Awake() => _panel = GetComponent<Panel>();

    /// <summary>The wheel turns the settings as the page's arrows do.</summary>
    protected override void Update()
    {
        int pages = _wheel.Take(World.Input, _panel is { IsCurrent: true });
        if (pages != 0) Turn(Math.Sign(pages));
    }

    /// <summary>Opens on the setting of the level the player is on.</summary>
    protected override void OnEnable()
    {
        if (_setting < 0) _setting = Math.Clamp(GameController.CurrentSettingIndex, 0, SettingCount - 1);
        Show();
    }

    public void NextSetting() => Turn(1);
    public void PreviousSetting() => Turn(-1);

    private void Turn(int step)
    {
        _setting = (_setting + step + SettingCount) % SettingCount;
        Show();
    }

    private void Show()
    {
        if (SettingTitle != null) SettingTitle.Text = TextReplaceController.GetTextByKey("Map_setting_" + (_setting + 1).ToString(CultureInfo.InvariantCulture));
        foreach (var row in _rows) World.Destroy(row);
        _rows.Clear();
        if (RowTemplate != null)
        {
            RowTemplate.SetActive(false);
            foreach (int level in LevelsOf(_setting))
                if (World.Scenes.Exists(LevelNumbers.SceneName(level))) _rows.Add(MakeRow(level));
        }
        if (Totals != null) Totals.Text = TotalsText();
    }

    private static IEnumerable<int> LevelsOf(int setting)
    {
        for (int k = 1; k <= LevelsPerSetting; k++) yield return setting * LevelsPerSetting + k;
        yield return FirstChallengeLevel + setting;
        for (int k = 0; k < ExtrasPerSetting; k++) yield return FirstExtraLevel + setting * ExtrasPerSetting + k;
    }

    private GameObject MakeRow(int level)
    {
        var row = World.Instantiate(RowTemplate!, List ?? GameObject);
        row.SetActive(true);
        var shown = LevelStatistics.Of(level, ProfileManager.CurrentProfileDifficulty);
        Set(row, "Level", TextReplaceController.GetShortLevelName(level));
        Set(row, "Money", shown.BestMoney > 0 ? Number(shown.BestMoney) : NotPlayed);
        int played = 0, served = 0, lost = 0;
        foreach (var difficulty in Difficulties)
        {
            var record = LevelStatistics.Of(level, difficulty);
            Set(row, difficulty.ToString(), record.Stars > 0 || record.Played > 0 ? Number(record.Stars) + "/3" : NotPlayed);
            played += record.Played;
            served += record.Served;
            lost += record.Lost;
        }
        Set(row, "Served", played > 0 ? Number(served) : NotPlayed);
        Set(row, "Lost", played > 0 ? Number(lost) : NotPlayed);
        Set(row, "Played", Number(played));
        return row;
    }

    /// <summary>Levels with a star on any difficulty, the stars and hearts of every difficulty, and the time played.</summary>
    private string TotalsText()
    {
        int done = 0, stars = 0, hearts = 0;
        for (int setting = 0; setting < SettingCount; setting++)
            foreach (int level in LevelsOf(setting))
            {
                bool any = false;
                foreach (var difficulty in Difficulties)
                {
                    var record = LevelStatistics.Of(level, difficulty);
                    stars += record.Stars;
                    hearts += record.Heart ? 1 : 0;
                    any |= record.Stars > 0;
                }
                done += any ? 1 : 0;
            }
        var time = TimeSpan.FromSeconds(ProfileManager.GetCommonProperty(LevelStatistics.PlaySecondsKey));
        string clock = ((int)time.TotalHours).ToString(CultureInfo.InvariantCulture) + ":" + time.Minutes.ToString("00", CultureInfo.InvariantCulture);
        return string.Join("   ",
            TextReplaceController.GetTextWithParameter("Statistics_levels_done", Number(done)),
            TextReplaceController.GetTextWithParameter("Statistics_stars_total", Number(stars)),
            TextReplaceController.GetTextWithParameter("Statistics_hearts_total", Number(hearts)),
            TextReplaceController.GetTextWithParameter("Statistics_time", clock));
    }

    private static void Set(GameObject row, string name, string text)
    {
        var label = row.Find(name)?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
