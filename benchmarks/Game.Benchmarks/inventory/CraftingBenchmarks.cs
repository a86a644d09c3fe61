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
        holder.SetActive(false);
        _inventory = holder.AddComponent<Inventory>();
        _inventory.InventoryPanel = panel;
        holder.SetActive(true);

        _resources = new Sprite?[8];
        for (int i = 0; i < 8; i++) _level.AddExistResourse(_resources[i] = Item("r" + (i + 1)));
        _dishes = FortyDishes();
        _holder = world.CreateObject("Dishes").AddComponent<CraftHolder>();
        _plain = Item("cola");
        _base = _resources[0]!;
        _topping = _resources[2]!;
        BuildTables();
    }

    /// <summary>Base 1 or 2, then toppings 3–6 in rising order (each at most once), then at most one finish 7 or 8.</summary>
    private static Sprite?[] FortyDishes()
    {
        var names = new List<string>();
        foreach (char start in "12")
            foreach (var toppings in new[] { "", "3", "4", "5", "34", "35", "45", "36", "345", "346" })
            {
                names.Add(start + toppings);
                if (names.Count % 5 == 0) names.Add(start + toppings + "7");
            }
        return names.GetRange(0, 40).ConvertAll(n => (Sprite?)Item(n + "_dish")).ToArray();
    }

    private static Sprite Item(string name) =>
        new() { Name = name, Path = "Sprites/Items/" + name, TextureFile = name + ".png", Rect = new Vector4(0, 0, 128, 128) };

    [Benchmark]
    public int BuildTables()
    {
        _holder.StartResourses = _resources[..2];
        _holder.CommonResourses = _resources[2..6];
        _holder.EndResourses = _resources[6..];
        _holder.AllCraftSprites = (Sprite?[])_dishes.Clone();
        _inventory.Crafts.Clear();
        _inventory.AditionalSprites.Clear();
        _inventory.LevelStart();
        return _inventory.Crafts.Count;
    }

    /// <summary>One call each: a plain item in and out, a base, a topping crafted onto it, and the dish out.</summary>
    [Benchmark(OperationsPerInvoke = 5)]
    public bool ChangeInventoryObject()
    {
        bool ok = Inventory.ChangeInventoryObject(_plain, 1);
        ok &= Inventory.ChangeInventoryObject(_plain, -1);
        ok &= Inventory.ChangeInventoryObject(_base, 1);
        ok &= Inventory.ChangeInventoryObject(_topping, 1);
        ok &= Inventory.ChangeInventoryObject(_dishes[1]!, -1);
        return ok;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _run.World.End();
        _run.Dispose();
    }
}
