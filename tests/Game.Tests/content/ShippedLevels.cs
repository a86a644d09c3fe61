using System.Globalization;
using System.Text.Json.Nodes;
using game;
using Game.Tests.level;

namespace Game.Tests.content;

/// <summary>The level scenes the game ships, found as content/Scenes/level_N.json, so a new level is checked without new code.</summary>
public static class ShippedLevels
{
    public static IReadOnlyList<int> Numbers { get; } = Find();

    /// <summary>The levels played with guests and stations: those whose scene holds the level interface (not the card game).</summary>
    public static IReadOnlyList<int> ServiceLevels { get; } = Numbers.Where(HasLevelInterface).ToList();

    /// <summary><see cref="ServiceLevels"/> as theory data.</summary>
    public static TheoryData<int> ServiceLevelData => new(ServiceLevels);

    /// <summary>
    /// Loads the level and plays on, its conversation closed, until its guests come; false for a level without
    /// guests (the card game).
    /// </summary>
    public static bool Begin(ShippedLevel shipped, int level, bool hints)
    {
        shipped.Load(hints: hints, level: level);
        if (LevelController.Instance is not { } controller) return false;
        for (int frame = 0; frame < 600 && !controller.IsInPlay; frame++)
        {
            if (shipped.Dialog.GameObject.ActiveInHierarchy) shipped.Dialog.HidePanel();
            shipped.Host.Step();
        }
        Assert.True(controller.IsInPlay, $"level_{level} never began its play");
        return true;
    }

    private static bool HasLevelInterface(int level)
    {
        var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoContent.Root, "Scenes", $"level_{level}.json")))!;
        return scene["objects"]!.AsArray().Any(o => o?["prefab"]?.GetValue<string>() == "Prefabs/LevelInterface");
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
