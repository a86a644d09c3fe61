using System.Collections;
using BistroRoad.Engine;

namespace Interactable;

/// <summary>Refills a station one portion at a time, <see cref="DeltaTime"/> seconds after each emptying, <see cref="count"/> times a level.</summary>
public class UseRegenerator : Component, IObjectComponent
{
    public float DeltaTime = 60f;
    public int count = 5;

    [NonSerializedField] public UseCounter? _useCounter;

    private bool _seriesPending;

    public UseRegenerator() => UntilEmpty = new WaitWhile(() => _useCounter!.UseCount > 0);

    public void OnStartObject()
    {
        _useCounter = GetComponent<UseCounter>();
        _seriesPending = _useCounter != null;
        StartSeriesOnStage();
    }

    // The level readies its stations while they are still off stage; the series starts when they come on.
    protected override void OnEnable() => StartSeriesOnStage();

    private void StartSeriesOnStage()
    {
        if (!_seriesPending || !GameObject.ActiveInHierarchy) return;
        _seriesPending = false;
        StartRoutine(LiveCicle(count));
    }

    public virtual IEnumerator LiveCicle(int count)
    {
        yield return null;
        var refillWait = new WaitForSeconds(DeltaTime);
        for (int i = 0; i < count; i++)
        {
            yield return refillWait;
            _useCounter!.AddUseCount(1);
            yield return UntilEmpty;
        }
    }

    /// <summary>The wait for the station to be emptied; one wait, yielded again for every refill.</summary>
    protected WaitWhile UntilEmpty { get; }
}
