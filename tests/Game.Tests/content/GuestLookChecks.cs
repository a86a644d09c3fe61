using System.Text.Json.Nodes;

namespace Game.Tests.content;

/// <summary>
/// Who comes as a guest: every look set a shipped scene or prefab sends to its queues. The story's own people
/// never queue as strangers, and a setting's crowd still has several kinds of guest.
/// </summary>
public sealed class GuestLookChecks
{
    // Mia, Grandpa Leo, Sam, Farmer Joe and Rosa, as the story pictures cast them.
    private static readonly string[] StoryPeople = ["woman", "grandpa", "man", "rancher", "lady"];
    private const int FewestKindsInACrowd = 4;

    /// <summary>Each look set a queue names, with the files that name it.</summary>
    private static Dictionary<string, SortedSet<string>> SetsInUse()
    {
        var sets = new Dictionary<string, SortedSet<string>>();
        foreach (var folder in new[] { "Scenes", "Prefabs" })
            foreach (var file in Directory.GetFiles(Path.Combine(RepoContent.Root, folder), "*.json"))
                Collect(JsonNode.Parse(File.ReadAllText(file)), Path.GetFileName(file), sets);
        return sets;
    }

    private static void Collect(JsonNode? node, string file, Dictionary<string, SortedSet<string>> sets)
    {
        if (node is JsonArray array)
            foreach (var item in array) Collect(item, file, sets);
        if (node is not JsonObject obj) return;
        foreach (var (key, value) in obj)
        {
            if (key == "AnimationSets" && value is JsonArray named)
                foreach (var path in named) (sets.TryGetValue(path!.GetValue<string>(), out var files) ? files : sets[path.GetValue<string>()] = new()).Add(file);
            else Collect(value, file, sets);
        }
    }

    private static List<string> Figures(string set) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoContent.Root, set + ".json")))!["CharacterAnimationControllers"]!.AsArray()
            .Select(c => Path.GetFileName(c!.GetValue<string>())).ToList();

    [Fact]
    public void No_guest_has_the_look_of_someone_from_the_story_and_every_setting_crowd_varies()
    {
        var sets = SetsInUse();
        Assert.Contains("Animations/Clients/cafe_guests", sets.Keys);
        foreach (var (set, files) in sets)
        {
            var figures = Figures(set);
            var story = figures.Intersect(StoryPeople).ToList();
            Assert.True(story.Count == 0, $"{set} (in {string.Join(", ", files)}) sends {string.Join(", ", story)} as guests");
            // A set of one look is a guided guest of a tutorial, who always looks the same.
            if (figures.Count > 1)
                Assert.True(figures.Distinct().Count() >= FewestKindsInACrowd, $"{set} has only {string.Join(", ", figures.Distinct())}");
        }
    }
}
