using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// One bubble of the tutorial's chain. Only the chain's first hint starts shown; a shown hint
/// waits for its condition (by default: the hero holds <see cref="NeedToEnd"/>, when set) and a
/// step request, then hides and shows the next. The last hint goes away by itself after a while,
/// so the final words never stay over the level. A hint whose words say "click" has a second text
/// (its key with "_keys") that it shows while the player plays with the keyboard.
/// </summary>
public class CTutorialHint : Component
{
    public const float LastHintSeconds = 10f;

    public CTutorialHint? NextHint;
    public Sprite? NeedToEnd;
    [NonSerializedField] public bool isActive = true;

    public const string KeysSuffix = "_keys";

    private TextLabel? _label;
    private string _textKey = "";
    private bool _showsKeys;

    protected override void Awake()
    {
        NextHint?.SetChainParent();
        // Awake comes before the scene's labels are translated, so the label still holds its key.
        _label = GetComponentInChildren<TextLabel>(includeInactive: true);
        _textKey = _label?.Text ?? "";
    }

    /// <summary>Names the keys or the mouse, as the player last played.</summary>
    protected override void Update()
    {
        bool keys = World.Input.LastPressWasKey;
        if (keys == _showsKeys || _label == null || _textKey.Length == 0) return;
        _showsKeys = keys;
        string key = keys ? _textKey + KeysSuffix : _textKey;
        if (!keys || TextReplaceController.GetTextByKey(key) != key) _label.Text = TextReplaceController.GetTextByKey(key);
    }

    protected override void Start() => SelfShow(isActive);

    public void SelfShow(bool isOn)
    {
        isActive = isOn;
        GameObject.SetActive(isOn);
    }

    /// <summary>A hint that follows another waits hidden until the one before it is done.</summary>
    public void SetChainParent() => KeepHidden();

    /// <summary>The hint does not show itself when it starts.</summary>
    public void KeepHidden() => isActive = false;

    public void ChainStart()
    {
        SelfShow(true);
        if (NextHint == null) StartRoutine(EndAfterAWhile());
    }

    public void ChainStartNext() => NextHint?.ChainStart();

    /// <summary>
    /// Steps the chain once: a hint that is not shown passes the step on; the shown one finishes
    /// when its condition holds. False while the shown hint is not done yet.
    /// </summary>
    public virtual bool GoNextHint()
    {
        if (!isActive) return NextHint == null || NextHint.GoNextHint();
        if (!IsConditionMet()) return false;
        SelfShow(false);
        ChainStartNext();
        return true;
    }

    /// <summary>What the player must have done before this hint goes.</summary>
    protected virtual bool IsConditionMet() => NeedToEnd == null || Inventory.GetResourceCount(NeedToEnd) > 0;

    /// <summary>Whether the hint waits for something the player does, rather than only for the next step.</summary>
    public virtual bool WaitsForPlayer => NeedToEnd != null;

    private IEnumerator EndAfterAWhile()
    {
        yield return new WaitForSeconds(LastHintSeconds);
        GoNextHint();
    }
}
