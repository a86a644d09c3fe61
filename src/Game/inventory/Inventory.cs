using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The hero's row of item slots on the level's interface. Items are their sprites; every slot holds
/// at most one. Some items are not carried on their own but crafted into what a slot already holds
/// (or into an empty slot), by the tables built from the level's <see cref="CraftHolder"/>s.
/// </summary>
public sealed class Inventory : Component
{
    public static Inventory? Instance { get => InstanceSlot<Inventory>.Current.Instance; private set => InstanceSlot<Inventory>.Current.Instance = value; }

    /// <summary>Whether the player may throw items away; off while the guided clients are served.</summary>
    public static bool IsRemovable { get => RunState.Of<Removal>().Allowed; set => RunState.Of<Removal>().Allowed = value; }

    public Vector2 MaxImageSize = new(150f, 100f);
    public int InventorySlots = 5;
    public GameObject? InventoryPanel;
    public GameObject? SecondInventoryPanel;

    [NonSerializedField] public List<InventoryObject> inventoryObjects = new();
    public Dictionary<SpritePairs, Sprite> Crafts { get; private set; } = new(40);
    public HashSet<Sprite> AditionalSprites { get; private set; } = new(40);

    private readonly HashSet<Button> _listened = new();
    // Thrown-away items' flights, made as the level starts: two may overlap in a hurried moment.
    private const int KeptFlights = 2;
    private readonly List<ItemRemoveAnimator> _flights = new(KeptFlights);
    private bool _shownSquare;
    private GameObject? _shownPanel;

    protected override void OnEnable()
    {
        Instance = this;
        inventoryObjects.Clear();
        ShowSlotsOn(GameController.isSquareScreen);
    }

    /// <summary>The screen changed shape during the level (switched to or from full screen): the items move to that layout's slots.</summary>
    protected override void Update()
    {
        if (_shownSquare != GameController.isSquareScreen) ShowSlotsOn(GameController.isSquareScreen);
    }

    private void ShowSlotsOn(bool square)
    {
        _shownSquare = square;
        var panel = square ? SecondInventoryPanel : InventoryPanel;
        if (inventoryObjects.Count > 0 && ReferenceEquals(panel, _shownPanel)) return;
        _shownPanel = panel;
        if (panel == null)
        {
            if (inventoryObjects.Count == 0) Log.Error(Name + " Inventory: no slot panel for this screen; the hero carries nothing");
            return;
        }
        var carried = new (Sprite? Item, int Count)[inventoryObjects.Count];
        for (int i = 0; i < carried.Length; i++)
        {
            carried[i] = (inventoryObjects[i].getIconSprite(), inventoryObjects[i].count);
            inventoryObjects[i].setCount(0);
        }
        inventoryObjects.Clear();
        var slots = panel.Children;
        for (int i = 0; i < slots.Count; i++)
        {
            if (i < InventorySlots) inventoryObjects.Add(new InventoryObject(slots[i], MaxImageSize));
            else slots[i].SetActive(false);
        }
        for (int i = 0; i < inventoryObjects.Count; i++) ListenToTaps(inventoryObjects[i].base_image);
        for (int i = 0; i < carried.Length && i < inventoryObjects.Count; i++)
        {
            if (carried[i].Count == 0) continue;
            inventoryObjects[i].setIconSprite(carried[i].Item);
            inventoryObjects[i].setCount(carried[i].Count);
        }
    }

