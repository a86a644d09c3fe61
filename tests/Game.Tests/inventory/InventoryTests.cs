/*
 * Drives the hero's inventory row in a headless level and reads the outcome from the icons left
 * visible in it. Items go in through the fixture's Give or the static ChangeInventoryObject, whose
 * amount is 1 to add, -1 to take one slot's item and 0 to only ask. xUnit builds a new instance
 * for each test, so each starts with an empty five-slot row and with the static IsRemovable set
 * back to true by the fixture.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.inventory;

public sealed class InventoryTests : IDisposable
{
    private readonly InventoryFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void A_sixth_plain_item_is_refused_and_a_thrown_away_slot_takes_the_next_item_at_the_end_of_the_row()
    {
        foreach (var item in new[] { "a", "b", "c", "d", "e" }) Assert.True(_level.Give(item));
        Assert.False(_level.Give("f"));
        Assert.Equal("a b c d e", _level.Row());

        // Children count from zero, so index 1 is b; the row closes up after the tap and leaves no
        // gap between a and c.
        _level.Panel.Children[1].GetComponent<Button>()!.Click(); // a tap on b
        Assert.Equal("a c d e", _level.Row());
        var flying = Assert.Single(_level.Inventory.GameObject.GetComponentsInChildren<ItemRemoveAnimator>(), f => f.IsFlying);
        Assert.Same(_level.Items["b"], flying.GetComponent<SpriteRenderer>()!.Sprite);

        // The same item was refused while five slots were full; the throw freed one, and f must
        // land last both on screen and in inventoryObjects.
        Assert.True(_level.Give("f"));
        Assert.Equal("a c d e f", _level.Row());
        Assert.Same(_level.Items["f"], _level.Inventory.inventoryObjects[^1].getIconSprite());
    }

    [Fact]
    public void Throwing_away_is_ignored_while_the_level_forbids_it()
    {
        _level.Give("a");
        Inventory.IsRemovable = false;
        // Called directly rather than through the slot's button, so the refusal has to come from
        // RemoveIUResource itself.
        _level.Inventory.RemoveIUResource(_level.Panel.Children[0]);
        Assert.Equal("a", _level.Row());
    }

    [Fact]
    public void An_order_needing_the_same_item_twice_removes_one_slot_per_call()
    {
        _level.Give("tea");
        _level.Give("tea");
        _level.Give("cake");
        Assert.Equal(1, Inventory.GetResourceCount(_level.Items["tea"])); // two slots, still 1

        Assert.True(Inventory.ChangeInventoryObject(_level.Items["tea"], -1));
        Assert.Equal("tea cake", _level.Row());
        Assert.True(Inventory.ChangeInventoryObject(_level.Items["tea"], -1));
        // Two slots held tea and two calls emptied them, so a third finds none, returns false and
        // leaves the cake alone.
        Assert.False(Inventory.ChangeInventoryObject(_level.Items["tea"], -1));
        Assert.Equal("cake", _level.Row());
        Assert.Equal(0, Inventory.GetResourceCount(_level.Items["tea"]));
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("bread")] // an ingredient that would start a dish in an empty slot
    public void A_question_changes_no_slot(string item)
    {
        _level.Exist("bread");
        _level.Holder(new[] { "bread" }, Array.Empty<string>(), Array.Empty<string>(), "1_toast");
        // The fixture stopped the level's own start routines, so the test takes this step itself
        // once the dish exists.
        _level.Inventory.LevelStart();

        Assert.True(Inventory.ChangeInventoryObject(_level.Items[item], 0));
        Assert.Equal("", _level.Row());
    }

    [Fact]
    public void Without_a_running_inventory_or_an_item_nothing_is_held_or_taken()
    {
        Assert.False(Inventory.ChangeInventoryObject(null, 1));
        Assert.Equal(0, Inventory.GetResourceCount(null));
        _level.World.Destroy(_level.Inventory.GameObject);
        _level.Host.Step();
        Assert.False(Inventory.ChangeInventoryObject(_level.Items["a"], 1));
        Assert.Equal(0, Inventory.GetResourceCount(_level.Items["a"]));
    }

    [Fact]
    public void Slots_beyond_the_slot_count_are_switched_off()
    {
        using var level = new InventoryFixture(slots: 3, panelChildren: 5);
        Assert.Equal(3, level.Inventory.inventoryObjects.Count);
        // The first three are off because they are empty, the last two because they lie beyond the
        // slot count.
        Assert.All(level.Panel.Children, slot => Assert.False(slot.ActiveSelf));
        for (int i = 0; i < 3; i++) level.Give("x" + i);
        Assert.False(level.Give("x3"));
    }

    [Fact]
    public void An_icon_is_held_within_the_largest_icon_size_one_side_at_a_time()
    {
        // Only the width exceeds its limit: 300 is cut to 150 while 80 stays, where scaling in
        // proportion would have given 40.
        var wide = new Sprite { Name = "wide", Path = "w", TextureFile = "w.png", Rect = new Vector4(0, 0, 300, 80) };
        Inventory.ChangeInventoryObject(wide, 1);
        var icon = _level.Panel.Children[0].Find("Icon")!.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(150f, 80f), icon.SizeDelta);
    }
}
