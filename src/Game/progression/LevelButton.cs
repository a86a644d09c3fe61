using BistroRoad.Engine;

namespace game;

/// <summary>
/// A level's button on the map: its short name, the star and heart marks earned (each popping in
/// the first time it is shown on this difficulty), and the open look while the level can be played.
/// Children 0 and 1 are the open look; children 2 to 5 the marks of the three stars and the heart.
/// A level done only in relaxed mode shows those marks with the "Relaxed" badge.
/// </summary>
public sealed class LevelButton : Component, IUiPointerHandler
{
    public const string AppearState = "ApearAfter_";
    private const int MarkCount = 4;
    private const int FirstMarkChild = 2;

    public string CartoonName = "";

    /// <summary>Set by the map: the pointer came over the button, or left it.</summary>
    public Action<LevelButton>? Hovered;
    public Action? Left;
    private bool _isHovered;

    private int _appearances;
    private bool _started;
    // A map built while its panel wakes enables its marks' animators before they wake; they play from the button's start.
    private readonly List<(Animator Animator, string State)> _waiting = new();

    public int LevelNumber { get; private set; }

    public static string ShownKey(int mark, int level) => $"Star_{mark}_Lvl_{level}_isShow";

    /// <summary>Shows the level's marks and wires the click; answers 1 + the highest star earned, or 0 without one.</summary>
    public int InitButton(int i, Action<string, string> ShowPanel)
    {
        LevelNumber = i;
        var index = GameObject.Find("Index")?.GetComponent<TextLabel>();
        if (index != null) index.Text = TextReplaceController.GetShortLevelName(i);
        var button = GetComponent<Button>();
        if (button == null) return 0;
        button.OnClick.AddListener(() => ShowPanel(Name, CartoonName));

        int stars = 0;
        var children = GameObject.Children;
        bool relaxed = ShowsRelaxedMarks(i);
        GameObject.Find("Relaxed")?.SetActive(relaxed);
        for (int k = 0; k < MarkCount; k++)
        {
            bool earned = relaxed ? RelaxedMode.GetMark(k, i) : ProfileManager.GetStar(k, i);
            if (earned && k < MarkCount - 1) stars = k + 1;
            if (FirstMarkChild + k >= children.Count) continue;
            var mark = children[FirstMarkChild + k];
            mark.SetActive(earned);
            if (earned && ProfileManager.GetProperty(ShownKey(k, i)) <= 0) Appear(mark, ShownKey(k, i));
        }
        return stars;
    }

    /// <summary>Whether a level's marks are those of a relaxed run: it has some, and no normal run has earned any.</summary>
    public static bool ShowsRelaxedMarks(int level)
    {
        bool relaxed = false;
        for (int k = 0; k < MarkCount; k++)
        {
            if (ProfileManager.GetStar(k, level)) return false;
            relaxed |= RelaxedMode.GetMark(k, level);
        }
        return relaxed;
    }

    /// <summary>A mark shown for the first time pops in, after the marks that popped before it on this button.</summary>
    private void Appear(GameObject mark, string shownKey)
    {
        ProfileManager.SetProperty(shownKey, 1);
        var animator = mark.GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = true;
            string state = AppearState + _appearances;
            if (_started) animator.Play(state);
            else _waiting.Add((animator, state));
        }
        _appearances++;
    }

    protected override void Start()
    {
        _started = true;
        foreach (var (animator, state) in _waiting) animator.Play(state);
        _waiting.Clear();
    }

    public void SetInteractable(bool isInteractable)
    {
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = isInteractable;
        var children = GameObject.Children;
        for (int k = 0; k < FirstMarkChild && k < children.Count; k++) children[k].SetActive(isInteractable);
    }

    void IUiPointerHandler.OnPointerEnter()
    {
        _isHovered = true;
        Hovered?.Invoke(this);
    }

    void IUiPointerHandler.OnPointerExit()
    {
        _isHovered = false;
        Left?.Invoke();
    }

    /// <summary>A button put away under the pointer (its map screen changed) takes its tooltip with it.</summary>
    protected override void OnDisable()
    {
        if (!_isHovered) return;
        _isHovered = false;
        Left?.Invoke();
    }
}
