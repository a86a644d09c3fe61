/*
 * Plays the shipped tutorials of levels 1 and 2 by clicking stations and the guided guest's table,
 * checking which bubble is on screen after each action. The bubbles are the active children of the
 * level's Hints object, and the helpers step the host until the expected one stands alone or a
 * frame limit runs out. Bubbles and guests move on separately, so the tests often wait for both a
 * bubble and a table state before they click. A last test checks that turning hints off removes
 * bubbles and guided guests alike.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.level;
using Interactable;

namespace Game.Tests.setting;

/// <summary>The tutorial of the first two levels as it ships: its bubbles, stepped on by the guided guests the player serves.</summary>
public sealed class CafeTutorialTests : IDisposable
{
    /// <summary>
    /// In frames: 3,600, the longest any single wait may take.
    /// </summary>
    private const int Minute = 60 * 60;
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Selects which Tutorial object Hints looks under, so a test for another level sets it before
    /// reading any bubble.
    /// </summary>
    private int _levelNumber = 1;

    private GameObject Hints => _level.World.Find($"Tutorial_{_levelNumber}/Hints")!;

    /// <summary>The bubbles on screen, by name.</summary>
    private string[] Shown => Hints.Children.Where(h => h.ActiveSelf).Select(h => h.Name).ToArray();

    private void Click(string name) => _level.World.Find("CafeLayout/" + name)!.GetComponent<IPointerHandler>()!.OnPointerClick();

    private ClientPlace GuidedTable => _level.World.Find("CafeLayout/Table 2")!.GetComponent<ClientPlace>()!;

    private bool Carries(string item) => Inventory.GetResourceCount(_level.World.Content.Load<Sprite>("Sprites/Items/" + item)) > 0;

    /// <summary>
    /// Demands exactly one bubble with this name; the previous one still showing beside it keeps
    /// the wait going.
    /// </summary>
    private void AwaitHint(string name) =>
        Assert.True(_level.Host.StepUntil(() => Shown.SequenceEqual([name]), Minute), $"waiting for \"{name}\", shown: {string.Join(", ", Shown)}");

    private void Await(Func<bool> condition, string what) => Assert.True(_level.Host.StepUntil(condition, Minute), "waiting until " + what);

    private void MakeSandwich()
    {
        Click("Bread crate");
        Click("Cheese crate");
        var prep = _level.World.Find("CafeLayout/Prep table")!.GetComponent<UseCounter>()!;
        // The table can be ready before it accepts clicks, so both are awaited; a click too early
        // would not pick up the sandwich.
        Await(() => prep.IsReady() && prep.GetComponent<ClickArea2D>()!.Enabled, "the sandwich is made");
        Click("Prep table");
    }

    private void BakeCroissant()
    {
        var oven = _level.World.Find("CafeLayout/Oven")!.GetComponent<ProcessTimer>()!;
        // STEADY is the span between baked and burnt, so the click must come as soon as it is
        // reached.
        Await(() => oven.State == ProcessTimerState.STEADY, "the croissant is baked");
        Click("Oven");
    }

    [Fact]
    public void The_guided_guests_step_the_chain_from_the_welcome_through_a_coffee_a_sandwich_and_a_croissant()
    {
        _level.Load();
        _level.Host.Step(60);
        Assert.Equal(["Welcome"], Shown); // under the conversation nobody sets off yet
        _level.Dialog.HidePanel();
        // Stops half a second short of the welcome's full time to prove that the bubble does not
        // leave early.
        _level.Host.RunFor(LevelController.TutorialWelcomeSeconds - 0.5f);
        Assert.Equal(["Welcome"], Shown);
        AwaitHint("Seating");

        AwaitHint("Order");
        // The bubble can show before the guest has ordered, so the table's own state is awaited as
        // well.
        Await(() => GuidedTable.CurrentState is ClientPlace.ShowOrder, "the first guest orders");
        Click("Coffee machine");
        AwaitHint("Station");
        Click("Table 2");
        AwaitHint("Eating");
        AwaitHint("Bill");
        Await(() => GuidedTable.CurrentState is ClientPlace.HeroPayoff, "the bill shows");
        Click("Table 2");
        AwaitHint("NextGuest");

        AwaitHint("Crafting");
        MakeSandwich();
        AwaitHint("Oven");
        Click("Dough crate");
        AwaitHint("Timer");
        BakeCroissant();
        AwaitHint("Serve");
        // Both dishes are in hand before the second guest orders, so one click on the table can
        // serve them together.
        Assert.True(Carries("12_sandwich") && Carries("1_croissant"));
        Await(() => GuidedTable.CurrentState is ClientPlace.ShowOrder, "the second guest orders");
        Click("Table 2");
        AwaitHint("Pay");
        Await(() => GuidedTable.CurrentState is ClientPlace.HeroPayoff, "the second bill shows");
        Click("Table 2");
        AwaitHint("OnYourOwn");
    }

    [Fact]
    public void The_second_levels_guest_waits_for_a_sandwich_the_croissant_taken_out_in_time_and_the_next_dough_in_the_oven()
    {
        _levelNumber = 2;
        _level.Load(level: 2);
        _level.Dialog.HidePanel();
        Assert.Equal(["Welcome"], Shown);

        AwaitHint("Crafting");
        MakeSandwich();
        AwaitHint("Timer");
        Click("Dough crate");
        BakeCroissant();
        // The click on the oven takes effect some frames later, so the croissant must have reached
        // the inventory before the table is clicked.
        Await(() => GuidedTable.CurrentState is ClientPlace.ShowOrder && Carries("1_croissant"), "the guest orders");
        Click("Table 2");
        AwaitHint("BakeAhead");
        Click("Dough crate");
        Assert.True(_level.Host.StepUntil(() => Shown.Length == 0, Minute), "the last bubble goes once the oven is filled");
    }

    [Fact]
    public void With_hints_off_the_level_shows_no_bubble_and_sends_no_guided_guest()
    {
        _level.Load(hints: false);
        _level.Dialog.HidePanel();
        _level.Host.Step(3);

        Assert.False(Hints.ActiveInHierarchy);
        Assert.Null(_level.World.Find("Guided guests"));
        // Searching inactive objects too proves that the queue is absent, not merely switched off.
        Assert.Empty(_level.World.FindObjectsOfType<HardTutorialClientQueue>(includeInactive: true));
    }
}
