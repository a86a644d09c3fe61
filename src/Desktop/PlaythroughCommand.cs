using BistroRoad.Engine;
using game;

namespace BistroRoad.Desktop;

/// <summary>
/// The <c>playthrough</c> command: plays the whole game headless for a new player, one line per level
/// on standard output as it goes, then the awards, the game's end and the profile's size.
/// </summary>
internal static class PlaythroughCommand
{
    /// <summary>The play-through stopped early, or a level was not won.</summary>
    public const int NotThroughExitCode = 3;

    public static int Run(DIFFICULTY_NAMES difficulty, int seed, BUILDS_TYPE? build)
    {
        var contentRoot = ContentLocator.Find();
        if (contentRoot is null)
        {
            Console.Error.WriteLine("Bistro Road playthrough: the content folder was not found beside the executable");
            return 1;
        }
        var content = new ContentStore(contentRoot);
        GameRegistration.RegisterComponents(content.Components);
        var report = Playthrough.Run(content, difficulty, seed, Console.Out, build);
        Console.Out.Write(report.Summary());
        return report.IsThrough ? 0 : NotThroughExitCode;
    }
}
