using System.Globalization;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The award list screen: one entry per award, in list order, made from the entry template when the screen
/// starts. The list shows as many rows as its grid has room for; the mouse wheel scrolls it a row a notch.
/// </summary>
public sealed class AchivmentList : Component
{
    public Achivment? EntryTemplate;
    public GameObject? List;

    private readonly List<Achivment> _entries = new();
    private readonly WheelPager _wheel = new();
    private Panel? _panel;
    private int _firstRow;

    /// <summary>The first row of entries shown.</summary>
    public int FirstRow => _firstRow;

    protected override void Awake() => _panel = GetComponent<Panel>();

    protected override void Start() => InstantiateAwards();

    protected override void Update()
    {
        int rows = _wheel.Take(World.Input, _panel is { IsCurrent: true });
        if (rows != 0) ScrollTo(_firstRow + rows);
    }

    /// <summary>Shows the rows from <paramref name="row"/> on, kept between the top and the last screenful.</summary>
    public void ScrollTo(int row)
    {
        var grid = GridOf();
        int columns = grid is { Columns: > 0 } ? grid.Columns : 1;
        int rowCount = (_entries.Count + columns - 1) / columns;
        int visible = VisibleRows(grid);
        _firstRow = Math.Clamp(row, 0, Math.Max(0, rowCount - visible));
        for (int i = 0; i < _entries.Count; i++)
        {
            int at = i / columns - _firstRow;
            _entries[i].GameObject.SetActive(at >= 0 && at < visible);
        }
    }

    private GridLayoutGroup? GridOf() => (List ?? GameObject).GetComponent<GridLayoutGroup>();

    /// <summary>The whole rows the grid's rectangle holds; every row when the list has no grid to measure.</summary>
    private int VisibleRows(GridLayoutGroup? grid)
    {
        var rect = (List ?? GameObject).GetComponent<RectTransform>();
        if (grid == null || rect == null) return int.MaxValue;
        float pitch = grid.CellSize.Y + grid.Spacing.Y;
        return pitch <= 0f ? int.MaxValue : Math.Max(1, (int)((rect.SizeDelta.Y + grid.Spacing.Y) / pitch));
    }

    /// <summary>Shown again each time the screen opens, so progress made since is there.</summary>
    protected override void OnEnable()
    {
        if (_entries.Count > 0) InstantiateAwards();
    }

    public void InstantiateAwards()
    {
        foreach (var entry in _entries) World.Destroy(entry.GameObject);
        _entries.Clear();
        var awards = AwardController.GetAllAchievments();
        if (awards is null || EntryTemplate == null) return;
        EntryTemplate.GameObject.SetActive(false);
        foreach (var award in awards)
        {
            var clone = World.Instantiate(EntryTemplate.GameObject, List ?? GameObject);
            clone.SetActive(true);
            var entry = clone.GetComponent<Achivment>()!;
            entry.ParentStart(award.Image);
            int stored = ProfileManager.GetProperty(award.Resource);
            string result = award.IsComplete(stored) ? ""
                : TextReplaceController.GetTextWithParameter("Collected", stored.ToString(CultureInfo.InvariantCulture) + "/" + award.NeedCount.ToString(CultureInfo.InvariantCulture));
            entry.SetFullTipText(award.Text, result);
            _entries.Add(entry);
        }
        ScrollTo(0);
    }
}
