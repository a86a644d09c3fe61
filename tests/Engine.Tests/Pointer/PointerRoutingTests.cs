/*
 * Checks which click area receives pointer events and in what order. The constructor builds a
 * fresh world with a camera for each test, Area places click areas with a recording Target beside
 * them, and the host moves or clicks the mouse and steps frames. The router finds the area under
 * the pointer, compares drawing order through the Target, and calls its handler methods, which
 * fill the Events list the tests compare. The polygon test asks an area directly.
 */
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Pointer;

public class PointerRoutingTests
{
    private readonly World _world;
    private readonly HeadlessHost _host;

    public PointerRoutingTests()
    {
        (_world, _host) = Worlds.Empty();
        // Layers are listed from back to front, so Characters beats Floor.
        _world.SortingLayers.Set(["Floor", "Characters", "UI"]);
        var camera = _world.CreateObject("Camera");
        // The tag lets MainCamera find this camera, which a test uses to turn world points into
        // screen positions.
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
    }

    /// <summary>
    /// The area and its Target share an object: one gives the shape, the other the drawing order
    /// and the place for events. Sizes default to 2, so areas at x -3 and 3 do not overlap.
    /// </summary>
    private Target Area(string name, string layer, int order, float z, Vector2 at, float size = 2f)
    {
        var o = _world.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(at, z);
        o.AddComponent<ClickArea2D>().Size = new Vector2(size);
        var t = o.AddComponent<Target>();
        t.SortingLayerName = layer;
        t.SortingOrder = order;
        return t;
    }

    [Theory]
    [InlineData("Characters", 0, 0f, "Floor", 5, 0f, "a")]   // layer beats order
    [InlineData("Floor", 2, 0f, "Floor", 1, 0f, "a")]        // then order
    [InlineData("Floor", 0, -1f, "Floor", 0, 3f, "a")]       // then depth: smaller z is nearer
    public void The_topmost_area_by_drawing_order_takes_the_click(string layerA, int orderA, float zA, string layerB, int orderB, float zB, string winner)
    {
        // Both areas lie at the same point, so drawing order alone decides between them.
        var a = Area("a", layerA, orderA, zA, Vector2.Zero);
        var b = Area("b", layerB, orderB, zB, Vector2.Zero);
        _host.Step();

        _host.ClickWorld(Vector2.Zero);

        var (won, lost) = winner == "a" ? (a, b) : (b, a);
        Assert.Equal(["enter", "down", "up", "click"], won.Events);
        // The covered area gets nothing at all, not even a hover.
        Assert.Empty(lost.Events);
    }

    [Fact]
    public void A_press_released_elsewhere_is_no_click_and_hover_moves_with_the_pointer()
    {
        var left = Area("left", "Floor", 0, 0, new Vector2(-3, 0));
        var right = Area("right", "Floor", 0, 0, new Vector2(3, 0));
        var camera = _world.MainCamera!;
        _host.Step();

        _host.MoveMouse(camera.WorldToScreen(new Vector3(-3, 0, 0), _world.Screen));
        _world.Input.SetMouseButton(MouseButton.Left, true);
        _host.Step();
        // The move and the release fall in the same frame, so one step has to handle both.
        _host.MoveMouse(camera.WorldToScreen(new Vector3(3, 0, 0), _world.Screen));
        _world.Input.SetMouseButton(MouseButton.Left, false);
        _host.Step();

        // Hover is settled first, so exit comes before up. The release still goes to the area that
        // was pressed, with no click because the pointer has left it.
        Assert.Equal(["enter", "down", "exit", "up"], left.Events);
        // The area under the release is entered but gets no up or click, since the press did not
        // start there.
        Assert.Equal(["enter"], right.Events);
    }

    [Fact]
    public void Disabled_areas_and_areas_under_the_ui_get_nothing()
    {
        var a = Area("a", "Floor", 0, 0, Vector2.Zero);
        var b = Area("b", "Floor", 1, 0, Vector2.Zero);
        // Area b would win by its higher order, so a receiving the click shows that a disabled
        // area does not block those beneath.
        b.GameObject.GetComponent<ClickArea2D>()!.Enabled = false;
        _host.Step();
        _host.ClickWorld(Vector2.Zero);
        Assert.Contains("click", a.Events);
        Assert.Empty(b.Events);

        a.Events.Clear();
        // From here the UI claims the pointer wherever it is.
        _world.Pointer.UiTakesPointer = _ => true;
        _host.ClickWorld(Vector2.Zero);
        // The pointer was still over a from the first click, so a is told it left; the press,
        // release and click do not reach it.
        Assert.Equal(["exit"], a.Events);
    }

    [Fact]
    public void Polygon_areas_use_their_outline()
    {
        var o = _world.CreateObject("triangle");
        var area = o.AddComponent<ClickArea2D>();
        area.Shape = ClickShape.Polygon;
        // The long side runs along x + y = 4. Point (1, 1) sums to 2 and is inside; (3, 3) sums to
        // 6 and is outside, though a bounding box would accept it.
        area.Points = [new(0, 0), new(4, 0), new(0, 4)];
        Assert.True(area.Contains(new Vector2(1, 1)));
        Assert.False(area.Contains(new Vector2(3, 3)));
    }

    /// <summary>
    /// Implements both interfaces so that one component receives the events and tells the router
    /// how high it is drawn.
    /// </summary>
    private sealed class Target : Component, IPointerHandler, IDrawOrder
    {
        public List<string> Events = new();
        public string SortingLayerName { get; set; } = "Floor";
        public int SortingOrder { get; set; }

        public void OnPointerEnter() => Events.Add("enter");
        public void OnPointerExit() => Events.Add("exit");
        public void OnPointerDown() => Events.Add("down");
        public void OnPointerUp() => Events.Add("up");
        public void OnPointerClick() => Events.Add("click");
    }
}
