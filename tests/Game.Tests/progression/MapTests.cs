/*
 * Checks the map: which levels are open, which is next, which screen it opens on, and how swipes,
 * tooltips, stars and cartoons behave. A test usually writes marks into the profile first and then
 * opens the map, because the buttons are read as the opening left them. When marks change later,
 * Reopen loads the scene again to bring the buttons up to date, while IsOpen can be asked
 * directly. Levels 1 to 60 lie ten to a screen on screens 0 to 5, and the extra levels 101 to 118
 * lie three to a screen.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.progression;

public sealed class MapTests : IDisposable
{
    private readonly MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// Writes marks from index 0, the first star, for the profile's current difficulty. A map
    /// already open keeps its buttons as they were until it is reopened.
    /// </summary>
    private static void Earn(int level, params int[] marks)
    {
        for (int k = 0; k < marks.Length; k++) ProfileManager.SetStarValue(k, level, marks[k]);
    }

    [Fact]
    public void A_fresh_profile_opens_level_1_with_the_pointer_on_it_and_everything_else_closed()
    {
        _map.Open();
        Assert.Equal(1, _map.Map.lastLevels[0]);
        Assert.Equal(0, _map.Map.CurrentLevelScreen);
        Assert.True(_map.IsPlayable(1));
        // Covers the next level, others on the same screen, and one from each of the ranges that
        // start at 61 and 101.
        Assert.All(new[] { 2, 3, 10, 61, 101 }, level => Assert.False(_map.IsPlayable(level), "level " + level));
        var pointer = _map.Panel.Find("Move/StandartLevels/pointer")!.GetComponent<RectTransform>()!;
        // The pointer and the button share a parent, so equal anchored positions mean the same
        // place.
        Assert.Equal(_map.Button(1).GetComponent<RectTransform>()!.AnchoredPosition, pointer.AnchoredPosition);
        Assert.Equal("1", _map.Button(1).Find("Index")!.GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// A level counts as done with any progress in its marks: 30 on the second star is enough
    /// without the first.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]   // the first star
    [InlineData(0, 30)]    // no first star, yet some of the second
    public void A_done_level_10_makes_11_the_next_level_and_the_map_opens_on_screen_1(int first, int second)
    {
        for (int level = 1; level <= 9; level++) Earn(level, 100);
        Earn(10, first, second);
        _map.Open();
        Assert.Equal(11, _map.Map.lastLevels[0]);
        // Screens count from 0, so level 11 is on (11 - 1) / 10 = 1, whose background is named
        // bg_2.
        Assert.Equal(1, _map.Map.CurrentLevelScreen);
        Assert.True(_map.Panel.Find("Move/BG/bg_2")!.ActiveSelf);
        Assert.False(_map.Panel.Find("Move/BG/bg_1")!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void A_packed_prerequisite_opens_only_when_both_levels_are_done(bool fiveDone, bool twelveDone, bool open)
    {
        _map.Open();
        // Two prerequisites packed in one number, the first times 10000 plus the second: 50012
        // stands for levels 5 and 12. It is set after opening, and IsOpen reads it, and the marks
        // earned below, at the time of the call.
        _map.Map.standartLevelActivators[13] = 5 * 10000 + 12;
        if (fiveDone) Earn(5, 100);
        if (twelveDone) Earn(12, 100);
        Assert.Equal(open, _map.Map.IsOpen(13));
    }

    [Fact]
    public void New_stars_pop_in_one_after_another_once_per_difficulty()
    {
        Earn(1, 100, 100);
        _map.Open();
        var first = _map.Button(1).Find("Star0")!.GetComponent<Animator>()!;
        var second = _map.Button(1).Find("Star1")!.GetComponent<Animator>()!;
        // An enabled animator means the star is popping in; the state's number sets its turn, so
        // the second follows the first.
        Assert.True(first.Enabled && second.Enabled);
        Assert.Equal("ApearAfter_0", first.GetCurrentStateInfo().Name);
        Assert.Equal("ApearAfter_1", second.GetCurrentStateInfo().Name);
        Assert.False(_map.Button(1).Find("Star2")!.ActiveSelf);

        // The scene is loaded anew, so the stars can only stay still if the profile remembers that
        // they were already shown.
        _map.Reopen();
        Assert.True(_map.Button(1).Find("Star0")!.ActiveSelf);
        Assert.False(_map.Button(1).Find("Star0")!.GetComponent<Animator>()!.Enabled);

        // Marks and the memory of shown stars are kept per difficulty, so the same star pops in
        // again here.
        ProfileManager.CurrentProfileDifficulty = DIFFICULTY_NAMES.HARD;
        Earn(1, 100);
        _map.Reopen();
        Assert.True(_map.Button(1).Find("Star0")!.GetComponent<Animator>()!.Enabled);
    }

    /// <summary>
    /// The first case meets all the conditions and the others break one each. For the steep one,
    /// (-200, 300) is about 361 long, so the horizontal part of its direction is 200 / 361, about
    /// 0.55.
    /// </summary>
    [Theory]
    [InlineData(-300f, 0f, 0.2f, 1)]    // a quick swipe to the left shows the next screen
    [InlineData(-9f, 0f, 0.1f, 0)]      // under ten pixels
    [InlineData(-300f, 0f, 1.2f, 0)]    // too slow
    [InlineData(-200f, 300f, 0.2f, 0)]  // too steep: |d.x| below 0.7
    public void Swipes_turn_the_map_only_when_quick_long_and_level(float dx, float dy, float seconds, int screen)
    {
        _map.Open();
        var from = new Vector2(1400, 700);
        _map.Swipe(from, from + new Vector2(dx, dy), seconds);
        Assert.Equal(screen, _map.Map.CurrentLevelScreen);
        // Swipe runs one more second after letting go, so the dark screen of a turn must be gone
        // by now.
        Assert.False(_map.Map.BlackScreen!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_left_swipe_on_the_last_screen_changes_nothing()
    {
        _map.Open();
        // Screen 5 is the last. The swipe below, 400 pixels in 0.2 seconds, would turn any earlier
        // screen.
        _map.Map.SetLevelScreen(5);
        _map.Swipe(new Vector2(1400, 700), new Vector2(1000, 700), 0.2f);
        Assert.Equal(5, _map.Map.CurrentLevelScreen);
        Assert.False(_map.Map.BlackScreen!.GameObject.ActiveSelf);
        Assert.False(_map.Map.RightButton!.ActiveSelf);
    }

    /// <summary>
    /// Levels from 61 are shown by their number less 60 with a letter: 75 gives 15 (A). Standard
    /// levels show their own number.
    /// </summary>
    [Theory]
    [InlineData("level_75", "15 (A)")]
    [InlineData("level_12", "12")]
    public void The_number_tooltip_names_the_level_as_the_map_shows_it(string name, string text)
    {
        _map.Open();
        // A bare object outside the map, so the number can come only from its name.
        var button = _map.Game.World.CreateObject(name);
        button.AddComponent<RectTransform>();
        button.AddComponent<Button>();
        _map.Map.ShowBubble(button);
        Assert.True(_map.Map.bubble!.ActiveSelf);
        Assert.Equal(text, _map.Map.bubble.GetComponentInChildren<TextLabel>()!.Text);
    }

    /// <summary>The standard levels in the build so far: they run from level 1 up to the first one missing.</summary>
    [Fact]
    public void A_closed_level_tells_what_opens_it_and_the_tip_goes_with_the_pointer_or_its_screen()
    {
        // With level 1 done, level 2 is next and level 3 still waits for it, so the tip must name
        // 2.
        Earn(1, 100);
        _map.Open();
        var bubble = _map.Map.bubble!;
        var closed = _map.Button(3).GetComponent<LevelButton>()!;
        Assert.False(_map.IsPlayable(3));
        ((IUiPointerHandler)closed).OnPointerEnter();
        Assert.Equal(TextReplaceController.GetTextWithParameter("openAfterLevel", "2"), bubble.GetComponentInChildren<TextLabel>()!.Text);
        ((IUiPointerHandler)closed).OnPointerExit();
        Assert.False(bubble.ActiveSelf);

        ((IUiPointerHandler)closed).OnPointerEnter();
        _map.Map.SetLevelScreen(1); // the hovered button's screen goes away under the pointer
        Assert.False(bubble.ActiveSelf);
    }

    [Theory]
    [InlineData(11)] [InlineData(12)] [InlineData(15)] [InlineData(20)]  // the ranch's levels, each after the one before
    [InlineData(105)] [InlineData(106)]                                   // and its extra levels after the first, each after the one before
    public void A_ranch_level_opens_when_the_level_before_it_is_done_and_not_before(int level)
    {
        // Earns everything on the level's own road but the level right before it: for 12 that is 1
        // to 10, for 105 it is 101 to 103. The extra cases have no standard level done, so the
        // level before is all they wait for.
        for (int done = level > 100 ? 101 : 1; done < level - 1; done++) Earn(done, 100);
        _map.Open();
        Assert.False(_map.IsPlayable(level));
        Earn(level - 1, 100);
        // IsPlayable reads the button, which needs the reopening to take in the new mark.
        _map.Reopen();
        Assert.True(_map.IsPlayable(level));
        Assert.True(_map.Map.IsOpen(level));
    }

    /// <summary>
    /// The first extra level of screen s, 101 + 3s, waits for that screen's last standard level, 10
    /// * (s + 1): for screen 1, 104 waits for 20.
    /// </summary>
    [Theory]
    [InlineData(101, 10)] [InlineData(102, 101)] [InlineData(103, 102)]   // the café's screen
    [InlineData(104, 20)] [InlineData(105, 104)] [InlineData(106, 105)]   // the ranch's
    [InlineData(107, 30)] [InlineData(108, 107)] [InlineData(109, 108)]   // the rose garden's
    [InlineData(110, 40)] [InlineData(111, 110)] [InlineData(112, 111)]   // the canyon's
    [InlineData(113, 50)] [InlineData(114, 113)] [InlineData(115, 114)]   // the coast's
    [InlineData(116, 60)] [InlineData(117, 116)] [InlineData(118, 117)]   // the island's
    public void A_screens_first_extra_level_opens_with_its_last_standard_level_and_each_next_with_the_one_before(int level, int opener)
    {
        // Everything else done, so the opener is the one level the extra level still waits for.
        foreach (int done in Enumerable.Range(1, 60).Concat(Enumerable.Range(101, 18)))
            if (done != level && done != opener) Earn(done, 100);
        _map.Open();
        Assert.False(_map.Map.IsOpen(level));
        Earn(opener, 100);
        _map.Reopen();
        Assert.True(_map.Map.IsOpen(level));
    }

    [Fact]
    public void With_every_level_done_no_next_level_is_found_and_the_standard_count_stays()
    {
        for (int level = 1; level <= 66; level++) Earn(level, 100);
        _map.Open();
        // With nothing left to point to, the next level stays at 60 rather than 61, and the map
        // opens on its screen, (60 - 1) / 10 = 5.
        Assert.Equal(60, _map.Map.lastLevels[0]);
        Assert.Equal(5, _map.Map.CurrentLevelScreen);
        Assert.True(_map.IsPlayable(1));
    }
    /// <summary>
    /// The cases 4 and 6 on either side of 5 show that the request depends on the exact next level,
    /// not on having passed it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(41, true)]
    public void The_map_asks_for_a_review_when_levels_5_and_41_are_next(int next, bool asked)
    {
        for (int level = 1; level < next; level++) Earn(level, 100);
        _map.Open();
        Assert.Equal(next, _map.Map.lastLevels[0]);
        // The request is seen through its log line, and it must come exactly once.
        Assert.Equal(asked ? 1 : 0, _map.Game.LogLines.Count(l => l.StartsWith("Review request", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Cartoon 1 needs level 1, and cartoon k from 2 to 7 needs level 10 * (k - 1). Level 60 opens
    /// both 7 and 8, and level 9 opens none.
    /// </summary>
    [Theory]
    // levels whose first star is earned  ->  the cartoons that can be watched
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 1 }, new[] { 1 })]
    [InlineData(new[] { 9, 10 }, new[] { 2 })]
    [InlineData(new[] { 1, 10, 20 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 50, 60 }, new[] { 6, 7, 8 })]
    public void Cartoon_k_opens_with_the_first_star_of_level_1_10_20_and_on(int[] earned, int[] open)
    {
        foreach (var level in earned) Earn(level, 100);
        _map.Open();
        var watchable = Enumerable.Range(1, 8).Where(k => _map.Panel.FindDescendant("cartoon_" + k)!.GetComponent<Button>()!.Interactable);
        Assert.Equal(open, watchable);
    }
    [Fact]
    public void Opening_the_map_recounts_the_upgrades_of_all_six_settings_and_leaves_the_counters_it_does_not_recount()
    {
        // Upgrades on the first and the last setting only, so a count that skipped either end
        // would miss the total of 3.
        ProfileManager.SetProperty(ShopPanel.UpgradesOnSettingKey(0), 1);
        ProfileManager.SetProperty(ShopPanel.UpgradesOnSettingKey(5), 2);
        ProfileManager.SetProperty("money", 7);
        ProfileManager.SetProperty("guests", 12);

        _map.Open();
        // A second opening shows that the total is worked out anew: adding to the old value would
        // give 6.
        _map.Reopen();

        Assert.Equal(3, ProfileManager.GetProperty("price_tag"));
        Assert.Equal(7, ProfileManager.GetProperty("money"));
        Assert.Equal(12, ProfileManager.GetProperty("guests"));
    }
    /// <summary>
    /// Levels 10 and 20 belong to the screen they finish, (10 - 1) / 10 = 0 and (20 - 1) / 10 = 1,
    /// while 21 is the first on screen 2.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    public void The_map_opens_on_the_screen_of_the_next_level_and_levels_10_and_20_end_their_settings_screens(int next, int screen)
    {
        for (int level = 1; level < next; level++) Earn(level, 100);
        _map.Open();
        Assert.Equal(screen, _map.Map.CurrentLevelScreen);
        Assert.True(_map.Button(next).ActiveSelf, $"level {next} is on the screen the map opened on");
        // The level nine before shares the screen only when the next one is the tenth there;
        // buttons of other screens are inactive.
        Assert.Equal(next % 10 == 0, _map.Button(next - 9).ActiveSelf); // 1 with 10, 11 with 20; not 12 with 21
    }
}
