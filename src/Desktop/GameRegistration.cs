using BistroRoad.Engine;

namespace BistroRoad.Desktop;

/// <summary>
/// Where the game joins the executable: the component types its scenes name. The engine's own
/// components and the showcase's are registered here too, so every scene file can name them.
/// </summary>
internal static class GameRegistration
{
    /// <summary>The scene opened when the command line names none.</summary>
    public const string DefaultFirstScene = "LogoScene";

    public static void RegisterComponents(ComponentRegistry registry)
    {
        registry.RegisterAllIn(typeof(World).Assembly);
        registry.RegisterAllIn(typeof(game.GameController).Assembly);
        registry.RegisterAllIn(typeof(GameRegistration).Assembly);
    }
}
