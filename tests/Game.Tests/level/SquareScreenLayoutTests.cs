/*
 * Loads level 10 on a 1024 by 768 screen and gathers the name of each order bubble or station that
 * reaches past an edge. Bubbles are measured by their screen corners, stations by their click
 * areas sent through the main camera.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using Interactable;

namespace Game.Tests.level;

/// <summary>The busiest café level on a 4:3 screen, where the level keeps its own camera: every table's order bubble and every station is whole on screen.</summary>
public class SquareScreenLayoutTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void On_a_4_to_3_screen_no_order_bubble_and_no_station_is_cut_off_at_the_edges()
    {
        var screen = _level.World.Screen;
        (screen.WindowWidth, screen.WindowHeight, screen.Width, screen.Height) = (1024, 768, 1024, 768);
        // Runs after the screen size is set, since the square screen flag is worked out from that
        // size.
        GameController.Initialize(_level.World);
        _level.Load(hints: false, level: 10);
        _level.Dialog.HidePanel();
        // Waits for the coffee machine to become active, so that it is in place when the stations
        // are gathered.
        Assert.True(_level.Host.StepUntil(() => _level.World.Find("CafeLayout/Coffee machine")!.ActiveInHierarchy, 600));
        Assert.True(GameController.isSquareScreen);

        var cut = new List<string>();
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var place in _level.World.FindObjectsOfType<ClientPlace>())
        {
            place.GameObject.FindDescendant("Bubble")!.GetComponent<RectTransform>()!.GetScreenCorners(corners);
            // Two opposite corners are enough for an upright rectangle: if both are inside, so are
            // the other two.
            if (!OnScreen(corners[0]) || !OnScreen(corners[2])) cut.Add(place.Name + " bubble");
        }
        foreach (var station in _level.World.FindObjectsOfType<InteractableObject>())
        {
            var area = station.GetComponent<ClickArea2D>()!;
            var middle = area.Transform.TransformPoint(new Vector3(area.Offset, 0f));
            var half = new Vector3(area.Size / 2, 0f);
            if (!OnScreen(ToScreen(middle - half)) || !OnScreen(ToScreen(middle + half))) cut.Add(station.Name);
        }
        Assert.Empty(cut);
    }

    private Vector2 ToScreen(Vector3 world) => _level.World.MainCamera!.WorldToScreen(world, _level.World.Screen);

    /// <summary>
    /// The edges count as inside, so a point at exactly 1024 or 768 passes.
    /// </summary>
    private bool OnScreen(Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && point.X <= _level.World.Screen.Width && point.Y <= _level.World.Screen.Height;
}
