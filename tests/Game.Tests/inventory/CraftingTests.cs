/*
 * Checks how a CraftHolder turns dish names into crafting steps and how the inventory row applies
 * them. Each test declares which ingredients exist in the level, makes a holder, and then either
 * reads the steps directly or calls LevelStart and gives items. The digits before the underscore
 * in a dish name are one-based places in the start, common and end ingredients counted as one
 * list. The fixture's level is made anew for each test and disposed after it.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.progression;

namespace Game.Tests.inventory;

public sealed class CraftingTests : IDisposable
{
    private static readonly string[] Bread = { "bread" };
    private static readonly string[] CheeseHam = { "cheese", "ham" };
    private static readonly string[] None = Array.Empty<string>();

    private readonly InventoryFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Bread is 1, cheese 2 and ham 3, so 12_cheese is bread with cheese and 123_club needs all
    /// three.
    /// </summary>
    private CraftHolder Sandwiches() => _level.Holder(Bread, CheeseHam, None, "1_bread", "12_cheese", "13_ham", "123_club");

    /// <summary>
    /// Writes a step as (carried, received, result); "none" means that the ingredient starts a dish
    /// in an empty slot.
    /// </summary>
    private static string Show(IEnumerable<CraftHolder.Triplet> triplets) =>
        string.Join(", ", triplets.Select(t => $"({t.Carried?.Name ?? "none"}, {t.Received.Name}, {t.Result.Name})"));

    [Fact]
    public void Bread_cheese_and_ham_give_exactly_the_triplets_of_their_dishes()
    {
        // Existence is declared before the steps are read, because dishes with an absent
        // ingredient are dropped.
        _level.Exist("bread", "cheese", "ham");
        Assert.Equal(
            "(none, bread, 1_bread), (1_bread, cheese, 12_cheese), (1_bread, ham, 13_ham), (13_ham, cheese, 123_club), (12_cheese, ham, 123_club)",
            Show(Sandwiches().GetAllCraftsTriplets()));
        // The club was never passed to Exist; working out the steps made it a resource of the
        // level.
        Assert.True(_level.Level.IsExistResourse(_level.Items["123_club"]));
    }

    [Fact]
    public void Dishes_change_in_their_slot_as_the_ingredients_arrive()
    {
        _level.Exist("bread", "cheese", "ham");
        Sandwiches();
        _level.Inventory.LevelStart();

        Assert.False(_level.Give("cheese")); // nothing it fits, and no dish starts from it
        Assert.Equal("", _level.Row());
        Assert.True(_level.Give("bread"));
        Assert.Equal("1_bread", _level.Row());
        Assert.True(_level.Give("ham"));
        Assert.Equal("13_ham", _level.Row());
        Assert.True(_level.Give("cheese"));
        Assert.Equal("123_club", _level.Row());
        // The club has no further step and ham starts no dish, so there is nowhere for it to go.
        Assert.False(_level.Give("ham"));
        Assert.True(_level.Give("bread")); // into an empty slot of its own, never onto the finished dish
        Assert.Equal("123_club 1_bread", _level.Row());
    }

    [Fact]
    public void Every_item_taken_or_crafted_counts_for_its_award_and_a_refused_or_asked_one_does_not()
    {
        _level.Exist("bread", "cheese", "ham");
        Sandwiches();
        _level.Inventory.LevelStart();
        string[] counters = ["bread", "ham", "club", "cola"];
        var awards = AwardTally.Track(_level.Game, counters);

        _level.Give("cheese"); // refused
        // An amount of 0 only asks whether the item could be taken, so no counter may move.
        Inventory.ChangeInventoryObject(_level.Items["bread"], 0);
        Assert.Equal("bread=0 ham=0 club=0 cola=0", AwardTally.Of(awards, counters));
        // Bread, ham and cheese become 1_bread, 13_ham and 123_club in one slot, so the cheese
        // shows up as the club's count. The cola belongs to no dish and counts as a plain item.
        foreach (var item in new[] { "bread", "ham", "cheese", "7_cola_cold" }) _level.Give(item);
        Assert.Equal("bread=1 ham=1 club=1 cola=1", AwardTally.Of(awards, counters));
    }

    [Fact]
    public void A_missing_ingredient_drops_its_dishes_and_the_dishes_built_on_them()
    {
        _level.Exist("bread", "cheese"); // no ham in this level
        // Without ham, digit 3 has no ingredient: 13_ham goes, and 131_double, which continues
        // from it, goes too. Their entries, 1 and 2, become null while the others keep their
        // places.
        var holder = _level.Holder(Bread, CheeseHam, None, "1_bread", "13_ham", "131_double", "12_cheese");

        Assert.Equal("(none, bread, 1_bread), (1_bread, cheese, 12_cheese)", Show(holder.GetAllCraftsTriplets()));
        Assert.Null(holder.AllCraftSprites[1]);
        Assert.Null(holder.AllCraftSprites[2]);
        Assert.False(_level.Level.IsExistResourse(_level.Items["13_ham"]));
        Assert.True(_level.Level.IsExistResourse(_level.Items["12_cheese"]));
    }

    [Fact]
    public void End_resources_go_on_last_and_only_in_their_order()
    {
        _level.Exist("bun", "onion", "sauce", "fries");
        // Bun is 1, onion 2, sauce 3 and fries 4. Fries may follow onion directly (124) or come
        // after sauce (1234), but sauce never follows fries, so no step leads from 124_fried to
        // 1234_menu.
        var holder = _level.Holder(new[] { "bun" }, new[] { "onion" }, new[] { "sauce", "fries" }, "1_bun", "12_onion", "123_sauced", "1234_menu", "124_fried");
        Assert.Equal(
            "(none, bun, 1_bun), (1_bun, onion, 12_onion), (12_onion, sauce, 123_sauced), (123_sauced, fries, 1234_menu), (12_onion, fries, 124_fried)",
            Show(holder.GetAllCraftsTriplets()));
    }

    /// <summary>
    /// In the first case a letter breaks the run of digits; in the second, 31 and 13 name the same
    /// two ingredients in another order. The sound dishes must still work, so bread and ham end as
    /// 13_ham.
    /// </summary>
    [Theory]
    [InlineData("1x_odd", "\"1x_odd\" does not start with resource digits")]
    [InlineData("31_twin", "dishes \"13_ham\" and \"31_twin\" are made of the same ingredients")]
    public void A_dish_name_the_rules_cannot_read_is_reported_by_name_at_level_start_and_left_out(string dish, string message)
    {
        _level.Exist("bread", "cheese", "ham");
        _level.Holder(Bread, CheeseHam, None, "1_bread", "13_ham", dish);
        _level.Inventory.LevelStart();

        Assert.Contains(_level.Game.LogLines, line => line.Contains(message));
        Assert.True(_level.Give("bread"));
        Assert.True(_level.Give("ham"));
        Assert.Equal("13_ham", _level.Row());
    }

    [Fact]
    public void Two_holders_defining_the_same_step_are_reported_and_the_first_is_kept()
    {
        // Both holders answer bread in an empty slot. LevelStart merges their steps, logs the
        // clash and keeps the one from the holder made first.
        _level.Exist("bread");
        _level.Holder(Bread, None, None, "1_toast");
        _level.Holder(Bread, None, None, "1_roll");
        _level.Inventory.LevelStart();

        Assert.Contains(_level.Game.LogLines, line => line.Contains("makes both \"1_toast\" and \"1_roll\""));
        _level.Give("bread");
        Assert.Equal("1_toast", _level.Row());
    }
}
