using System.Globalization;

namespace Game.Tests.content;

/// <summary>The level scenes the game ships, found as content/Scenes/level_N.json, so a new level is checked without new code.</summary>
public static class ShippedLevels
{
    public static IReadOnlyList<int> Numbers { get; } = Find();

    /// <summary>The levels as theory data.</summary>
    public static TheoryData<int> All
    {
        get
        {
            var data = new TheoryData<int>();
            foreach (var level in Numbers) data.Add(level);
            return data;
        }
    }

    private static List<int> Find()
    {
        var numbers = new List<int>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoContent.Root, "Scenes"), "level_*.json"))
            if (int.TryParse(Path.GetFileNameWithoutExtension(file)["level_".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                numbers.Add(n);
        numbers.Sort();
        return numbers;
    }
}
