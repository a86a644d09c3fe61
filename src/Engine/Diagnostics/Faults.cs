namespace BistroRoad.Engine;

/// <summary>
/// Reports what game code threw during a frame, naming the object (its path in the scene) and
/// the component type, so the frame can go on and the fault can still be found in the log.
/// </summary>
internal static class Faults
{
    public static void Report(Log log, object? source, string what, Exception e) =>
        log.Error($"{Describe(source)}: {what} failed: {e}");

    /// <summary>Calls each listener on its own, so one that throws is named and the others still hear the event.</summary>
    public static void Raise(Log log, Action? listeners, string what)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try { listener(); }
            catch (Exception e) { Report(log, listener.Target, what, e); }
        }
    }

    /// <inheritdoc cref="Raise(Log, Action?, string)"/>
    public static void Raise<T>(Log log, Action<T>? listeners, T argument, string what)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try { listener(argument); }
            catch (Exception e) { Report(log, listener.Target, what, e); }
        }
    }

    /// <summary>"Kitchen/Stove (Stove)" for a component, the path for an object, the type for anything else.</summary>
    public static string Describe(object? source) => source switch
    {
        Component c => $"{c.GameObject?.Path ?? "(no object)"} ({c.GetType().Name})",
        GameObject o => o.Path,
        null => "(unknown)",
        _ => source.GetType().Name,
    };
}
