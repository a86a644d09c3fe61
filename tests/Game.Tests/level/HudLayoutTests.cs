/*
 * Inspects the LevelInterface prefab as loaded from the repository's content, without a world or a
 * running level. The wide and square layouts are each flattened by Describe into a dictionary of
 * text entries, and comparing the two yields the exact list of permitted differences. Other tests
 * check the controller's references into both layouts and the empty inventory rows. A deliberate
 * change to one layout has to be made in the other too, or added to the expected list.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using BistroRoad.Engine;
using game;

namespace Game.Tests.level;

/// <summary>The level interface as it ships: one HUD layout, instanced for wide and for square screens.</summary>
public class HudLayoutTests
{
    private const string Panel = "HUD/InterfacePanel";

    private readonly GameObject _interface;

    public HudLayoutTests()
    {
        var content = new ContentStore(RepoContent.Root);
        // Comes before the load, because the prefab's components are created from the types
        // registered here.
        content.Components.RegisterAllIn(typeof(GameController).Assembly);
        _interface = content.LoadPrefab("Prefabs/LevelInterface");
    }

    [Fact]
    public void The_square_layout_is_the_wide_one_with_larger_panels_and_lower_side_plates()
    {
        var wide = Describe(_interface.Find(Panel + "/Wide")!);
        var square = Describe(_interface.Find(Panel + "/Square")!);

        // Equal key sets are checked first: an object or component found in only one layout fails
        // here, and the lookups by key below cannot miss.
        Assert.Equal(wide.Keys.Order(StringComparer.Ordinal), square.Keys.Order(StringComparer.Ordinal));
        // Ordinal order makes the list independent of dictionary order and culture; capitals sort
        // before small letters, so "HeartBar RectTransform" precedes "HeartBar scale".
        var differences = wide.Keys.Where(k => wide[k] != square[k]).Order(StringComparer.Ordinal).Select(k => (k, wide[k], square[k])).ToList();
        Assert.Equal(
        [
            ("HeartBar RectTransform.AnchoredPosition", "<-24, -31>", "<-24, -200>"),
            ("HeartBar scale", "<1, 1, 1>", "<1.3, 1.3, 1.3>"),
            ("LevelPlate RectTransform.AnchoredPosition", "<24, -150>", "<24, -200>"),
            ("LevelPlate scale", "<1, 1, 1>", "<1.3, 1.3, 1.3>"),
            ("TopPanel scale", "<1, 1, 1>", "<1.3, 1.3, 1.3>"),
        ], differences);
    }

    [Fact]
    public void The_level_controller_reaches_into_both_layouts()
    {
        var controller = _interface.GetComponent<LevelController>()!;
        Assert.Same(_interface.Find(Panel + "/Wide"), controller.ComponentHolder);
        Assert.Same(_interface.Find(Panel + "/Square"), controller.SecondComponentHolder);
        Assert.Same(_interface.Find(Panel + "/Wide/TopPanel/MoneyBar"), controller.MoneyBar!.GameObject);
        Assert.Same(_interface.Find(Panel + "/Wide/LevelPlate/LevelName"), controller.LevelText!.GameObject);
        Assert.Same(_interface.Find(Panel + "/Square/LevelPlate/LevelName"), controller.SecondLevelText!.GameObject);
    }

    [Theory]
    [InlineData("Wide")]
    [InlineData("Square")]
    public void An_empty_inventory_row_draws_no_blank_slots(string layout)
    {
        var row = _interface.Find($"{Panel}/{layout}/InventoryPanel")!;

        // Inactive images are fetched as well and then filtered by ShownWithin, so a layout that
        // is itself switched off is still judged.
        var blank = row.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.Sprite is null && ShownWithin(i.GameObject, row)).Select(i => i.GameObject.Name);

        Assert.Empty(blank);
    }

    /// <summary>
    /// Looks at the object and its parents up to, but not including, top, so the active state of
    /// the row and of everything above it plays no part.
    /// </summary>
    private static bool ShownWithin(GameObject o, GameObject top)
    {
        for (var at = o; at != null && at != top; at = at.Parent)
            if (!at.ActiveSelf) return false;
        return true;
    }

    /// <summary>
    /// Every object of a layout and every content field of its components, one entry each
    /// ("TopPanel/Coin Image.Sprite"), with references written relative to the layout, so
    /// a layout whose bar points into the other one shows as a difference.
    /// </summary>
    private static Dictionary<string, string> Describe(GameObject layout)
    {
        var entries = new Dictionary<string, string>();
        void Visit(GameObject o, string path)
        {
            entries[path + " active"] = o.ActiveSelf.ToString();
            entries[path + " tag"] = o.Tag;
            entries[path + " position"] = Text(o.Transform.LocalPosition, layout);
            entries[path + " rotation"] = Text(o.Transform.LocalRotation, layout);
            entries[path + " scale"] = Text(o.Transform.LocalScale, layout);
            foreach (var c in o.Components)
                foreach (var field in ContentFields(c.GetType()))
                    entries[$"{path} {c.GetType().Name}.{field.Name}"] = Text(field.GetValue(c), layout);
            // The layout itself has the empty path, so its own name never enters a key and "Wide"
            // and "Square" cannot show up as a difference.
            foreach (var child in o.Children) Visit(child, path.Length == 0 ? child.Name : path + "/" + child.Name);
        }
        Visit(layout, "");
        return entries;
    }

    /// <summary>
    /// Inherited fields count too, except those declared by Component itself; non-public ones count
    /// only when marked with SerializeField.
    /// </summary>
    private static IEnumerable<FieldInfo> ContentFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.DeclaringType != typeof(Component) && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))));

    /// <summary>
    /// The order of the cases matters: a string is also a sequence of characters, so it must be
    /// matched before IEnumerable or "Coin" would become "[C, o, i, n]". The invariant culture
    /// keeps 1.3 from turning into "1,3" on some machines.
    /// </summary>
    private static string Text(object? value, GameObject layout) => value switch
    {
        null => "null",
        GameObject o => "ref " + PathWithin(o, layout),
        Component c => $"ref {PathWithin(c.GameObject, layout)} {c.GetType().Name}",
        string s => s,
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(i => Text(i, layout))) + "]",
        _ => string.Format(CultureInfo.InvariantCulture, "{0}", value),
    };

    /// <summary>
    /// Climbs from the object to the layout, putting each name in front, so matching objects in
    /// both layouts give the same text, such as "TopPanel/Coin"; the layout itself gives an empty
    /// path. Reaching a root without meeting the layout means the reference points elsewhere, and
    /// the text says so.
    /// </summary>
    private static string PathWithin(GameObject o, GameObject layout)
    {
        var names = new List<string>();
        for (var at = o; at != layout; at = at.Parent!)
        {
            if (at.Parent is null) return "outside the layout: " + o.Name;
            names.Insert(0, at.Name);
        }
        return string.Join("/", names);
    }
}
