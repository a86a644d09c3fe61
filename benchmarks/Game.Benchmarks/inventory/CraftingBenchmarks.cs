/*
 * Measures crafting on a hand-made level whose ingredients are named by digit and whose dishes are
 * named by the digits they contain. Setup creates the level, the slots and the inventory, then the
 * sprites, and finally builds the tables once. The crafting calls go through static Inventory
 * methods and depend on those tables, while the table benchmark clears and rebuilds them on each
 * call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BistroRoad.Engine;
using game;

namespace Game.Benchmarks.inventory;

/// <summary>
/// A level with 40 dishes: two bases, four toppings and two finishes, every dish of up to four
/// digits; building its crafting tables, and the hero receiving and giving up items.
/// </summary>
[MemoryDiagnoser]
public class CraftingBenchmarks
{
    private BenchmarkWorld _run = null!;
    private LevelController _level = null!;
    private Inventory _inventory = null!;
    private CraftHolder _holder = null!;
    private Sprite?[] _dishes = null!;
    private Sprite?[] _resources = null!;
    private Sprite _plain = null!;
    private Sprite _base = null!;
    private Sprite _topping = null!;
    private Sprite _crafted = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new BenchmarkWorld();
        var world = _run.World;
        world.Content.Components.RegisterAllIn(typeof(Inventory).Assembly);
        _level = world.CreateObject("Level").AddComponent<LevelController>();
        _level.StopAllRoutines();
        var panel = world.CreateObject("Slots");
        for (int i = 0; i < 5; i++)
        {
            var slot = world.CreateObject("Slot", panel);
            slot.AddComponent<Image>();
            world.CreateObject("Icon", slot).AddComponent<Image>();
            world.CreateObject("Count", slot).AddComponent<TextLabel>();
        }
        var holder = world.CreateObject("Inventory");
        // The object stays inactive while Inventory is added, so the panel is already assigned
        // when the object becomes active.
        holder.SetActive(false);
        _inventory = holder.AddComponent<Inventory>();
        _inventory.InventoryPanel = panel;
        holder.SetActive(true);

        _resources = new Sprite?[8];
        // Digit and index differ by one: r1 is at index 0 and r7 at index 6.
        for (int i = 0; i < 8; i++) _level.AddExistResourse(_resources[i] = Item("r" + (i + 1)));
        _dishes = FortyDishes();
        _holder = world.CreateObject("Dishes").AddComponent<CraftHolder>();
        _plain = Item("cola");
        _base = _resources[0]!;
        _topping = _resources[2]!;
        // This is the dish of base 1 and topping 3, the same two sprites as _base and _topping, so
        // it is what crafting them should leave in the inventory.
        _crafted = Array.Find(_dishes, d => d!.Name == "13_dish")!;
        // ChangeInventoryObject builds no tables of its own, so they must exist before it is
        // timed.
        BuildTables();
    }

    /// <summary>Base 1 or 2 with each set of toppings 3–6 (32 dishes), and the finish 7 on four of each base's.</summary>
    private static Sprite?[] FortyDishes()
    {
        var names = new List<string>();
        foreach (char start in "12")
            for (int set = 0; set < 16; set++)
            {
                string dish = start.ToString();
                for (int t = 0; t < 4; t++)
                    if ((set & (1 << t)) != 0) dish += (char)('3' + t);
                names.Add(dish);
                // Only sets 0 to 3 also get the finish: for base 1 these are 17, 137, 147 and
                // 1347. That makes 16 + 4 = 20 dishes per base, 40 in total.
                if (set < 4) names.Add(dish + "7");
            }
        return names.ConvertAll(n => (Sprite?)Item(n + "_dish")).ToArray();
    }

    private static Sprite Item(string name) =>
        new() { Name = name, Path = "Sprites/Items/" + name, TextureFile = name + ".png", Rect = new Vector4(0, 0, 128, 128) };

    [Benchmark]
    public int BuildTables()
    {
        // The ranges split the eight resources by role: r1 and r2 start a dish, r3 to r6 are
        // toppings, r7 and r8 finish it.
        _holder.StartResourses = _resources[..2];
        _holder.CommonResourses = _resources[2..6];
        _holder.EndResourses = _resources[6..];
        // Each build gets its own copy of the array, so changes to its slots cannot reach _dishes
        // and shrink the next build.
        _holder.AllCraftSprites = (Sprite?[])_dishes.Clone();
        // Emptied first so that the returned count covers this build alone.
        _inventory.Crafts.Clear();
        _inventory.AditionalSprites.Clear();
        _inventory.LevelStart();
        return _inventory.Crafts.Count;
    }

    /// <summary>One call each: a plain item in and out, a base, a topping crafted onto it, and the dish out.</summary>
    [Benchmark(OperationsPerInvoke = 5)]
    public bool ChangeInventoryObject()
    {
        // The order matters: what goes in comes out again, so each invocation can start from the
        // same inventory. The &= operator does not short-circuit, so the five calls run even after
        // one returns false, as OperationsPerInvoke expects.
        bool ok = Inventory.ChangeInventoryObject(_plain, 1);
        ok &= Inventory.ChangeInventoryObject(_plain, -1);
        ok &= Inventory.ChangeInventoryObject(_base, 1);
        ok &= Inventory.ChangeInventoryObject(_topping, 1);
        ok &= Inventory.ChangeInventoryObject(_crafted, -1);
        return ok;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The world ends before its data folder is deleted.
        _run.World.End();
        _run.Dispose();
    }
}
