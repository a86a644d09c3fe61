using System.Reflection;

namespace BistroRoad.Engine;

/// <summary>
/// An event that content wires up: a list of calls to public methods of components, each with no
/// argument or one (an object, a text, a number or a flag), plus listeners added in code.
/// In a scene file: {"Calls": [{"Target": {"ref": "Door"}, "Method": "Open"}, ...]}.
/// </summary>
[Serializable]
public sealed class ContentEvent
{
    public List<ContentEventCall> Calls = new();

    [NonSerializedField] private List<Action>? _listeners;

    public void AddListener(Action listener) => (_listeners ??= new()).Add(listener);

    public void RemoveListener(Action listener) => _listeners?.Remove(listener);

    public void RemoveAllListeners() => _listeners?.Clear();

    /// <summary>Runs the content calls in order, then the code listeners in the order they were added.</summary>
    public void Invoke()
    {
        foreach (var call in Calls) call.Invoke();
        if (_listeners is null) return;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i]();
    }
}

/// <summary>One call of a <see cref="ContentEvent"/>: a method by name on a component, with at most one argument.</summary>
[Serializable]
public sealed class ContentEventCall
{
    public Component? Target;
    public string Method = "";
    public GameObject? Object;
    public string? Text;
    public float? Number;
    public bool? Flag;

    [NonSerializedField] private MethodInfo? _method;
    [NonSerializedField] private object?[]? _arguments;

    public void Invoke()
    {
        if (Target == null) return;
        if (_method is null && !BindLate()) return;
        try
        {
            _method!.Invoke(Target, _arguments);
        }
        catch (TargetInvocationException e)
        {
            Faults.Report(Target.World.Log, Target, Method, e.InnerException ?? e);
        }
    }

    /// <summary>True when a component of this type has the public method the call names, taking the call's argument.</summary>
    internal bool CanCall(Type componentType) => FindMethod(componentType) is not null;

    /// <summary>Points the call at <paramref name="target"/>, whose type <see cref="CanCall"/> accepted.</summary>
    internal void Bind(Component target)
    {
        Target = target;
        _method = FindMethod(target.GetType()) ?? throw new ArgumentException($"{target.GetType().Name} cannot take the call {WantedMethod()}", nameof(target));
        _arguments = Argument() is { } argument ? [Convert(argument, _method.GetParameters()[0].ParameterType)] : null;
    }

    /// <summary>What the call wants, for messages: "a public method Open taking nothing".</summary>
    internal string WantedMethod() => $"a public method {Method} taking {(Argument() is { } argument ? argument.GetType().Name : "nothing")}";

    /// <summary>Calls made in code (or copied with their object) bind on their first use.</summary>
    private bool BindLate()
    {
        if (CanCall(Target!.GetType()))
        {
            Bind(Target);
            return true;
        }
        Target.World.Log.Error($"{Target.GameObject.Name}: {Target.GetType().Name} has no {WantedMethod()}");
        Target = null; // logged once; the call is dropped
        return false;
    }

    private MethodInfo? FindMethod(Type componentType)
    {
        var argument = Argument();
        foreach (var m in componentType.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != Method) continue;
            var parameters = m.GetParameters();
            if (argument is null ? parameters.Length == 0 : parameters.Length == 1 && Accepts(parameters[0].ParameterType, argument)) return m;
        }
        return null;
    }

    private object? Argument() => (object?)Object ?? Text ?? (object?)Number ?? Flag;

    private static bool Accepts(Type parameter, object argument) => argument switch
    {
        GameObject => parameter == typeof(GameObject),
        string => parameter == typeof(string),
        float => parameter == typeof(float) || parameter == typeof(int) || parameter == typeof(double),
        bool => parameter == typeof(bool),
        _ => false,
    };

    private static object Convert(object argument, Type parameter) =>
        argument is float f && parameter == typeof(int) ? (int)f
        : argument is float d && parameter == typeof(double) ? (double)d
        : argument;
}
