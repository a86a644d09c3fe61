namespace BistroRoad.Engine;

/// <summary>
/// Reports what game code threw during a frame, naming the object (its path in the scene) and
/// the component type, so the frame can go on and the fault can still be found in the log.
/// </summary>
internal static class Faults
{
    public static void Report(Log log, object? source, string what, Exception e) =>
        log.Error($"{Describe(source)}: {what} failed: {e}");

    /// <summary>"Kitchen/Stove (Stove)" for a component, the path for an object, the type for anything else.</summary>
    public static string Describe(object? source) => source switch
    {
        Component c => $"{c.GameObject?.Path ?? "(no object)"} ({c.GetType().Name})",
        GameObject o => o.Path,
        null => "(unknown)",
        _ => source.GetType().Name,
    };
}
