/*
 * Plays shipped levels 6, 7 and 8 on a headless host, the way a player would: by clicking stations
 * and letting game time pass. A test opens its level with Open, reaches stations by their path
 * under the layout root, clicks them, and steps the host until a condition holds or its time limit
 * runs out. Results are read from the stations' UseCounter portions, the icons in the shared
 * Inventory and the level controller. The milk tests run FillTheJug first, so that they start from
 * a jug of three glasses.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.level;
using Interactable;

namespace Game.Tests.stations;

/// <summary>
/// The café's second row as the later levels ship it, played by clicks: the milkman's cart and
/// the milk jug, the latte made in the hands, the tea pot that brews one kind at a time, and the
/// radio that fills the heart bar.
/// </summary>
public class SecondRowTests : IDisposable
{
    private const string Layout = "CafeLayout/";
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>Opens the level without hints and past its conversation; its stations are on stage.</summary>
    private void Open(int level)
    {
        // The dialog can be hidden only once the level is loaded. The coffee machine then serves
        // as the sign that the layout is on stage, so a level opened here must contain one and
        // show it within 600 steps.
        _level.Load(hints: false, level: level);
        _level.Dialog.HidePanel();
        Assert.True(_level.Host.StepUntil(() => Station("Coffee machine").ActiveInHierarchy, 600));
    }

    /// <summary>
    /// The lookup's null is suppressed, so a misspelt or renamed path shows up as a null reference
    /// at the caller's first use and not as a failed assertion.
    /// </summary>
    private GameObject Station(string path) => _level.World.Find(Layout + path)!;

    private T Part<T>(string path) where T : Component => Station(path).GetComponent<T>()!;

    private void Click(string path)
    {
        var area = Part<ClickArea2D>(path);
        // Offset is local to the area; taking it through the transform makes the click land in the
        // middle of the area even where that differs from the station's own origin.
        var middle = area.Transform.TransformPoint(new Vector3(area.Offset, 0f));
        _level.Host.ClickWorld(new Vector2(middle.X, middle.Y));
    }

    /// <summary>
    /// The limit is turned into steps at 60 a second, so 15 seconds are 900 steps; a fraction of a
    /// step is cut off.
    /// </summary>
    private bool RunUntil(Func<bool> condition, float seconds) => _level.Host.StepUntil(condition, (int)(seconds * 60));

    private static Sprite Item(string name) => RunState.World.Content.LoadSprite("Sprites/Items/" + name)!;

    /// <summary>
    /// Gives one name per occupied slot, whatever its count. Empty slots are dropped before their
    /// icon is asked for.
    /// </summary>
    private static List<string> Carried() =>
        Inventory.Instance!.inventoryObjects.Where(slot => slot.count > 0).Select(slot => slot.getIconSprite()!.Name).ToList();

    /// <summary>Waits for the milkman and has the waiter take his bottle into the jug.</summary>
    private void FillTheJug()
    {
        var milkman = Part<PeopleUseRegenerator>("Milk cart");
        Assert.True(RunUntil(() => Part<UseCounter>("Milk cart").UseCount == 1, 60f), "the milkman comes with his bottle");
        Assert.NotNull(milkman.ArrivedClient);
        Assert.True(Station("Milk cart/Client").ActiveSelf, "he sits behind his cart");

        Click("Milk cart");
        // The click goes to the cart but the jug is what is awaited: one bottle leaves the cart (1
        // to 0) and arrives as three glasses.
        Assert.True(RunUntil(() => Part<UseCounter>("Milk jug").UseCount == 3, 20f), "one bottle fills the jug's three glasses");
        Assert.Equal(WorkerType.WAITER, Part<WorkerController>("Milk cart").workerType);
        Assert.Equal(0, Part<UseCounter>("Milk cart").UseCount);
        Assert.True(RunUntil(() => milkman.ArrivedClient == null && !Station("Milk cart/Client").ActiveSelf, 1f), "and he leaves");
    }

    [Fact]
    public void The_milkman_comes_again_after_his_bottle_is_taken_and_not_while_it_waits()
    {
        Open(7);
        FillTheJug();

        // Ten seconds without a bottle and then up to forty more put the next call between 10 and
        // 50 seconds after the jug was filled.
        _level.Host.RunFor(10f);
        Assert.Equal(0, Part<UseCounter>("Milk cart").UseCount);
        Assert.True(RunUntil(() => Part<UseCounter>("Milk cart").UseCount == 1, 40f), "the next call comes a while after");
        Click("Milk cart");
        _level.Host.RunFor(10f);
        Assert.Equal(1, Part<UseCounter>("Milk cart").UseCount); // the full jug turns his bottle away, so he waits
        Assert.Equal(3, Part<UseCounter>("Milk jug").UseCount);
    }

    [Fact]
    public void A_coffee_carried_to_the_milk_jug_becomes_a_latte_and_the_jug_gives_nothing_to_empty_hands()
    {
        Open(7);
        FillTheJug();

        Click("Milk jug");
        // That nothing happens cannot be awaited as a condition, so a fixed eight seconds is given
        // for a wrong pour to show.
        _level.Host.RunFor(8f);
        Assert.Empty(Carried());
        Assert.Equal(3, Part<UseCounter>("Milk jug").UseCount);

        Click("Coffee machine");
        Assert.True(RunUntil(() => Carried().Contains("1_coffee"), 15f));
        Click("Milk jug");
        Assert.True(RunUntil(() => Carried().Contains("12_latte"), 15f));
        // The whole list is compared, which proves that the latte took the coffee's place and did
        // not join it; the jug pays one glass for it, 3 to 2.
        Assert.Equal(["12_latte"], Carried());
        Assert.Equal(2, Part<UseCounter>("Milk jug").UseCount);
        Assert.Contains(Item("12_latte"), _level.Controller.ExistResourse);
    }

    [Fact]
    public void The_tea_pot_brews_one_kind_at_a_time_and_the_other_tin_waits_until_its_cup_is_taken()
    {
        Open(8);
        var matcha = Part<UseCounter>("Tea pot/Matcha tea");
        var hibiscus = Part<UseCounter>("Tea pot/Hibiscus tea");
        var emptyPot = Station("Tea pot/BG");
        Assert.True(emptyPot.ActiveSelf);

        Click("Matcha tin");
        Assert.True(RunUntil(() => matcha.UseCount == 1, 15f));
        Assert.False(emptyPot.ActiveSelf);
        Click("Hibiscus tin");
        _level.Host.RunFor(8f);
        // Eight seconds after the second tin was clicked the pot still holds the matcha alone.
        Assert.Equal((1, 0), (matcha.UseCount, hibiscus.UseCount));

        Click("Tea pot/Matcha tea");
        Assert.True(RunUntil(() => Carried().Contains("1_matcha"), 15f));
        Assert.True(emptyPot.ActiveSelf);
        Click("Hibiscus tin");
        Assert.True(RunUntil(() => hibiscus.UseCount == 1, 15f));
        // With hibiscus in the pot, matcha's maximum is 0 as well as its count, so that kind has
        // no room for a portion.
        Assert.Equal((0, 0), (matcha.MaxUseCount, matcha.UseCount));
    }

    [Fact]
    public void A_song_on_the_radio_gives_the_heart_bar_a_heart_and_the_next_song_comes_a_while_later()
    {
        Open(6);
        var radio = Part<UseCounter>("Radio");
        Assert.Equal(0, radio.UseCount);
        Assert.True(RunUntil(() => radio.UseCount == 1, 40f));
        float before = _level.Controller.HeartBar!.FillAmount;

        Click("Radio");
        Assert.True(RunUntil(() => radio.UseCount == 0, 15f));
        // One heart is 1 / MaxHeartCount of the bar: with a maximum of 5 the fill would rise by
        // 0.2. The old fill is read before the click, and the two are compared to three decimals.
        Assert.Equal(before + 1f / _level.Controller.MaxHeartCount, _level.Controller.HeartBar!.FillAmount, 3);
        Assert.Empty(Carried());
        _level.Host.RunFor(20f);
        Assert.Equal(0, radio.UseCount);
        Assert.True(RunUntil(() => radio.UseCount == 1, 20f));
    }
}
