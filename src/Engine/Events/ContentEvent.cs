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
        if (_method is null && !Bind()) return;
        try
        {
            _method!.Invoke(Target, _arguments);
        }
        catch (TargetInvocationException e)
        {
            Faults.Report(Target.World.Log, Target, Method, e.InnerException ?? e);
        }
    }

    private bool Bind()
    {
        var argument = Argument();
        foreach (var m in Target!.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != Method) continue;
            var parameters = m.GetParameters();
            if (argument is null && parameters.Length == 0) { _arguments = null; _method = m; return true; }
            if (argument is not null && parameters.Length == 1 && Accepts(parameters[0].ParameterType, argument))
            {
                _arguments = [Convert(argument, parameters[0].ParameterType)];
                _method = m;
                return true;
            }
        }
        Target.World.Log.Error($"{Target.GameObject.Name}: {Target.GetType().Name} has no public method {Method} taking {(argument is null ? "nothing" : argument.GetType().Name)}");
        Target = null; // logged once; the call is dropped
        return false;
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
