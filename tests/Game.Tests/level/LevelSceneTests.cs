/*
 * Plays levels as the game ships them, to check that the real scenes, prefabs and texts work
 * together. Tests set the language first where it matters, load a level through ShippedLevel, step
 * frames and read the objects found in the world. The LevelSceneTests also hide the opening dialog
 * after loading, because it holds the level paused. TaskBubbleFitTests measures the list of tasks
 * against its bubble for several levels and languages.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.level;

/// <summary>The first level's scene as the game ships it: its interface prefab, shop and results panel.</summary>
public class LevelSceneTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_level_runs_its_clock_to_the_end_and_fills_the_stars_its_money_earned()
    {
        _level.Load(hints: false);
        // The level-start conversation pauses the level until the player is through with it.
        _level.Dialog.HidePanel();
        var controller = _level.Controller;
        // The result panel is inactive until the level ends, so the search has to include inactive
        // objects.
        var result = controller.GetComponentInChildren<CLevelResult>(includeInactive: true)!;
        Assert.True(controller.GameObject.FindDescendant("InterfacePanel")!.ActiveInHierarchy, "with no upgrade money the shop closes at once");

        var stars = controller.MoneyBar!.StarLevels;
        // Midway between two thresholds: with 700 and 900 that is 800, which fills the first star,
        // half of the second and none of the third. The cast drops a fraction, so the exact 0.5
        // below relies on the two thresholds having an even sum.
        controller.AddMoney("FromClient", (int)((stars[0] + stars[1]) / 2), System.Numerics.Vector3.Zero); // half way to the second star
        // The limit is in frames, reckoned at sixty a second: a clock of 120 seconds would allow
        // (120 + 300) * 60 = 25200.
        Assert.True(_level.Host.StepUntil(() => result.GameObject.ActiveSelf, (int)((controller.AllLevelTime + 300) * 60))); // the last guests still leave after the clock
        Assert.True(controller.GameObject.FindDescendant("ClosedSignboard")!.ActiveSelf);
        _level.Host.RunFor(4f);

        var marks = result.GameObject.FindDescendant("Stars")!.Children;
        Assert.True(marks[0].Find("GoldStar")!.ActiveSelf);
        Assert.Equal(0.5f, marks[1].Find("SilverStar")!.GetComponent<Image>()!.FillAmount);
        Assert.False(marks[1].Find("GoldStar")!.ActiveSelf);
        // The profile keeps the same result as percentages, one for each star of level 1.
        Assert.Equal(new[] { 100, 50, 0 }, Enumerable.Range(0, 3).Select(k => ProfileManager.GetStarValue(k, 1)));
        Assert.Equal(100, ProfileManager.GetProperty("UpgradeMoney"));
    }

    [Fact]
    public void The_start_makes_two_hidden_figures_for_every_seat_so_groups_clone_none()
    {
        _level.Load(hints: false, level: 3);
        _level.Dialog.HidePanel();
        var controller = _level.Controller;
        Assert.True(_level.Host.StepUntil(() => controller.IsInPlay));
        // Every place may have several seats; twelve seats in all would mean twenty-four figures.
        int seats = _level.World.FindObjectsOfType<ClientPlace>().Sum(place => place.PositionToSitClients.Count);
        // A copy, because Client.Clients is compared with it again later; holding the list itself
        // would compare it with itself and prove nothing.
        var made = Client.Clients.ToList();

        Assert.Equal(2 * seats, made.Count);
        Assert.All(made, figure => Assert.DoesNotContain(figure.AllRenderer, renderer => renderer.Enabled));
        // Waits up to 3600 frames for clients to come in. The list must then be unchanged, with at
        // least one of the figures made at the start taken and visible.
        Assert.True(_level.Host.StepUntil(() => controller.AllClientCount >= 2, 60 * 60));
        Assert.Equal(made, Client.Clients);
        Assert.Contains(made, figure => !figure.IsFree && figure.AllRenderer.Any(renderer => renderer.Enabled));
    }

    [Theory]
    [InlineData(-1f)]   // the left edge
    [InlineData(1f)]    // the right edge
    public void A_payment_at_the_edge_of_a_narrow_screen_rises_whole_in_view(float side)
    {
        _level.Load(hints: false);
        _level.Dialog.HidePanel();
        var screen = _level.World.Screen;
        (screen.WindowWidth, screen.WindowHeight, screen.Width, screen.Height) = (1024, 768, 1024, 768);
        // The frame lets the camera react to the new 4:3 size; the half height read before it
        // could still be that of the old window.
        _level.Host.Step();
        float halfView = _level.World.MainCamera!.HalfHeight * screen.Aspect;

        // 0.2 units inside the edge. With a half height of 5.4 the view reaches 5.4 * 4 / 3 = 7.2,
        // so the payment is at 7.0, where a plate centred on it would stick out.
        _level.Controller.AddMoney("FullOrder", 5, new System.Numerics.Vector3(side * (halfView - 0.2f), -2f, 0f));
        _level.Host.RunFor(0.5f);

        var text = Assert.Single(_level.World.FindObjectsOfType<IncomeText>(), t => t.IsShowing);
        var plate = text.GameObject.Find("Plate")!.GetComponent<RectTransform>()!;
        // The plate is measured in its canvas's units, and the parent's scale turns them into
        // world units. The plate's position marks its left edge and adding its width gives the
        // right one; both must lie in view, with 0.01 for rounding.
        float unit = text.Transform.Parent!.LossyScale.X, x = text.Transform.Position.X;
        Assert.InRange(x + plate.AnchoredPosition.X * unit, -halfView - 0.01f, halfView + 0.01f);
        Assert.InRange(x + (plate.AnchoredPosition.X + plate.SizeDelta.X) * unit, -halfView - 0.01f, halfView + 0.01f);
    }

    [Fact]
    public void The_heart_bar_says_what_it_is_for_when_the_first_heart_comes_and_under_the_pointer()
    {
        _level.Load(level: 3);
        _level.Dialog.HidePanel();
        // There can be a heart bar for each layout; only the one in use is tested.
        var bar = _level.World.FindObjectsOfType<HeartBarTip>().Single(t => t.GameObject.ActiveInHierarchy);
        _level.Host.Step();
        Assert.False(bar.Tip!.ActiveSelf);

        _level.Controller.AddBonus("", System.Numerics.Vector3.Zero);
        _level.Host.Step();
        Assert.True(bar.Tip.ActiveSelf);
        Assert.Equal(TextReplaceController.GetTextByKey("HeartBar_tip"), bar.Tip.GetComponentInChildren<TextLabel>()!.Text);
        _level.Host.RunFor(HeartBarTip.ShownSeconds + 0.5f);
        Assert.False(bar.Tip.ActiveSelf);

        _level.Controller.AddBonus("", System.Numerics.Vector3.Zero); // only the first heart brings it up by itself
        _level.Host.Step();
        Assert.False(bar.Tip.ActiveSelf);
        ((IUiPointerHandler)bar).OnPointerEnter();
        // The pointer's arrival is reported to the bar directly, without moving the mouse, and
        // must show the tip even though the first heart has been used up.
        _level.Host.Step();
        Assert.True(bar.Tip.ActiveSelf);
    }

    [Fact]
    public void The_level_plate_shows_the_level_tasks_a_moment_after_the_start_for_five_seconds_and_again_under_the_pointer()
    {
        _level.Load();
        _level.Dialog.HidePanel();
        var plate = Assert.Single(_level.World.FindObjectsOfType<InGameLevelDescription>()).GetComponent<RectTransform>()!;
        var tip = plate.GameObject.Find("TaskTip")!;
        Assert.False(tip.ActiveSelf);

        // The bubble is not there at once: hidden right after the dialog closes, shown by 0.6
        // seconds and hidden again by 5.6.
        _level.Host.RunFor(0.6f);
        Assert.True(tip.ActiveSelf);
        var tasks = new[] { "1_coffee", "1_croissant", "12_sandwich" }.Select(TextReplaceController.GetTextByKey); // with the guided guests' dishes
        Assert.Equal(string.Join("\r\n", tasks), tip.Find("Text")!.GetComponent<TextLabel>()!.Text);
        _level.Host.RunFor(5f);
        Assert.False(tip.ActiveSelf);

        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        plate.GetScreenCorners(corners);
        // Corners 0 and 2 lie opposite each other, so half their sum is the middle of the plate.
        // Later the mouse goes 400 pixels beyond corner 2 both ways, well off the plate.
        _level.Host.MoveMouse((corners[0] + corners[2]) * 0.5f);
        _level.Host.Step();
        Assert.True(tip.ActiveSelf);
        _level.Host.MoveMouse(corners[2] + new System.Numerics.Vector2(400f, 400f));
        _level.Host.Step();
        Assert.False(tip.ActiveSelf);
    }
}

/// <summary>The level plate's bubble of tasks holds all of them, in every language, however many the level has.</summary>
public sealed class TaskBubbleFitTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(1, "en")]
    [InlineData(10, "en")]   // seven tasks, several of two lines
    [InlineData(10, "de")]
    [InlineData(10, "ru")]
    [InlineData(10, "kr")]
    [InlineData(103, "de")]
    public void Every_line_of_the_tasks_stays_inside_the_bubble(int level, string language)
    {
        // Set before the load, so the level's texts are made in this language from the start.
        TextReplaceController.SetLanguage(language);
        _level.Load(hints: false, level: level);
        _level.Host.Step(2);
        // The plate of the layout in use (the other one fills its bubble when it takes over).
        var plates = _level.World.FindObjectsOfType<InGameLevelDescription>().Where(p => p.Bubble!.Text.Length > 0).ToList();
        // Without this check the loop would pass with no plate to look at.
        Assert.NotEmpty(plates);
        foreach (var plate in plates)
        {
            var text = plate.Bubble!;
            var bubble = text.GameObject.Parent!.GetComponent<RectTransform>()!;
            // The text is stretched over the bubble, so its own height difference is negative by
            // the margins: a bubble of 210 and a difference of -30 leave 180.
            float room = bubble.SizeDelta.Y + text.GetComponent<RectTransform>()!.SizeDelta.Y; // the text keeps its margins
            // Measured at the size the text is really shown in, with a sample that has both a tall
            // letter and one that reaches below the line.
            float lineHeight = _level.World.TextMeasurer.Measure(text.FontFile, text.ShownSize, "Ag").Y;
            // Seven lines of 24 units need 168 and fit into 180; half a unit is allowed for
            // rounding.
            Assert.True(text.Lines.Count * lineHeight <= room + 0.5f, $"{plate.GameObject.Path}: {text.Lines.Count} lines in {room} units");
            Assert.True(bubble.SizeDelta.Y >= 210f, "the bubble keeps at least its drawn size");
        }
    }
}