    // A tap on a slot throws its item away; the slot's own button carries the tap.
    private void ListenToTaps(GameObject slot)
    {
        var button = slot.GetComponent<Button>();
        if (button == null || _listened.Contains(button)) return;
        _listened.Add(button);
        button.OnClick.AddListener(() => RemoveIUResource(slot));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static int GetResourceCount(Sprite? sprite)
    {
        var inventory = Instance;
        if (inventory == null || sprite is null) return 0;
        return inventory.SlotHolding(sprite) is null ? 0 : 1;
    }

    /// <summary>
    /// Receives (1) or removes (−1) one <paramref name="sprite"/>, or with 0 only asks whether it
    /// could be received now. Answers whether it was (or could be) done.
    /// </summary>
    public static bool ChangeInventoryObject(Sprite? sprite, int count)
    {
        var inventory = Instance;
        if (inventory == null || sprite is null) return false;
        if (count >= 0 && inventory.AditionalSprites.Contains(sprite)) return inventory.Craft(sprite, count > 0);
        if (count < 0) return inventory.Remove(sprite);
        return inventory.Receive(sprite, count > 0);
    }

    /// <summary>Builds the crafting tables from every craft holder of the level, and readies the flights of thrown-away items.</summary>
    public void LevelStart()
    {
        while (_flights.Count < KeptFlights) _flights.Add(MakeFlight());
        var holders = World.FindObjectsOfType<CraftHolder>(includeInactive: true);
        foreach (var holder in holders)
        {
            holder.DropUnreadableDishes(Log);
            foreach (var (carried, received, result) in holder.GetAllCraftsTriplets())
            {
                var pair = new SpritePairs(carried, received);
                if (!Crafts.TryAdd(pair, result))
                {
                    Log.Error(holder.Name + " CraftHolder: " + pair + " makes both \"" + Crafts[pair].Name + "\" and \"" + result.Name
                              + "\"; the first is kept");
                    continue;
                }
                AditionalSprites.Add(received);
            }
        }
    }

    /// <summary>Throws away the item in the tapped slot, when the level allows it.</summary>
    public void RemoveIUResource(GameObject slotObject)
    {
        if (!IsRemovable) return;
        for (int i = 0; i < inventoryObjects.Count; i++)
        {
            var slot = inventoryObjects[i];
            if (!slot.IsThisImage(slotObject)) continue;
            var item = slot.getIconSprite();
            if (item is null) return;
            CSoundManager.ButtonClick();
            IdleFlight().Animate(item, slot.getPosition());
            Empty(i);
            return;
        }
    }

    /// <summary>A thrown-away item's flight that is not flying, made anew only when every kept one is.</summary>
    private ItemRemoveAnimator IdleFlight()
    {
        for (int i = 0; i < _flights.Count; i++)
            if (!_flights[i].IsFlying) return _flights[i];
        var made = MakeFlight();
        _flights.Add(made);
        return made;
    }

    private ItemRemoveAnimator MakeFlight() => World.CreateObject("ItemRemoveAnimator", GameObject).AddComponent<ItemRemoveAnimator>();

    private bool Craft(Sprite received, bool take)
    {
        for (int i = 0; i < inventoryObjects.Count; i++)
        {
            var slot = inventoryObjects[i];
            var held = slot.count > 0 ? slot.getIconSprite() : null;
            if (!Crafts.TryGetValue(new SpritePairs(held, received), out var result)) continue;
            if (take) Fill(slot, result);
            return true;
        }
        return false;
    }

    private bool Receive(Sprite sprite, bool take)
    {
        for (int i = 0; i < inventoryObjects.Count; i++)
        {
            var slot = inventoryObjects[i];
            if (slot.count > 0) continue;
            if (take) Fill(slot, sprite);
            return true;
        }
        return false;
    }

    private bool Remove(Sprite sprite)
    {
        for (int i = 0; i < inventoryObjects.Count; i++)
        {
            if (inventoryObjects[i].count == 0 || !ReferenceEquals(inventoryObjects[i].getIconSprite(), sprite)) continue;
            Empty(i);
            return true;
        }
        return false;
    }

    private static void Fill(InventoryObject slot, Sprite item)
    {
        slot.setIconSprite(item);
        slot.setCount(1);
        AwardController.Instance?.AddProgress(item);
    }

    private void Empty(int index)
    {
        var slot = inventoryObjects[index];
        slot.setCount(0);
        inventoryObjects.RemoveAt(index);
        inventoryObjects.Add(slot);
    }

    private InventoryObject? SlotHolding(Sprite sprite)
    {
        for (int i = 0; i < inventoryObjects.Count; i++)
            if (inventoryObjects[i].count > 0 && ReferenceEquals(inventoryObjects[i].getIconSprite(), sprite)) return inventoryObjects[i];
        return null;
    }

    private sealed class Removal
    {
        public bool Allowed;
    }
}
