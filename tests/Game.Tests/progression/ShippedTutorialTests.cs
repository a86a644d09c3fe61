/*
 * Loads each shipped tutorial prefab without running it and checks that its hints form one chain
 * in child order, with a known English phrase for each bubble.
 */
using System.Xml.Linq;
using game;
using Game.Tests.Support;

namespace Game.Tests.progression;

public sealed class ShippedTutorialTests
{
    /// <summary>
    /// Loaded once for both prefabs; the label texts in the prefab are looked up here as phrase
    /// tags.
    /// </summary>
    private static readonly HashSet<string> EnglishKeys = XDocument.Load(Path.Combine(RepoContent.Root, "Strings", "strings_en.xml"))
        .Descendants("phrase").Select(p => (string)p.Attribute("tag")!).ToHashSet();

    [Theory]
    [InlineData("Prefabs/Tutorial_1")]
    [InlineData("Prefabs/Tutorial_2")]
    public void EveryBubbleOfTheChainIsReachedInOrderAndHasItsText(string prefab)
    {
        using var game = TestGame.OverShippedContent();
        var root = game.Content.LoadPrefab(prefab);
        var hints = root.Find("Hints")!.Children.Select(h => h.GetComponent<CTutorialHint>()!).ToList();

        // Stops one short of the end, because the last hint has no successor and must point to
        // null.
        for (int i = 0; i + 1 < hints.Count; i++) Assert.Same(hints[i + 1], hints[i].NextHint);
        Assert.Null(hints[^1].NextHint);
        Assert.NotNull(root.GetComponent<CTutorialControl>());
        foreach (var hint in hints) Assert.Contains(hint.GameObject.Find("Bubble/Text")!.GetComponent<BistroRoad.Engine.TextLabel>()!.Text, EnglishKeys);
    }
}
