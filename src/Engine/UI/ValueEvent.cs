namespace BistroRoad.Engine;

/// <summary>
/// A value-changed event: the calls content wires (they take no value) and code listeners that
/// get the new value, run in that order.
/// </summary>
[Serializable]
public sealed class ValueEvent<T>
{
    public List<ContentEventCall> Calls = new();

    [NonSerializedField] private List<Action<T>>? _listeners;

    public void AddListener(Action<T> listener) => (_listeners ??= new()).Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners?.Remove(listener);
    public void RemoveAllListeners() => _listeners?.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < Calls.Count; i++) Calls[i].Invoke();
        if (_listeners is null) return;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i](value);
    }
}
