/*
 * Checks the visit badge from end to end: visits queued at Worker appear as a number on the plate,
 * and right-clicks sent through the real pointer input take them back. AddBadge builds the badge
 * under a client place, and the place must be showing an order before visits are added.
 * RightClickAt then drives the mouse frame by frame at a screen position.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.service;
using static game.ClientPlace;

namespace Game.Tests.stations;

/// <summary>The badge over a place: the number of queued visits, and a right-click to take the last one back.</summary>
public class VisitBadgeTests
{
    private static (GameObject plate, TextLabel number) AddBadge(ClientPlace place)
    {
        var world = place.World;
        var badge = world.CreateObject("Badge", place.GameObject);
        var plate = world.CreateObject("Plate", badge);
        var number = world.CreateObject("Number", plate).AddComponent<TextLabel>();
        // The component sits on the badge and not on the plate, so hiding the plate at zero visits
        // leaves the component's own object active.
        var component = badge.AddComponent<VisitBadge>();
        component.Plate = plate;
        component.Number = number;
        return (plate, number);
    }

    /// <summary>
    /// Never ends, so the place can ask for another order however often it needs one.
    /// </summary>
    private static IEnumerator<List<Sprite>> Menu()
    {
        while (true) yield return [ServiceFixture.Item("soup")];
    }

    private static void RightClickAt(ServiceFixture level, Vector2 screen)
    {
        level.World.Pointer.UiTakesPointer = null; // the test level's bars are laid over the whole screen
        level.World.Input.SetMousePosition(screen);
        level.Host.Step(); // the pointer finds what it is over
        // Press and release get a frame each, so that calls in a row arrive as separate clicks and
        // not as one held button.
        level.World.Input.SetMouseButton(MouseButton.Right, true);
        level.Host.Step();
        level.World.Input.SetMouseButton(MouseButton.Right, false);
        level.Host.Step();
    }

    [Fact]
    public void The_badge_counts_the_queued_visits_and_a_right_click_takes_back_all_but_the_one_under_way()
    {
        using var level = new ServiceFixture();
        var (plate, number) = AddBadge(level.B);
        level.Run(level.B, new Reset(-1f), new AddAndWaitClient([level.Looks]), new ShowOrder(Menu(), WorkerType.CLICK));
        level.Host.Step();
        // With an order shown but no visit queued the plate stays hidden.
        Assert.False(plate.ActiveSelf);

        Worker.AddTarget(level.B, WorkerType.WAITER, false);
        Worker.AddTarget(level.B, WorkerType.WAITER, false);
        Worker.AddTarget(level.B, WorkerType.WAITER, false);
        level.Host.Step();
        Assert.True(plate.ActiveSelf);
        Assert.Equal("3", number.Text);

        // The mouse is set in screen coordinates, so the place's world position is first taken
        // through the camera.
        var overB = level.World.MainCamera!.WorldToScreen(level.B.Transform.Position, level.World.Screen);
        RightClickAt(level, overB);
        RightClickAt(level, overB);
        // Three visits and three right-clicks: 3 to 2, 2 to 1, and the third changes nothing
        // because the remaining visit is the one under way.
        RightClickAt(level, overB);
        Assert.Equal("1", number.Text);
        Assert.Single(level.Waiter.targets);
    }
}
