using System.Globalization;
using System.Text;

namespace game;

/// <summary>One level of a play-through: how the run that won it (or did not) ended.</summary>
public sealed record PlaythroughLevel(int Level, int Stars, int Money, bool Heart, bool CartoonWatched)
{
    public bool IsWon => Stars > 0;

    public string ToLine()
    {
        var c = CultureInfo.InvariantCulture;
        string kind = LevelNumbers.KindOf(Level) == LevelKind.Challenge ? "seconds left" : "money";
        return string.Create(c, $"level {Level}: {Stars} star{(Stars == 1 ? "" : "s")}, {kind} {Money}{(Heart ? ", heart" : "")}{(CartoonWatched ? ", its cartoon watched" : "")}");
    }
}

/// <summary>What a whole play-through came to: every level in the order played, the awards, the game's end, the profile.</summary>
public sealed class PlaythroughReport
{
    public List<PlaythroughLevel> Levels { get; } = new();
    public List<string> Awards { get; } = new();
    /// <summary>The story cartoons watched, in order (scene names).</summary>
    public List<string> Cartoons { get; } = new();
    /// <summary>The last cartoon was watched, the credits rolled with the end caption, and closing them led to the map.</summary>
    public bool GameEndReached { get; set; }
    public long ProfileBytes { get; set; }
    /// <summary>The map screens of the build played: six in a collector build, five in a standard one.</summary>
    public int Screens { get; set; }
    /// <summary>The build has the last standard level, so a play-through ends in the game's end.</summary>
    public bool HasGameEnd => Screens * LevelNumbers.LevelsPerSetting >= LevelNumbers.LastStandard;
    /// <summary>Every level of the build's map won, and the game's end reached where the build has it.</summary>
    public bool IsThrough => Stopped.Length == 0 && EveryLevelWon && GameEndReached == HasGameEnd;
    /// <summary>Why the play-through stopped before the end, or empty.</summary>
    public string Stopped { get; set; } = "";
    /// <summary>The error lines the game logged on the way.</summary>
    public List<string> Errors { get; } = new();
    public double GameSeconds { get; set; }
    public double WallSeconds { get; set; }

    /// <summary>Every level played was won, at the first run or a later one.</summary>
    public bool EveryLevelWon => Levels.Count > 0 && Levels.GroupBy(l => l.Level).All(runs => runs.Any(l => l.IsWon));

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        var won = Levels.FindAll(l => l.IsWon);
        int levels = Levels.Select(l => l.Level).Distinct().Count();
        text.AppendLine(c, $"{Screens} map screens; {levels} levels played in {Levels.Count} runs, {won.Count} won; {won.Sum(l => l.Stars)} stars, {won.Count(l => l.Heart)} hearts in the winning runs");
        text.AppendLine(c, $"cartoons watched: {string.Join(", ", Cartoons)}");
        text.AppendLine(c, $"awards earned ({Awards.Count}): {string.Join(", ", Awards)}");
        text.AppendLine(c, $"game end reached: {(GameEndReached ? "yes" : HasGameEnd ? "no" : "no (the build stops before the last setting)")}");
        text.AppendLine(c, $"profile: {ProfileBytes} bytes");
        text.AppendLine(c, $"{GameSeconds:0} s of game time in {WallSeconds:0.0} s");
        text.AppendLine(c, $"errors logged: {Errors.Count}");
        foreach (var error in Errors.Distinct().Take(5)) text.AppendLine(c, $"  {error}");
        if (Stopped.Length > 0) text.AppendLine(c, $"stopped: {Stopped}");
        return text.ToString();
    }
}
