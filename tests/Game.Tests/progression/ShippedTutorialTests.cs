/*
 * Checks the tutorial prefabs and the way their hints behave inside a loaded level. The first
 * class reads the prefabs alone and compares the chain and its text keys with the English phrase
 * file. The other two load level 1 with hints on and drive it through the host's input and clock,
 * then look at the bubble's text or at the canvas that carries the hints.
 */
using System.Xml.Linq;
using game;
using Game.Tests.Support;

namespace Game.Tests.progression;

public sealed class ShippedTutorialTests
{
    /// <summary>
    /// The tags, not the phrases: a label in a prefab holds a key, so a bubble whose key is missing
    /// here has no English text.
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

        // The chain must follow the order of the children, and the last hint must point to
        // nothing.
        for (int i = 0; i + 1 < hints.Count; i++) Assert.Same(hints[i + 1], hints[i].NextHint);
        Assert.Null(hints[^1].NextHint);
        Assert.NotNull(root.GetComponent<CTutorialControl>());
        foreach (var hint in hints) Assert.Contains(hint.GameObject.Find("Bubble/Text")!.GetComponent<BistroRoad.Engine.TextLabel>()!.Text, EnglishKeys);
    }
}

/// <summary>A hint that says "click" names the keys instead while the player plays with the keyboard.</summary>
public sealed class KeyboardTutorialTests : IDisposable
{
    private readonly Game.Tests.level.ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_order_hint_names_the_arrow_keys_after_a_key_and_the_mouse_after_a_click()
    {
        _level.Load(hints: true, level: 1);
        var hint = _level.World.FindObjectsOfType<CTutorialHint>(includeInactive: true).Single(h => h.Name == "Order");
        var text = hint.GameObject.Find("Bubble/Text")!.GetComponent<BistroRoad.Engine.TextLabel>()!;
        hint.SelfShow(true);

        // The latest input decides the wording: after a key the label shows the phrase whose key
        // carries KeysSuffix, after a click the plain one.
        _level.Host.PressKey(BistroRoad.Engine.Key.Tab);
        Assert.Equal(TextReplaceController.GetTextByKey("Tutorial_1_order" + CTutorialHint.KeysSuffix), text.Text);

        _level.Host.ClickScreen(new System.Numerics.Vector2(5, 5));
        Assert.Equal(TextReplaceController.GetTextByKey("Tutorial_1_order"), text.Text);
    }
}

/// <summary>One thing to read at a time: the hints stand back while the level's other tips show.</summary>
public sealed class TutorialBesideTipsTests : IDisposable
{
    private readonly Game.Tests.level.ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void A_hint_waits_while_the_heart_bars_tip_explains_the_first_heart()
    {
        _level.Load(hints: true, level: 1);
        _level.Dialog.HidePanel();
        // The task bubble has to be gone first, otherwise the hints' canvas would not yet be
        // enabled.
        _level.Host.RunFor(InGameLevelDescription.GoneAfter + 0.5f);
        var hints = _level.World.FindObjectOfType<CTutorialControl>()!.GetComponent<BistroRoad.Engine.Canvas>()!;
        Assert.True(hints.Enabled);

        // The bonus brings up the heart bar's tip, which disables the hints' canvas as a whole
        // until ShownSeconds have passed.
        _level.Controller.AddBonus("", System.Numerics.Vector3.Zero);
        _level.Host.Step(2);
        Assert.True(_level.World.FindObjectsOfType<HeartBarTip>().Single().IsShowing);
        Assert.False(hints.Enabled);

        _level.Host.RunFor(HeartBarTip.ShownSeconds + 0.5f);
        Assert.True(hints.Enabled);
    }
}
