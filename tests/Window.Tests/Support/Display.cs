using BistroRoad.Engine.Raylib;

namespace BistroRoad.Window.Tests;

internal static class Display
{
    /// <summary>Skips the calling test, with the reason, when no window can be opened here.</summary>
    public static void Require() => Skip.If(DisplayCheck.Problem() is not null, DisplayCheck.Problem() + " (run under xvfb-run)");
}

/// <summary>Tests that open a window in this process run one at a time: raylib has one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
