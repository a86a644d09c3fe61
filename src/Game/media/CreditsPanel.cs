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
    /// <summary>Where the end caption's first line stands, from the middle of the screen, while it is read.</summary>
    private const float EndCaptionTop = 250f;
    public const float EndCaptionSeconds = 3f;

    public TextLabel? HeaderText;
    public TextLabel? BodyText;
    [NonSerializedField] public RectTransform? textParent;

    private bool _scrolling;
    private bool _placed;
    /// <summary>The roll's height: the lines' holder's vertical place.</summary>
    private float _y;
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

    /// <summary>The roll starts below the screen; at the game's end it starts with the caption standing above the middle for a while.</summary>
    private System.Collections.IEnumerator StartScrollNextFrame()
    {
        yield return null;
        bool caption = ShowsEndCaption;
        _y = caption ? EndCaptionTop - textParent!.Height / 2f : StartHeight;
        _placed = true;
        if (caption) yield return new WaitForSeconds(EndCaptionSeconds);
        _scrolling = true;
    }

    protected override void Update()
    {
        if (!_scrolling || textParent is null) return;
        float limit = (textParent.Height + Margin) / 2f;
        if (_y > limit) _y = -limit;
        else if (_y < -limit) _y = limit;
        // Turning the wheel towards the player reads on, as in any page.
        _y += ScrollSpeed * World.Time.DeltaTime - World.Input.WheelDelta * WheelStep;
    }

    // After Update, so the panel's opening slide (which moves the lines' holder too) never sets the roll's place.
    protected override void LateUpdate()
    {
        if (_placed && textParent is not null) textParent.AnchoredPosition = new Vector2(textParent.AnchoredPosition.X, _y);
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
