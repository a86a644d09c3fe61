using System.Collections;
using BistroRoad.Engine;

namespace Interactable;

/// <summary>
/// Makes a group of stations exclusive: once one of them holds a portion, the others take none
/// until it is empty again. The "BG" child shows while the whole group is empty.
/// </summary>
public sealed class IsotopControler : Component
{
    public List<UseCounter> Isotops { get; private set; } = new();
    public GameObject? BgSpaceHolder { get; private set; }
    public bool IsReact { get; private set; }

    protected override void Start() => StartRoutine(Gather());

    private IEnumerator Gather()
    {
        Isotops = GameObject.GetComponentsInChildren<UseCounter>(includeInactive: true);
        for (int i = 0; i < Isotops.Count; i++) Isotops[i].UseCountChange.Add(OnIsotopCountChange);
        BgSpaceHolder = GameObject.Find("BG");
        yield return null;
        BgSpaceHolder?.SetActive(true);
    }

    public void OnIsotopCountChange()
    {
        // Setting the others' maxima changes their counts too; those changes are this one's own.
        if (IsReact) return;
        IsReact = true;
        try
        {
            Settle();
        }
        finally
        {
            IsReact = false;
        }
    }

    private void Settle()
    {
        UseCounter? active = null;
        for (int i = 0; i < Isotops.Count && active == null; i++)
            if (Isotops[i].UseCount > 0) active = Isotops[i];
        BgSpaceHolder?.SetActive(active == null);
        Log.Info($"{GameObject.Name} isotop change {active?.ToString() ?? "empty"}");
        for (int i = 0; i < Isotops.Count; i++)
            if (Isotops[i] != active) Isotops[i].MaxUseCount = active == null ? 1 : 0;
    }
}
