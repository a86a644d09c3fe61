/*
 * Checks that a grid layout places its children in rows, and that a click goes to one receiver
 * when several lie under the pointer. The tests build their scene through UiFixture, whose canvas
 * is 1920×1080 reference units with y up. Layout is read back after a host step, while clicks go
 * through the fixture and are counted by listeners or by the WorldClicks component.
 */
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

public class GridAndPointerTests
{
    /// <summary>Cells of 100×50 with spacing 10×20 and padding 5×5: child index → its centre relative to the group's top left.</summary>
    [Theory]
    [InlineData(3, 0, 55f, -30f)]
    [InlineData(3, 2, 275f, -30f)]
    [InlineData(3, 3, 55f, -100f)]
    [InlineData(2, 5, 165f, -170f)]
    [InlineData(0, 4, 165f, -100f)]     // 0 columns: as many as fit 400 wide (3)
    public void Grid_places_children_in_rows(int columns, int index, float x, float y)
    {
        // Column centres lie at 5 + 50 + 110 × column and row centres at -(5 + 25 + 70 × row).
        // With 2 columns, index 5 is column 1, row 2, so (165, -170). For 0 columns, three cells
        // need 5 + 320 = 325 of the 400 and a fourth would need 435, so index 4 falls in column 1,
        // row 1.
        var ui = new UiFixture();
        var grid = Drawing.Element(ui.World, ui.Canvas, "grid", new(0.5f), new(0.5f), Vector2.Zero, new Vector2(400, 400));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 20);
        layout.Padding = new Vector2(5, 5);
        layout.Columns = columns;
        var cells = new List<RectTransform>();
        // The cells start at size one and position zero, so the asserted numbers can only come
        // from the layout.
        for (int i = 0; i < 6; i++) cells.Add(Drawing.Element(ui.World, grid.GameObject, "cell" + i, new(0.5f), new(0.5f), Vector2.Zero, Vector2.One));

        ui.Host.Step();

        Assert.Equal(new Vector2(x, y), cells[index].AnchoredPosition);
        Assert.Equal(new Vector2(100, 50), cells[index].SizeDelta);
    }

    [Fact]
    public void Switched_off_grid_leaves_children_alone()
    {
        var ui = new UiFixture();
        var grid = Drawing.Element(ui.World, ui.Canvas, "grid", new(0.5f), new(0.5f), Vector2.Zero, new Vector2(400, 400));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Switched off before the first step, so the layout has had no step in which to move the
        // cell.
        layout.Enabled = false;
        var cell = Drawing.Element(ui.World, grid.GameObject, "cell", new(0.5f), new(0.5f), new Vector2(7, 7), Vector2.One);

        ui.Host.Step();

        Assert.Equal(new Vector2(7, 7), cell.AnchoredPosition);
    }

    private sealed class WorldClicks : Component, IPointerHandler
    {
        public int Clicks;
        public void OnPointerClick() => Clicks++;
    }

    [Theory]
    [InlineData(true, 1, 0)]     // a button over the click area takes the click
    [InlineData(false, 0, 1)]    // hidden, the world gets it
    public void UI_takes_the_pointer_before_world_click_areas(bool buttonShown, int buttonClicks, int worldClicks)
    {
        var ui = new UiFixture();
        var target = ui.World.CreateObject("station");
        // The station stays at the world origin, which the camera shows at the screen centre with
        // 100 pixels to a unit. The area thus covers 400×400 pixels around (960, 540), and the
        // button lies wholly inside it.
        target.AddComponent<ClickArea2D>().Size = new Vector2(4, 4);
        var world = target.AddComponent<WorldClicks>();
        var button = ui.Control<Button>("over", new Vector2(960, 540), new Vector2(200, 200));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.GameObject.SetActive(buttonShown);

        ui.Click(new Vector2(960, 540));

        Assert.Equal(buttonClicks, clicks);
        Assert.Equal(worldClicks, world.Clicks);
    }

    /// <summary>A triangle hit area on a 200×200 button: only points inside the triangle hit.</summary>
    [Theory]
    [InlineData(-50f, -50f, true)]
    [InlineData(50f, 50f, false)]
    [InlineData(0f, -90f, true)]
    public void Polygon_hit_area_narrows_the_element(float localX, float localY, bool hits)
    {
        var ui = new UiFixture();
        var button = ui.Control<Button>("wedge", new Vector2(500, 500), new Vector2(200, 200));
        // The long side runs along x + y = 0, so a point hits when its sum is negative: (0, -90)
        // does, while (50, 50) misses although it is within the button's rectangle.
        button.GameObject.AddComponent<UiHitArea>().Points = [new(-100, -100), new(100, -100), new(-100, 100)];
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Click(new Vector2(500 + localX, 500 + localY));

        Assert.Equal(hits ? 1 : 0, clicks);
    }

    [Fact]
    public void Topmost_canvas_takes_the_pointer()
    {
        var ui = new UiFixture();
        var upper = Drawing.ScreenCanvas(ui.World, order: 5);
        var below = ui.Control<Button>("below", new Vector2(500, 500), new Vector2(200, 200));
        var above = ui.Control<Button>("above", new Vector2(500, 500), new Vector2(200, 200), upper);
        var heard = new List<string>();
        below.OnClick.AddListener(() => heard.Add("below"));
        above.OnClick.AddListener(() => heard.Add("above"));

        ui.Click(new Vector2(500, 500));

        // Comparing the whole list also proves that the covered button heard nothing.
        Assert.Equal(["above"], heard);
    }
}
