using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The credits: every text whose key holds "authors_", in table order, one line each; a key
/// with a capital right after the prefix ("authors_Art") is a heading with a blank line before
/// it. The lines scroll up endlessly at 100 units a second; the mouse wheel moves them on or back.
/// At the game's end the roll opens with the end caption, a heading and a line of thanks, above the rest.
/// </summary>
public sealed class CreditsPanel : Component
{
    public static string KeyStart = "authors_";
    public const string EndTitleKey = "GameEnd_title";
    public const string EndThanksKey = "GameEnd_thanks";
    private const float ScrollSpeed = 100f;
    private const float StartHeight = 6000f;
    private const float Margin = 600f;
    /// <summary>How far one notch of the mouse wheel moves the lines: about three of them.</summary>
    public const float WheelStep = 150f;

    public TextLabel? HeaderText;
    public TextLabel? BodyText;
    [NonSerializedField] public RectTransform? textParent;

    private bool _scrolling;
    private bool _withEndCaption;
    private readonly List<GameObject> _endCaption = new(2);

    protected override void Start()
    {
        if (HeaderText is null || BodyText is null) return;
        textParent = HeaderText.GameObject.Parent?.GetComponent<RectTransform>();
        if (textParent is null) return;
        if (_withEndCaption) AddEndCaption();
        foreach (var pair in TextReplaceController.GetPairsContains(KeyStart))
        {
            if (IsHeading(pair.Key))
            {
                AddLine(BodyText, "");
                AddLine(HeaderText, pair.Value);
            }
            else AddLine(BodyText, pair.Value);
        }
        HeaderText.GameObject.SetActive(false);
        BodyText.GameObject.SetActive(false);
        FitToLines();
        StartRoutine(StartScrollNextFrame());
    }

    /// <summary>
    /// The roll at the game's end: the end caption first, then the credits. Opened from the menu
    /// afterwards, the credits are the credits alone again.
    /// </summary>
    public void ShowEndCaption()
    {
        _withEndCaption = true;
        // Lines already made by an earlier opening get the caption put in front of them.
        if (textParent is null || _endCaption.Count > 0) return;
        AddEndCaption();
        for (int i = 0; i < _endCaption.Count; i++) _endCaption[i].SetSiblingIndex(i);
        FitToLines();
    }

    /// <summary>Whether the end caption is in the roll.</summary>
    public bool ShowsEndCaption => _endCaption.Count > 0 && _endCaption[0].ActiveSelf;

    protected override void OnDisable()
    {
        if (!_withEndCaption) return;
        _withEndCaption = false;
        foreach (var line in _endCaption) line.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (_endCaption.Count == 0) return;
        foreach (var line in _endCaption) line.SetActive(_withEndCaption);
        FitToLines();
    }

    private void AddEndCaption()
    {
        _endCaption.Add(AddLine(HeaderText!, TextReplaceController.GetTextByKey(EndTitleKey)));
        _endCaption.Add(AddLine(BodyText!, TextReplaceController.GetTextByKey(EndThanksKey)));
    }

    /// <summary>Whether the credit line of this key starts a heading.</summary>
    public static bool IsHeading(string key) =>
        key.Length > KeyStart.Length && char.IsUpper(key[KeyStart.Length]);

    private System.Collections.IEnumerator StartScrollNextFrame()
    {
        yield return null;
        textParent!.AnchoredPosition = new Vector2(textParent.AnchoredPosition.X, StartHeight);
        _scrolling = true;
    }

    protected override void Update()
    {
        if (!_scrolling || textParent is null) return;
        float limit = (textParent.Height + Margin) / 2f;
        var position = textParent.AnchoredPosition;
        if (position.Y > limit) position.Y = -limit;
        else if (position.Y < -limit) position.Y = limit;
        // Turning the wheel towards the player reads on, as in any page.
        position.Y += ScrollSpeed * World.Time.DeltaTime - World.Input.WheelDelta * WheelStep;
        textParent.AnchoredPosition = position;
    }

    /// <summary>The lines shown are stacked by the parent's grid; the parent grows to hold them, which sets where the scroll wraps.</summary>
    private void FitToLines()
    {
        if (textParent!.GetComponent<GridLayoutGroup>() is not { } grid) return;
        int lines = 0;
        foreach (var line in textParent.GameObject.Children)
            if (line.ActiveSelf) lines++;
        textParent.SizeDelta = new Vector2(textParent.SizeDelta.X, lines * (grid.CellSize.Y + grid.Spacing.Y));
    }

    private GameObject AddLine(TextLabel template, string text)
    {
        var line = World.Instantiate(template.GameObject, textParent!.GameObject);
        line.GetComponent<TextLabel>()!.Text = text;
        return line;
    }
}
