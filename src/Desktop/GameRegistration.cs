using BistroRoad.Engine;

namespace BistroRoad.Desktop;

/// <summary>
/// Where the game joins the executable: the component types its scenes name, the engine's own
/// and the game's (the demo scenes' components among them), so every scene file can name them.
/// </summary>
internal static class GameRegistration
{
    /// <summary>The scene opened when the command line names none.</summary>
    public const string DefaultFirstScene = "LogoScene";

    public static void RegisterComponents(ComponentRegistry registry)
    {
        registry.RegisterAllIn(typeof(World).Assembly);
        registry.RegisterAllIn(typeof(game.GameController).Assembly);
    }
}
