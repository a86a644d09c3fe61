using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// One bubble of the tutorial's chain. Only the chain's first hint starts shown; a shown hint
/// waits for its condition (by default: the hero holds <see cref="NeedToEnd"/>, when set) and a
/// step request, then hides and shows the next. The last hint goes away by itself after a while,
/// so the final words never stay over the level.
/// </summary>
public class CTutorialHint : Component
{
    public const float LastHintSeconds = 10f;

    public CTutorialHint? NextHint;
    public Sprite? NeedToEnd;
    [NonSerializedField] public bool isActive = true;

    protected override void Awake() => NextHint?.SetChainParent();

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

    private IEnumerator EndAfterAWhile()
    {
        yield return new WaitForSeconds(LastHintSeconds);
        GoNextHint();
    }
}
