using BistroRoad.Engine;

namespace Interactable;

/// <summary>
/// How many portions a station holds. A station can be clicked only while it is ready, and it
/// takes no input while its process timer runs or when it is full.
/// </summary>
public class UseCounter : Component, IObjectComponent
{
    public int _useCount;
    public int _maxUseCount = 1;

    /// <summary>Called in order after every change of the count.</summary>
    public List<Action> UseCountChange { get; private set; } = new();
    [NonSerializedField] public ProcessTimer? processTimer;

    public int UseCount { get => _useCount; set => UseCountSet(value); }

    public int MaxUseCount
    {
        get => _maxUseCount;
        set
        {
            _maxUseCount = value;
            UseCountSet(UseCount);
        }
    }

    /// <summary>Sets the count, at most the maximum (there is no lower bound), and lets the station be clicked only when ready.</summary>
    public void UseCountSet(int count)
    {
        int value = Math.Min(count, _maxUseCount);
        if (value != _useCount)
        {
            _useCount = value;
            for (int i = 0; i < UseCountChange.Count; i++) UseCountChange[i]();
        }
        var area = GetComponent<ClickArea2D>();
        if (area != null) area.Enabled = IsReady();
    }

    public virtual void OnStartObject()
    {
        processTimer = GetComponent<ProcessTimer>();
        UseCountSet(UseCount);
    }

    public virtual bool IsReady() => UseCount > 0;

    /// <summary>Adds <paramref name="add"/> portions; with 0 or less only asks whether the station could take more now.</summary>
    public virtual bool AddUseCount(int add)
    {
        if (IsTimerBusy || UseCount >= _maxUseCount) return false;
        if (add <= 0) return true;
        Take(UseCount + add);
        return true;
    }

    public virtual void Decreas()
    {
        UseCountSet(UseCount - 1);
        Log.Info($"{GameObject.Name} DecreasCountTo {UseCount}");
    }

    protected bool IsTimerBusy => processTimer != null && processTimer.State != ProcessTimerState.IDLE;

    /// <summary>Accepts input: the process timer starts and the count becomes <paramref name="count"/>.</summary>
    protected void Take(int count)
    {
        processTimer?.StartTimer();
        UseCountSet(count);
        Log.Info($"{GameObject.Name} AddCountTo {UseCount}");
    }
}
