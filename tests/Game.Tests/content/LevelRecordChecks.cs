/*
 * Cross-checks the shipped levels' briefings, guest orders, string tables and map buttons. The
 * three checks that go level by level start from ShippedLevels.Numbers, gather what they find in a
 * ContentFaults and judge it only at the end, so one failure lists the faults of all levels
 * together. Two of them start the level through ShippedLevels.Begin, whose false result means
 * there are no guests to examine. The map check works from buttons instead of level numbers, so it
 * collects plain messages and has no list of known faults.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.level;
using Game.Tests.progression;
using Game.Tests.text;
using Interactable;

namespace Game.Tests.content;

/// <summary>
/// The records around every shipped level: it has a briefing record whose pictures are exactly what its guests
/// can order, every text key it uses is in every string table, and every scene the map opens exists or the
/// map says it is coming soon.
/// </summary>
public class LevelRecordChecks
{
    [Fact]
    public void Every_level_has_a_briefing_record_with_pictures()
    {
        var missing = new ContentFaults(ContentCheck.NoLevelTask);
        using var game = TestGame.OverShippedContent();
        foreach (var level in ShippedLevels.Numbers)
        {
            // Recorded even when nothing is wrong, because AssertOnlyKnown reports a known fault
            // as gone only for levels that were looked at.
            missing.Looked(level);
            var task = LevelTask.Load(game.World, level);
            if (task is null) missing.Add(level, $"{LevelTask.PathPrefix}{level} does not exist");
            else if (task.Images.Length == 0) missing.Add(level, $"{LevelTask.PathPrefix}{level} shows no picture");
        }
        missing.AssertOnlyKnown();
    }

    [Fact]
    public void The_briefing_shows_exactly_what_the_levels_guests_can_order()
    {
        var faults = new ContentFaults(ContentCheck.BriefingNotOrders);
        foreach (var level in ShippedLevels.Numbers)
        {
            using var shipped = new ShippedLevel();
            // Skipped before Looked, so a level without service counts neither as faulty nor as
            // mended.
            if (!ShippedLevels.Begin(shipped, level, hints: true)) continue;
            faults.Looked(level);
            var orderable = shipped.World.FindObjectsOfType<ClientQueue>().SelectMany(Orderable).Distinct().Order(StringComparer.Ordinal).ToList();
            var shown = (LevelTask.Load(shipped.World, level)?.Images ?? []).Select(image => image.Path).ToList();
            // The two Except passes compare sets of sprite paths, one for each direction, so the
            // order of the pictures and repeats among them do not matter.
            foreach (var item in orderable.Except(shown)) faults.Add(level, $"guests order {item}, which the briefing does not show");
            foreach (var item in shown.Except(orderable)) faults.Add(level, $"the briefing shows {item}, which no guest orders");
        }
        faults.AssertOnlyKnown();
    }

    [Theory]
    [MemberData(nameof(StringTableContentTests.Languages), MemberType = typeof(StringTableContentTests))]
    public void Every_text_key_a_level_uses_is_in_the_table(string code)
    {
        var table = StringTable.Read(File.ReadAllText(Path.Combine(RepoContent.Root, "Strings", $"strings_{code}.xml")), new Log());
        var faults = new ContentFaults(ContentCheck.TextKeyMissing);
        foreach (var level in ShippedLevels.Numbers)
        {
            using var shipped = new ShippedLevel();
            faults.Looked(level);
            bool service = ShippedLevels.Begin(shipped, level, hints: true);
            // This key is required for every level; the heart texts join only when service began.
            var keys = new List<(string Key, string Where)> { ("Level", "the level's name") };
            keys.AddRange((LevelTask.Load(shipped.World, level)?.Images ?? []).Select(image => (image.Name, $"{LevelTask.PathPrefix}{level}")));
            if (service)
                keys.AddRange(shipped.World.FindObjectsOfType<HeartOutput>(includeInactive: true).Select(heart => (heart.HeartText, heart.GameObject.Path)));
            foreach (var (key, where) in keys)
                if (!table.ContainsKey(key)) faults.Add(level, $"strings_{code} lacks {key} ({where})");
        }
        faults.AssertOnlyKnown();
    }

    [Fact]
    public void Every_scene_the_map_opens_exists_or_the_map_says_it_is_coming_soon()
    {
        using var map = new MapFixture();
        map.Open();
        var faults = new List<string>();
        var comingSoon = TextReplaceController.GetText(CMapScene.ComingSoonKey);
        foreach (var button in map.Panel.GetComponentsInChildren<LevelButton>(includeInactive: true))
        {
            bool exists = map.Game.World.Scenes.Exists(button.Name);
            bool playable = button.GetComponent<Button>()!.Interactable;
            ((IUiPointerHandler)button).OnPointerEnter();
            // Read between pointer enter and exit, while the button is hovered. With no bubble
            // this is null, which differs from the coming soon text and so faults a missing scene.
            var said = map.Map.bubble?.GetComponentInChildren<TextLabel>(includeInactive: true)?.Text;
            ((IUiPointerHandler)button).OnPointerExit();
            // A missing scene passes only if its button is disabled and also says coming soon; an
            // existing scene passes whatever its button does.
            if (!exists && (playable || said != comingSoon)) faults.Add($"{button.GameObject.Path} opens {button.Name}, which does not exist, and says \"{said}\"");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every item a queue's guests can ask for: its plain dishes when one of its order kinds has a plain part, its
    /// hard ones when one has a hard part (a guided guest takes the dish at the kind's count), and its menu for a kind
    /// that makes an empty order.
    /// </summary>
    private static IEnumerable<string> Orderable(ClientQueue queue)
    {
        var items = new List<Sprite>();
        foreach (var kind in queue.Queue.Concat(queue.SecondQueue))
        {
            int simple = kind.SimpleCount(), hard = kind.HardCount();
            var order = new List<Sprite>();
            if (queue is HardTutorialClientQueue)
            {
                // The count serves as a one-based position: 2 picks the dish at index 1, while 0
                // or a count past the end of the list adds nothing.
                if (simple >= 1 && simple <= queue.SimpleResourses.Count) order.Add(queue.SimpleResourses[simple - 1]);
                if (hard >= 1 && hard <= queue.HardResourses.Count) order.Add(queue.HardResourses[hard - 1]);
            }
            else
            {
                // Here the size of the count is irrelevant: any count above zero makes the whole
                // list orderable.
                if (simple > 0) order.AddRange(queue.SimpleResourses);
                if (hard > 0) order.AddRange(queue.HardResourses);
            }
            // An empty order falls back to the menu, also for a guided guest whose counts match no
            // dish. OrderType.None is the exception and adds no menu.
            items.AddRange(order.Count > 0 || kind == OrderType.None ? order : queue.MenuResourses);
        }
        // Paths can repeat when several kinds share dishes; the caller removes the duplicates.
        return items.Select(item => item.Path);
    }
}
