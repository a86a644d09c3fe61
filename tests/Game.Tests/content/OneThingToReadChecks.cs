using BistroRoad.Engine;
using game;
using Game.Tests.level;

namespace Game.Tests.content;

/// <summary>
/// A level never shows two things the player must read at once: its conversation, the shop, a tutorial hint and
/// the task bubble come one after another. Played as a new player does, with hints on, once with nothing to spend
/// and once with money for the shop: each window is read for a second and closed, then play is watched a while.
/// </summary>
public class OneThingToReadChecks
{
    private const float ReadingSeconds = 1f;
    private const float WatchedSeconds = 20f;

    [Fact]
    public void A_level_never_shows_two_things_to_read_at_once()
    {
        var faults = new ContentFaults(ContentCheck.TwoToRead);
        foreach (var level in ShippedLevels.Numbers)
            foreach (var upgradeMoney in new[] { 0, 500 })
            {
                using var shipped = new ShippedLevel();
                shipped.Load(upgradeMoney: upgradeMoney, hints: true, level: level);
                if (LevelController.Instance is null) continue;  // the card game
                faults.Looked(level);
                foreach (var overlap in Overlaps(shipped))
                    faults.Add(level, $"{overlap}{(upgradeMoney > 0 ? " (with money for the shop)" : "")}");
            }
        faults.AssertOnlyKnown();
    }

    /// <summary>Each pair of readable things seen at once, with the time it was first seen.</summary>
    private static IEnumerable<string> Overlaps(ShippedLevel shipped)
    {
        var host = shipped.Host;
        var seen = new HashSet<string>();
        float read = 0f, watched = 0f, elapsed = 0f;
        while (watched < WatchedSeconds)
        {
            var shown = Readable(shipped).ToList();
            if (shown.Count >= 2)
            {
                var pair = string.Join(" and ", shown);
                if (seen.Add(pair)) yield return $"{pair} at {elapsed:0.0} s";
            }
            bool window = shipped.Dialog.GameObject.ActiveInHierarchy || shipped.Shop.IsSelling;
            if (window && (read += host.FrameDelta) >= ReadingSeconds)
            {
                read = 0f;
                CloseOneWindow(shipped);
            }
            if (!window) watched += host.FrameDelta;
            elapsed += host.FrameDelta;
            host.Step();
        }
    }

    /// <summary>The things on screen that ask to be read, by their objects' paths.</summary>
    private static IEnumerable<string> Readable(ShippedLevel shipped)
    {
        var world = shipped.World;
        if (shipped.Dialog.GameObject.ActiveInHierarchy) yield return "the conversation";
        if (shipped.Shop.IsSelling) yield return "the shop";
        foreach (var hint in world.FindObjectsOfType<CTutorialHint>())
            if (hint.GameObject.GetComponentInParent<Canvas>() is not { Enabled: false }) yield return "hint " + hint.GameObject.Path;
        foreach (var task in world.FindObjectsOfType<InGameLevelDescription>())
            if (task.Bubble?.GameObject.Parent is { ActiveInHierarchy: true } bubble) yield return "the task bubble " + bubble.Path;
    }

    /// <summary>What a player does with the window on top: the shop's done button, the conversation's next line.</summary>
    private static void CloseOneWindow(ShippedLevel shipped)
    {
        if (shipped.Shop.IsSelling)
        {
            var done = shipped.Shop.GameObject.GetComponentsInChildren<Button>().FirstOrDefault(button => button.Name == "DoneButton");
            if (done is not null) done.Click();
            else shipped.Shop.Close();
            return;
        }
        shipped.Dialog.GameObject.GetComponent<Button>()!.Click();
    }
}
