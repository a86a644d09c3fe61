/*
 * Compares the text keys that the shipped content asks for with the string table of each language.
 * KeysAskedByContent gathers the keys: it walks the JSON of scenes, prefabs and the info panel
 * with CollectKeys, and reads the level dialogs with CollectDialogKeys. Each key is paired with
 * the file that asks for it, so a failure tells where to look. A second test checks the gathering
 * itself, since an empty list would let the comparison pass.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using BistroRoad.Engine;
using game;

namespace Game.Tests.text;

/// <summary>
/// Every text key the shipped scenes, prefabs and level dialogs ask for exists in every string
/// table, so no player ever reads a raw key.
/// </summary>
public partial class ContentTextKeyTests
{
    /// <summary>Developer scenes caption their labels in plain English; the player never opens them.</summary>
    private static readonly string[] DeveloperScenes = ["showcase", "sound_test"];

    [Theory]
    [MemberData(nameof(StringTableContentTests.Languages), MemberType = typeof(StringTableContentTests))]
    public void Every_key_the_content_asks_for_is_in_the_table(string code)
    {
        var table = StringTable.Read(File.ReadAllText(Path.Combine(RepoContent.Root, "Strings", $"strings_{code}.xml")), new Log());

        // Missing keys are gathered first and asserted once, so a single run reports the whole
        // list for a language. A key asked for in several places is listed once for each.
        var missing = new List<string>();
        foreach (var (key, where) in KeysAskedByContent())
            if (!table.ContainsKey(key)) missing.Add($"{key} ({where})");

        Assert.True(missing.Count == 0, $"strings_{code} lacks: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_check_finds_the_keys_of_labels_menus_and_dialogs()
    {
        var keys = KeysAskedByContent().Select(k => k.Key).ToHashSet();

        // These samples cover the separate ways of finding a key: labels, menu confirmations,
        // dialog lines, speakers and cartoon captions. The "0" stands for label text that must be
        // filtered out.
        Assert.Contains("Loading", keys);
        Assert.Contains("Restart_title", keys);
        Assert.Contains("continue_button_header", keys);
        Assert.Contains("Dialog_Start_1_1", keys);
        Assert.Contains("grandpa_name", keys);
        Assert.Contains("Cartoon_7_3", keys);
        Assert.DoesNotContain("0", keys);
    }

    private static List<(string Key, string Where)> KeysAskedByContent()
    {
        var keys = new List<(string, string)>();
        foreach (var file in ContentFilesWithObjects())
            CollectKeys(JsonNode.Parse(File.ReadAllText(file)), Path.GetRelativePath(RepoContent.Root, file), keys);
        foreach (var file in Directory.GetFiles(Path.Combine(RepoContent.Root, "LevelDialogs"), "LevelStartDialog_*.json"))
            CollectDialogKeys(file, keys);
        return keys;
    }

    private static IEnumerable<string> ContentFilesWithObjects()
    {
        foreach (var scene in Directory.GetFiles(Path.Combine(RepoContent.Root, "Scenes"), "*.json"))
            if (!DeveloperScenes.Contains(Path.GetFileNameWithoutExtension(scene))) yield return scene;
        foreach (var prefab in Directory.GetFiles(Path.Combine(RepoContent.Root, "Prefabs"), "*.json"))
            yield return prefab;
        // This file lies in the content root, where neither folder search above finds it.
        yield return Path.Combine(RepoContent.Root, "InfoPanelCanvas.json");
    }

    /// <summary>Label texts written as keys, cartoon captions, and the "_title"/"_header" pair of every confirmation the menus open.</summary>
    private static void CollectKeys(JsonNode? node, string where, List<(string, string)> keys)
    {
        // A null or a plain value matches no case, which is where the recursion ends.
        switch (node)
        {
            case JsonObject obj:
                if (obj["type"]?.GetValue<string>() == "TextLabel" && obj["Text"] is JsonValue text)
                {
                    // Percent signs are removed before the shape test, so "%Loading%" is looked up
                    // as "Loading".
                    var key = text.GetValue<string>().Replace("%", "");
                    if (KeyShape().IsMatch(key)) keys.Add((key, where));
                }
                // Captions skip the shape test: whatever a cartoon lists has to be in the tables.
                if (obj["type"]?.GetValue<string>() == nameof(CartoonScene) && obj["Texts"] is JsonArray captions)
                    foreach (var caption in captions) keys.Add((caption!.GetValue<string>(), where));
                // Here Text is a stem and not a key: "Restart" asks for "Restart_title" and
                // "Restart_header".
                if (obj["Method"]?.GetValue<string>() == nameof(InGameMenu.ShowSimplePanel) && obj["Text"] is JsonValue scene)
                {
                    keys.Add((scene.GetValue<string>() + "_title", where));
                    keys.Add((scene.GetValue<string>() + "_header", where));
                }
                // Runs whether or not the object matched above, because labels and menu calls can
                // be nested at any depth.
                foreach (var (_, child) in obj) CollectKeys(child, where, keys);
                break;
            case JsonArray array:
                foreach (var child in array) CollectKeys(child, where, keys);
                break;
        }
    }

    /// <summary>A level's conversation needs at least its first line and a name for every portrait.</summary>
    private static void CollectDialogKeys(string file, List<(string, string)> keys)
    {
        var where = Path.GetRelativePath(RepoContent.Root, file);
        // Cuts the fixed prefix off the file name: "LevelStartDialog_1" leaves "1", and the first
        // line's key becomes "Dialog_Start_1_1".
        var level = Path.GetFileNameWithoutExtension(file)["LevelStartDialog_".Length..];
        keys.Add(("Dialog_Start_" + level + "_1", where));
        // The folder is stripped from the sprite's path before SpeakerKey turns the name into a
        // key. A dialog file without DialogSprites throws here, and the test fails.
        foreach (var sprite in JsonNode.Parse(File.ReadAllText(file))!["DialogSprites"]!.AsArray())
            keys.Add((Dialog.SpeakerKey(Path.GetFileName(sprite!.GetValue<string>())), where));
    }

    /// <summary>Numbers and signs that labels show until the game fills them are not keys.</summary>
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*$")]
    private static partial Regex KeyShape();
}
