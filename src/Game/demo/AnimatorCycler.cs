/*
 * Fires a trigger from a timed routine, while a separate check in LateUpdate reads the state back,
 * so the label follows the animator itself and not the trigger.
 */
using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>Fires the animator's trigger every few seconds and shows the state it switched to.</summary>
public sealed class AnimatorCycler : Component
{
    public Animator? Target;
    public string Trigger = "Next";
    public float Interval = 2f;
    public TextLabel? Label;
    public string Format = "Animator: {0}";

    private WaitForSeconds? _wait;
    private string _shown = "";

    protected override void Start()
    {
        // Interval is read once here, so changing it later does not alter the pace.
        _wait = new WaitForSeconds(Interval);
        StartRoutine(Cycle());
    }

    protected override void LateUpdate()
    {
        if (Target is null || Label is null) return;
        var state = Target.GetCurrentStateInfo().Name;
        // Formats a new string only when the state's name changes.
        if (state == _shown) return;
        _shown = state;
        Label.Text = string.Format(Format, state);
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return _wait;
            Target?.SetTrigger(Trigger);
        }
    }
}
