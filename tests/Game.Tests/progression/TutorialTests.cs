/*
 * Checks how a tutorial's chain of hints advances, when it is visible and how a guided client
 * drives it. ShowNextHint leaves a request with the control, and a frame of the host uses it up if
 * the current hint's own condition is met; otherwise it stays pending. The tests therefore set up
 * the station or inventory, make requests, step the fixture and compare Shown, the indices of the
 * visible hints.
 */
using game;
using Game.Tests.service;

namespace Game.Tests.progression;

public sealed class TutorialChainTests
{
    [Fact]
    public void OnlyTheFirstHintShowsAtLevelStart()
    {
        using var level = new TutorialFixture(hints: true, HintKind.Plain, HintKind.Plain, HintKind.Plain);

        Assert.Equal([0], level.Shown);
    }

    [Fact]
    public void AnItemGatedHintWaitsForTheItemWithTheRequestPending()
    {
        using var level = new TutorialFixture(hints: true, HintKind.NeedsCoffee, HintKind.Plain);

        level.Control.ShowNextHint();
        level.Step(5);
        Assert.Equal([0], level.Shown);
        // The request is kept, not dropped: the counter stays at 1 over five frames and falls to 0
        // once the coffee is there.
        Assert.Equal(1, level.Control.ActivateNextHint);

        Assert.True(Inventory.ChangeInventoryObject(level.Coffee, 1));
        level.Step();
        Assert.Equal([1], level.Shown);
        Assert.Equal(0, level.Control.ActivateNextHint);
    }

    [Fact]
    public void TwoPendingRequestsFinishTwoHintsInOneFrame()
    {
        using var level = new TutorialFixture(hints: true, HintKind.NeedsCoffee, HintKind.StationFilled, HintKind.Plain);
        // Both conditions are met before the requests, so nothing holds the chain and a single
        // step takes it from hint 0 to hint 2.
        Inventory.ChangeInventoryObject(level.Coffee, 1);
        level.Stove.UseCount = 1;

        level.Control.ShowNextHint();
        level.Control.ShowNextHint();
        level.Step();

        Assert.Equal([2], level.Shown);
        Assert.Equal(0, level.Control.ActivateNextHint);
    }

    [Fact]
    public void TheLastHintGoesByItselfTenSecondsAfterItShowed()
    {
        using var level = new TutorialFixture(hints: true, HintKind.Plain, HintKind.Plain);
        level.Control.ShowNextHint();
        level.Step();
        Assert.Equal([1], level.Shown);

        // The two waits come to 9.5 and 10.5 seconds, one on either side of the limit of ten.
        level.StepSeconds(9.5f);
        Assert.Equal([1], level.Shown);
        level.StepSeconds(1f);
        Assert.Empty(level.Shown);
    }

    /// <summary>
    /// Zero uses means emptied and a positive count means filled; -1 is neither, so it must not
    /// finish either kind of hint.
    /// </summary>
    [Theory]
    [InlineData(HintKind.StationEmpty, 2, false)]
    [InlineData(HintKind.StationEmpty, 0, true)]
    [InlineData(HintKind.StationEmpty, -1, false)]
    [InlineData(HintKind.StationFilled, 0, false)]
    [InlineData(HintKind.StationFilled, -1, false)]
    [InlineData(HintKind.StationFilled, 1, true)]
    public void AStationHintGoesOnlyWhenItsStationIsEmptiedOrFilled(HintKind kind, int useCount, bool goes)
    {
        using var level = new TutorialFixture(hints: true, kind, HintKind.Plain);
        // The count is set before the request, so the frame that handles the request already sees
        // it.
        level.Stove.UseCount = useCount;

        level.Control.ShowNextHint();
        level.Step();

        Assert.Equal(goes ? [1] : [0], level.Shown);
    }

    [Fact]
    public void AStationHintDoesNotAskForAnItem()
    {
        using var level = new TutorialFixture(hints: true, HintKind.StationFilled, HintKind.Plain);
        // The coffee is never put into the inventory, so the hint can go only if the station's
        // state alone decides.
        level.Hints[0].NeedToEnd = ServiceFixture.Item("coffee");
        level.Stove.UseCount = 1;

        level.Control.ShowNextHint();
        level.Step();

        Assert.Equal([1], level.Shown);
    }
}

public sealed class TutorialSwitchTests
{
    [Fact]
    public void WithHintsOffNoHintEverShowsAndRequestsAreIgnored()
    {
        using var level = new TutorialFixture(hints: false, HintKind.Plain, HintKind.Plain);

        for (int i = 0; i < 100; i++) level.Control.ShowNextHint();
        // Eleven seconds is longer than the last hint's ten, so a hint shown by mistake could also
        // not hide behind its timeout: isActive is checked as well.
        level.StepSeconds(11f);

        Assert.Empty(level.Shown);
        Assert.False(level.Hints[0].isActive);
        Assert.False(level.Hints[1].isActive);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TutorialOnlyObjectsGoWhenHintsAreOff(bool hints, bool gone)
    {
        using var level = new TutorialFixture(hints, HintKind.Plain);

        Assert.Equal(gone, level.Root.Find("TutorialOnly") == null);
        Assert.NotNull(level.Root.Find("Stove"));
    }

    [Fact]
    public void TheBubblesShowOnlyWhileNoWindowIsOpenAndNothingHoldsThePause()
    {
        using var level = new TutorialFixture(hints: true, HintKind.Plain);
        // The canvas is what gets switched, so the current hint keeps its place in the chain while
        // the bubbles are out of sight.
        var layer = level.Control.GetComponent<BistroRoad.Engine.Canvas>()!;
        level.Step();
        Assert.False(layer.Enabled); // the interface is not up yet: the shop may be open

        level.Service.StartLevel();
        level.Step();
        Assert.True(layer.Enabled);

        var window = level.World.CreateObject("Window", level.Control.InterfacePanel!.GameObject.Parent);
        // The window stays inactive until its panel has a parent, so that Open is what brings it
        // up.
        window.SetActive(false);
        var panel = window.AddComponent<Panel>();
        panel.Parent = level.Control.InterfacePanel;
        panel.Open();
        level.Step();
        Assert.False(layer.Enabled);

        panel.Close();
        level.Step();
        Assert.True(layer.Enabled);

        // The panel serves here as the holder of the pause, and the release must name the same
        // holder.
        level.World.Pause.Hold(panel); // a conversation or the shop over the level
        level.Step();
        Assert.False(layer.Enabled);
        level.World.Pause.Release(panel);
        level.Step();
        Assert.True(layer.Enabled);
    }
}

public sealed class GuidedClientTutorialTests
{
    [Fact]
    public void TheGuidedClientsPausesStepTheChainThroughTheirVisit()
    {
        // Eight hints are H0 to H7, so 2 + 5 steps end on the last one without running past it.
        var chain = Enumerable.Repeat(HintKind.Plain, 8).ToArray();
        using var level = new TutorialFixture(hints: true, chain);
        var place = level.Service.A;
        level.Service.Queue<Level2HardTutorialClientQueue>(place);
        level.Service.StartLevel();

        // The place has needs once the client has ordered, which separates the pauses before the
        // order from those after it.
        Assert.True(level.Service.StepUntil(() => place.NeedRes is { Count: > 0 }));
        Assert.Equal([2], level.Shown); // two pauses before the order
        Assert.True(level.Service.ServeUntil(() => place.IsFree(), places: [place]));
        Assert.Equal([7], level.Shown); // five more after it
    }
}
