namespace BistroRoad.Engine;

public enum AnimatorParameterType { Float, Bool, Trigger }
public enum ConditionMode { Greater, Less, True, False, Trigger }

/// <summary>
/// A state machine asset from content (JSON): parameters, and layers of named states, each with
/// a look and transitions. A layer starts at its entry state (its first state when none is named).
/// </summary>
[Serializable]
public sealed class AnimatorController
{
    public List<AnimatorParameter> Parameters = new();
    public List<AnimatorLayer> Layers = new();

    [NonSerializedField] private Dictionary<string, int>? _parameterIndex;
    [NonSerializedField] private volatile bool _linked;

    public int IndexOfParameter(string name)
    {
        if (_parameterIndex is null)
        {
            _parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int i = 0; i < Parameters.Count; i++) _parameterIndex.TryAdd(Parameters[i].Name, i);
        }
        return _parameterIndex.TryGetValue(name, out int index) ? index : -1;
    }

    /// <summary>
    /// Resolves the names the transitions use (target states, condition parameters) to indices,
    /// once, so a running animator compares numbers rather than strings every frame. A controller
    /// is content, read once: it is not changed after an animator first runs it.
    /// </summary>
    internal void Link()
    {
        if (_linked) return;
        foreach (var layer in Layers)
        {
            layer.AnyStateWaitsOnTime = Link(layer, layer.AnyState);
            foreach (var state in layer.States) state.WaitsOnTime = Link(layer, state.Transitions);
        }
        _linked = true;
    }

    /// <summary>Links the transitions; true when one of them waits on its state's running time.</summary>
    private bool Link(AnimatorLayer layer, List<AnimatorTransition> transitions)
    {
        bool waitsOnTime = false;
        foreach (var t in transitions)
        {
            waitsOnTime |= t.ExitTime >= 0;
            t.ToIndex = layer.IndexOfState(t.To);
            foreach (var c in t.Conditions)
            {
                c.ParameterIndex = IndexOfParameter(c.Parameter);
                c.IsTrigger = c.ParameterIndex >= 0 && Parameters[c.ParameterIndex].Type == AnimatorParameterType.Trigger;
            }
        }
        return waitsOnTime;
    }
}

[Serializable]
public sealed class AnimatorParameter
{
    public string Name = "";
    public AnimatorParameterType Type;
    /// <summary>The starting value: a number for floats, 0 or 1 for bools.</summary>
    public float Default;
}

[Serializable]
public sealed class AnimatorLayer
{
    public string Name = "";
    public string Entry = "";
    public List<AnimatorState> States = new();
    /// <summary>Transitions taken from whichever state the layer is in.</summary>
    public List<AnimatorTransition> AnyState = new();
    [NonSerializedField] internal bool AnyStateWaitsOnTime;

    public int IndexOfState(string name)
    {
        for (int i = 0; i < States.Count; i++)
            if (States[i].Name == name) return i;
        return -1;
    }

    public int EntryIndex => Math.Max(0, IndexOfState(Entry));
}

[Serializable]
public sealed class AnimatorState
{
    public string Name = "";
    public AnimationLook Look = new();
    public List<AnimatorTransition> Transitions = new();
    [NonSerializedField] internal bool WaitsOnTime;
}

[Serializable]
public sealed class AnimatorTransition
{
    public string To = "";
    public List<AnimatorCondition> Conditions = new();
    /// <summary>When 0 or more, the transition also waits until the state has run this share of its length (1 = once through).</summary>
    public float ExitTime = -1f;

    /// <summary>The index of <see cref="To"/> in its layer, or -1 when the layer has no such state.</summary>
    [NonSerializedField] internal int ToIndex = -1;
}

[Serializable]
public sealed class AnimatorCondition
{
    public string Parameter = "";
    public ConditionMode Mode = ConditionMode.Trigger;
    public float Threshold;

    /// <summary>The index of <see cref="Parameter"/> in its controller, or -1 when it has none of that name.</summary>
    [NonSerializedField] internal int ParameterIndex = -1;
    [NonSerializedField] internal bool IsTrigger;
}
