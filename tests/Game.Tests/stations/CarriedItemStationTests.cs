/*
 * Plays the thirteenth level to check the campfire's handling of a carried egg, with and without
 * the tutorial hints. Open loads the level and waits until the campfire is active, since clicks
 * sent earlier would have no station to hit. The tests then click stations at their world
 * positions, let the hero walk and work, and read the result from the Inventory counts. Walking
 * times vary, so arrivals are awaited with a limit, while the sizzle is measured in fixed time.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.level;
using Interactable;

namespace Game.Tests.stations;

/// <summary>
/// A station whose work takes an item from the hands, as the ranch ships it: the campfire's skillet
/// fries the egg the hero carries from the basket, after a sizzle of a few seconds, and does
/// nothing for a hero without an egg.
/// </summary>
public class CarriedItemStationTests : IDisposable
{
    private const string Layout = "RanchLayout/";
    private readonly ShippedLevel _level = new();

    private void Open(bool hints)
    {
        _level.Load(hints: hints, level: 13);
        _level.Dialog.HidePanel();
        Assert.True(_level.Host.StepUntil(() => Station("Campfire").ActiveInHierarchy, 600));
    }

    public void Dispose() => _level.Dispose();

    private GameObject Station(string name) => _level.World.Find(Layout + name)!;

    private void Click(string name)
    {
        var area = Station(name).GetComponent<ClickArea2D>()!;
        // The click area's offset is local to the station, so it is transformed to world space to
        // hit the middle of the area wherever the station stands.
        var middle = area.Transform.TransformPoint(new Vector3(area.Offset, 0f));
        _level.Host.ClickWorld(new Vector2(middle.X, middle.Y));
    }

    /// <summary>
    /// Turns seconds into steps at 60 a second, dropping any fraction: 1.5 seconds is at most 90
    /// steps.
    /// </summary>
    private bool RunUntil(Func<bool> condition, float seconds) => _level.Host.StepUntil(condition, (int)(seconds * 60));

    private static Sprite Item(string name) => RunState.World.Content.LoadSprite("Sprites/Items/" + name)!;

    private static int Carries(string name) => Inventory.GetResourceCount(Item(name));

    /// <summary>
    /// The hero counts as idle when no targets are left in his list.
    /// </summary>
    private bool HeroIsIdle() => Worker.For(WorkerType.HERO)!.targets.Count == 0;

    [Fact]
    public void Without_an_egg_in_hand_the_skillet_fries_nothing()
    {
        Open(hints: false);
        Click("Campfire");
        // Shows that the click gave him a target; otherwise the wait below would pass at once for
        // a hero who never set out.
        Assert.False(HeroIsIdle());
        Assert.True(RunUntil(HeroIsIdle, 15f), "the hero goes there and comes away");
        // Four seconds outlasts the skillet's three-second work time, so a late fried egg would
        // still be noticed.
        _level.Host.RunFor(4f);
        Assert.Equal(0, Carries("1_fried_egg"));
    }

    [Fact]
    public void The_carried_egg_is_fried_after_the_sizzle_and_leaves_the_hands()
    {
        Open(hints: false);
        Click("Egg basket");
        Assert.True(RunUntil(() => Carries("egg") == 1, 15f), "the hero takes an egg");
        var skillet = Station("Campfire").GetComponent<WorkerController>()!;
        Assert.Equal(3f, skillet.PreWorkTime);
        Click("Campfire");
        var sizzle = Station("Campfire/main_image").GetComponent<SimpleAnimator>()!;
        // The animation's start marks the beginning of the sizzle, from which the times below are
        // counted.
        Assert.True(RunUntil(() => sizzle.PlayRoutine.IsRunning, 15f), "he reaches the fire and the skillet sizzles");

        // Runs 3 - 0.5 = 2.5 seconds into the sizzle, when the egg must still be raw and in hand.
        // The next wait allows 1.5 seconds more, so frying must finish between about 2.5 and 4
        // seconds.
        _level.Host.RunFor(skillet.PreWorkTime - 0.5f);
        Assert.Equal((1, 0), (Carries("egg"), Carries("1_fried_egg")));

        Assert.True(RunUntil(() => Carries("1_fried_egg") == 1, 1.5f), "the egg is fried once the sizzle is over");
        Assert.Equal(0, Carries("egg"));
    }

    [Fact]
    public void The_first_hints_point_to_the_basket_then_to_the_fire_each_until_it_is_done()
    {
        Open(hints: true);
        var egg = _level.World.Find("Tutorial_13/Hints/Egg")!;
        var skillet = _level.World.Find("Tutorial_13/Hints/Skillet")!;
        // Stops one second before the task bubble's time is up, so the hint must still be hidden;
        // it then has three seconds to appear.
        _level.Host.RunFor(InGameLevelDescription.GoneAfter - 1f);
        Assert.False(egg.ActiveSelf, "the task bubble is read first");
        Assert.True(RunUntil(() => egg.ActiveSelf, 3f), "then the basket's hint comes");

        // Five idle seconds show that the hint ends with the task and not with a timer.
        _level.Host.RunFor(5f);
        Assert.True(egg.ActiveSelf, "it waits for the egg");
        Click("Egg basket");
        Assert.True(RunUntil(() => skillet.ActiveSelf, 15f), "with the egg in hand the fire's hint comes");
        Assert.False(egg.ActiveSelf);

        Click("Campfire");
        Assert.True(RunUntil(() => !skillet.ActiveSelf, 20f), "and goes once the egg is fried");
        Assert.Equal(1, Carries("1_fried_egg"));
    }
}
