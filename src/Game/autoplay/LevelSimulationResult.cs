using System.Globalization;
using System.Text;

namespace game;

/// <summary>What one simulated run of a level ended with, and what it cost.</summary>
public sealed record LevelSimulationResult(
    int Level, DIFFICULTY_NAMES Difficulty, int Seed, int Money, int[] Stars, int StarCount, bool Heart,
    int Groups, int Angry, double GameSeconds, long Frames, double WallMs, double AllocatedBytesPerFrame)
{
    /// <summary>Reads the results the level controller gives its result panel.</summary>
    public static LevelSimulationResult Of(LevelController level, int number, DIFFICULTY_NAMES difficulty, int seed,
                                           double gameSeconds, long frames, double wallMs, double allocatedBytesPerFrame)
    {
        var stars = level.ResultValues();
        int starCount = 0;
        for (int i = 0; i < 3; i++)
            if (stars[i] >= 100) starCount++;
        return new LevelSimulationResult(number, difficulty, seed, level.MoneyBar?.MoneyCount ?? 0, stars, starCount, (level.HeartBar?.FillAmount ?? 0f) >= 1f,
                                         level.AllClientCount, level.Figures.Lost, gameSeconds, frames, wallMs, allocatedBytesPerFrame)
        {
            Thresholds = level.MoneyBar?.StarLevels.Select(threshold => (int)MathF.Round(threshold)).ToArray() ?? [],
        };
    }

    /// <summary>The money of each star on this difficulty, as the money bar set them.</summary>
    public int[] Thresholds { get; init; } = [];

    /// <summary>Of <see cref="WallMs"/>, the time the runtime spent compiling code the process had not run before.</summary>
    public double CompilingMs { get; init; }
    /// <summary>Bytes allocated over the frames of steady play, all told.</summary>
    public long SteadyBytes { get; init; }
    /// <summary>Garbage collections of any generation while the level ran.</summary>
    public int Collections { get; init; }

    /// <summary>How many times faster than real time the level was played.</summary>
    public double TimesRealTime => WallMs <= 0 ? 0 : GameSeconds * 1000.0 / WallMs;

    /// <summary>One line of JSON.</summary>
    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        var json = new StringBuilder(256);
        json.Append(c, $"{{\"level\":{Level},\"difficulty\":\"{Difficulty}\",\"seed\":{Seed},\"money\":{Money},\"thresholds\":[");
        json.AppendJoin(',', Thresholds);
        json.Append("],\"stars\":[");
        json.AppendJoin(',', Stars);
        json.Append(c, $"],\"starCount\":{StarCount},\"heart\":{(Heart ? "true" : "false")},\"groups\":{Groups},\"angry\":{Angry},");
        json.Append(c, $"\"gameSeconds\":{GameSeconds:0.###},\"frames\":{Frames},\"wallMs\":{WallMs:0.#},\"allocatedBytesPerFrame\":{AllocatedBytesPerFrame:0.#}}}");
        return json.ToString();
    }
}
