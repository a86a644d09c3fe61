using System.Reflection;

namespace game;

/// <summary>
/// The game's version as the player reads it (e.g. "0.1.0"), for the main menu, the log and the
/// command line. Written once, in the build's Version property; every assembly of the game carries it.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
