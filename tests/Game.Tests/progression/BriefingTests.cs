/*
 * Checks the level briefing that opens over the map, and the tip that explains a dish in it. Each
 * test starts from a map freshly opened by the fixture, brings the briefing up by a click on a
 * level button or by a direct call to Show, and then reads the result off the panel's own widgets.
 * The play button carries its destination as its object name, so the tests read that name to learn
 * which scene would open. Where a cartoon comes first, the level waits in the profile under
 * AfterCartoonKey.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.progression;

public sealed class BriefingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so marks and settings written by one case do
    /// not reach the next.
    /// </summary>
    private readonly MapFixture _map = new MapFixture().Open();

    public void Dispose() => _map.Dispose();

    private GameObject Panel => _map.Panel.Find("DescriptionPanel")!;
    private LevelDescription Description => Panel.GetComponent<LevelDescription>()!;
    /// <summary>
    /// Taken by position: the panel's second button in hierarchy order, inactive ones counted.
    /// Adding or moving a button in the panel changes what this returns. It can't be found by name,
    /// since the name changes with the destination.
    /// </summary>
    private GameObject PlayButton => Panel.GetComponentsInChildren<Button>(includeInactive: true)[1].GameObject;
    private IReadOnlyList<GameObject> Tasks => Panel.Find("Window/Tasks")!.Children;

    [Fact]
    public void Clicking_an_open_level_briefs_it_with_its_stars_and_its_dishes()
    {
        // Mark index 1 of level 1 at 40 out of 100, which the Mark1 image shows below as a fill of
        // 0.4.
        ProfileManager.SetStarValue(1, 1, 40);
        _map.Button(1).GetComponent<Button>()!.Click();

        Assert.True(Description.IsCurrent);
        Assert.Equal(TextReplaceController.GetLevelName(1), Description.Title!.Text);
        Assert.Equal("cartoon_1", PlayButton.Name); // the story opens before the first level
        Assert.Equal(0.4f, Panel.Find("Window/Stars/Mark1/Fill")!.GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal([true, true, true, false, false, false, false], Tasks.Select(t => t.ActiveSelf)); // coffee, and the guided guests' croissant and sandwich
        Assert.Equal(TextReplaceController.GetTextByKey("1_coffee"), Tasks[0].GetComponent<LevelDescriptionTask>()!.text);
        Assert.True(Panel.Find("Window/Stars/Mark3")!.ActiveSelf);
    }

    /// <summary>Every dish of a level's menu shows, the longest menu (seven) too, side by side in the middle of the row.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void The_briefing_shows_all_of_a_levels_dishes_centred_and_apart(int level)
    {
        Description.Show(level);
        _map.Game.Host.Step();

        // The expected count comes from the level's own task record, so the test follows the
        // content when a menu changes.
        int dishes = LevelTask.Load(_map.Game.World, level)!.Images.Length;
        var shown = Tasks.Where(t => t.ActiveSelf).Select(t => t.GetComponent<RectTransform>()!).ToList();
        Assert.Equal(dishes, shown.Count);
        float width = Panel.Find("Window/Tasks")!.GetComponent<RectTransform>()!.SizeDelta.X;
        // The average of the centres must be the middle of the row, which holds for odd and even
        // counts alike.
        Assert.Equal(width / 2, shown.Average(t => t.AnchoredPosition.X), 1);
        // Positions are centres, so half the width is taken off to get the left edge. In a row 700
        // wide, a dish 100 wide may have its left edge anywhere from 0 to 600.
        Assert.All(shown, t => Assert.InRange(t.AnchoredPosition.X - t.SizeDelta.X / 2, 0f, width - t.SizeDelta.X));
        // Neighbours are compared in child order, so the dishes must also run from left to right.
        for (int i = 1; i < shown.Count; i++)
            Assert.True(shown[i].AnchoredPosition.X - shown[i - 1].AnchoredPosition.X >= shown[i].SizeDelta.X, $"dishes {i} and {i + 1} overlap");
    }

    [Fact]
    public void An_extra_level_has_no_heart()
    {
        Description.Show(101);
        Assert.False(Panel.Find("Window/Stars/Mark3")!.ActiveSelf);
        // The mark before the heart must stay, so hiding the whole row would not pass.
        Assert.True(Panel.Find("Window/Stars/Mark2")!.ActiveSelf);
    }

    [Fact]
    public void A_level_with_a_cartoon_in_the_build_plays_the_cartoon_first_and_keeps_the_level_for_after_it()
    {
        // LoadingScene stands in for a cartoon here because it is a scene the build has; the
        // briefing goes by whether the scene exists.
        Description.Show("level_1", "LoadingScene");
        Assert.Equal("LoadingScene", PlayButton.Name);
        Assert.Equal("level_1", ProfileManager.GetString(LevelDescription.AfterCartoonKey, ""));
    }

    [Fact]
    public void A_cartoon_not_yet_in_the_build_leaves_the_play_button_on_the_level()
    {
        Description.Show("level_1", "cartoon_99");
        Assert.Equal("level_1", PlayButton.Name);
    }

    [Fact]
    public void The_first_levels_play_button_opens_the_opening_cartoon_which_then_starts_the_level()
    {
        _map.Button(1).GetComponent<Button>()!.Click();
        PlayButton.GetComponent<Button>()!.Click();
        // No frame runs after the click, so this checks the requested scene and the stored level,
        // not the cartoon itself.
        Assert.Equal("cartoon_1", SceneManager.Instance!.next_scene);
        Assert.Equal("level_1", ProfileManager.GetString(LevelDescription.AfterCartoonKey, ""));
    }
}

/// <summary>The briefing's tip over a dish: a hint longer than the tip is wide wraps, and the tip grows up from its bottom edge to hold it.</summary>
public sealed class BriefingTipTests : IDisposable
{
    private readonly MapFixture _map = new MapFixture().Open();

    public void Dispose() => _map.Dispose();

    [Theory]
    [InlineData("en", 0)]   // the coconut
    [InlineData("de", 1)]   // the island's grilled shrimp, the longest hint of all
    [InlineData("ru", 1)]
    public void Every_line_of_a_dish_hint_stays_inside_the_tip(string language, int task)
    {
        // The language is set before Show, so that the briefing takes its hints in that language.
        TextReplaceController.SetLanguage(language);
        var panel = _map.Panel.Find("DescriptionPanel")!;
        var tip = panel.Find("Window/Tip")!.GetComponent<RectTransform>()!;
        var text = tip.GameObject.Find("Text")!.GetComponent<TextLabel>()!;
        // Measured before the hint appears: the bottom edge is the centre less half the height,
        // and the height is the one the scene gives the tip.
        float bottom = tip.AnchoredPosition.Y - tip.SizeDelta.Y / 2f, drawn = tip.SizeDelta.Y;
        panel.GetComponent<LevelDescription>()!.Show(118);
        ((IUiPointerHandler)panel.Find("Window/Tasks")!.Children[task].GetComponent<LevelDescriptionTask>()!).OnPointerEnter();
        _map.Game.Host.Step();

        Assert.True(tip.GameObject.ActiveSelf);
        // One line's height at the size actually shown; "Ag" has both a tall letter and one that
        // reaches below the baseline.
        float lineHeight = _map.Game.World.TextMeasurer.Measure(text.FontFile, text.ShownSize, "Ag").Y;
        var inside = text.GetComponent<RectTransform>()!;
        // The half unit of slack, here and for the widths below, absorbs rounding in the measured
        // text.
        Assert.True(text.Lines.Count * lineHeight <= inside.SizeDelta.Y + 0.5f, $"{text.Lines.Count} lines in {inside.SizeDelta.Y} units");
        Assert.True(inside.SizeDelta.Y <= tip.SizeDelta.Y);
        Assert.All(text.Lines, line => Assert.True(_map.Game.World.TextMeasurer.Measure(text.FontFile, text.ShownSize, line).X <= inside.SizeDelta.X + 0.5f, line));
        // Growing upward means the centre rises by half the added height: from 60 to 100 units
        // high, it must move up by 20.
        Assert.Equal(bottom, tip.AnchoredPosition.Y - tip.SizeDelta.Y / 2f, 2);
        // Holds both ways: a wrapped hint must enlarge the tip, and a hint of one line must leave
        // its height alone.
        Assert.Equal(text.Lines.Count > 1, tip.SizeDelta.Y > drawn);
    }
}
