using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.inventory;

/// <summary>
/// A level with its controller and the hero's inventory row: a panel of slots, each a background
/// image with an icon image and a count label. Items named in <see cref="Exist"/> exist in the level.
/// </summary>
internal sealed class InventoryFixture : IDisposable
{
    public InventoryFixture(int slots = 5, int panelChildren = 5)
    {
        Game = TestGame.OverOwnContent();
        GameController.isSquareScreen = false;
        World.CreateObject("Main Camera").AddComponent<Camera>();
        var level = World.CreateObject("LevelInterface");
        Level = level.AddComponent<LevelController>();
        Level.StopAllRoutines(); // the tests take the level-start steps themselves
        var canvas = World.CreateObject("HUD", level);
        canvas.AddComponent<Canvas>();
        Panel = World.CreateObject("InventoryPanel", canvas);
        for (int i = 0; i < panelChildren; i++)
        {
            var slot = World.CreateObject("Slot" + i, Panel);
            slot.AddComponent<RectTransform>().AnchoredPosition = new Vector2(i * 160f, 0f);
            slot.AddComponent<Image>();
            slot.AddComponent<Button>();
            World.CreateObject("Icon", slot).AddComponent<Image>();
            World.CreateObject("Count", slot).AddComponent<TextLabel>();
        }
        var holder = World.CreateObject("Inventory", level);
        holder.SetActive(false);
        Inventory = holder.AddComponent<Inventory>();
        Inventory.InventorySlots = slots;
        Inventory.InventoryPanel = Panel;
        holder.SetActive(true);
        Inventory.IsRemovable = true;
        Host.Step(); // the level has started: stations made from now on stay on stage
    }

    public TestGame Game { get; }
    public World World => Game.World;
    public HeadlessHost Host => Game.Host;
    public LevelController Level { get; }
    public Inventory Inventory { get; }
    public GameObject Panel { get; }
    public Items Items { get; } = new();

    public void Exist(params string[] names)
    {
        foreach (var name in names) Level.AddExistResourse(Items[name]);
    }

    /// <summary>The items shown in the row, left to right (empty slots sit hidden at the end).</summary>
    public string Row()
    {
        var shown = new List<string>();
        foreach (var slot in Panel.Children)
            if (slot.ActiveSelf) shown.Add(slot.Find("Icon")!.GetComponent<Image>()!.Sprite?.Name ?? "?");
        return string.Join(" ", shown);
    }

    public bool Give(string item) => Inventory.ChangeInventoryObject(Items[item], 1);

    public CraftHolder Holder(string[] starts, string[] commons, string[] ends, params string[] dishes)
    {
        var holder = World.CreateObject("CraftHolder").AddComponent<CraftHolder>();
        holder.StartResourses = Array.ConvertAll(starts, n => (Sprite?)Items[n]);
        holder.CommonResourses = Array.ConvertAll(commons, n => (Sprite?)Items[n]);
        holder.EndResourses = Array.ConvertAll(ends, n => (Sprite?)Items[n]);
        holder.AllCraftSprites = Array.ConvertAll(dishes, n => (Sprite?)Items[n]);
        return holder;
    }

    public void Dispose() => Game.Dispose();
}
