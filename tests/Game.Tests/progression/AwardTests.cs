/*
 * Follows award progress from a level's tally to the profile, the event handler and the sliding
 * panel. AddProgress collects counts in LevelAwards while the level runs. Showing the level result
 * adds them to the profile's counters, reports awards that have just reached their target and
 * queues their panels. StartLevel must therefore come before any progress, and EndLevel before
 * anything is checked in the profile. Time passes only when the tests advance the host.
 */
using BistroRoad.Engine;
using Game.Tests.level;
using game;
using kbsdkInterface;

namespace Game.Tests.progression;

/// <summary>Awards over a small level: its results panel, an award panel that slides, and awards of the test's own.</summary>
public sealed class AwardTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly RecordingEventHandler _events = new();

    public AwardTests()
    {
        _level.Game.WithFile("Awards/01_guests.json", """{ "Key": "Award_guests", "Resource": "guests", "NeedCount": 50 }""")
                   .WithFile("Awards/02_money.json", """{ "Key": "Award_money", "Resource": "money", "NeedCount": 2 }""")
                   .WithFile("Awards/03_sandwich.json", """{ "Key": "Award_sandwich", "Resource": "sandwich", "NeedCount": 100 }""");
        // The text opens with a comma because it continues an existing list of children. The panel
        // is 160 high and hangs from the bottom edge, so a Y of -160 hides it just below the
        // screen and 0 shows it whole.
        _level.HudChildren = """
            , { "name": "AchievmentPanel", "components": [
                  { "type": "RectTransform", "AnchorMin": [0.5, 0], "AnchorMax": [0.5, 0], "Pivot": [0.5, 0], "AnchoredPosition": [0, -160], "SizeDelta": [760, 160] },
                  { "type": "Achivment" }],
                "children": [{ "name": "Picture", "components": [{ "type": "Image" }] }, { "name": "Title" }, { "name": "Medal" },
                             { "name": "Text", "components": [{ "type": "TextLabel" }] }] }
            """;
        KbController.EventHandler = _events;
        _level.AllLevelTime = 100f; // the level's own end stays away; each test ends its level itself
    }

    public void Dispose() => _level.Dispose();

    private AwardController Awards => AwardController.Instance!;
    private float PanelY => _level.Find("HUD/AchievmentPanel").GetComponent<RectTransform>()!.AnchoredPosition.Y;

    /// <summary>
    /// The award service is created once and kept for later levels. When the fixture level is
    /// already the active scene it is loaded again, which gives a second round with a fresh level
    /// in the same test.
    /// </summary>
    private void StartLevel()
    {
        if (AwardController.Instance == null) AwardController.Create(_level.World);
        if (_level.World.Scenes.ActiveSceneName == "level_fixture") _level.World.Scenes.Load("level_fixture");
        else _level.Load();
        _level.Host.Step(2);
    }

    /// <summary>
    /// Showing the result panel is what settles the tally; the figures passed do not matter to
    /// these tests.
    /// </summary>
    private void EndLevel() => _level.Result.GetComponent<CLevelResult>()!.Show(500, [0, 0, 0, 0], true);

    [Fact]
    public void A_counter_crossing_its_target_is_stored_reported_once_and_slides_in_after_3_05_seconds()
    {
        StartLevel();
        ProfileManager.SetProperty("guests", 45);
        // 45 + 7 = 52 passes the target of 50, and the surplus is kept in the profile.
        for (int i = 0; i < 7; i++) Awards.AddProgress("guests", 1);
        EndLevel();

        Assert.Equal(52, ProfileManager.GetProperty("guests"));
        Assert.Equal(["Award_guests"], _events.Unlocked);
        // The checks fall at 3, 4.1 and 6.2 seconds after the level end: still hidden, fully in,
        // and out again.
        _level.Host.RunFor(3f);
        Assert.Equal(-160f, PanelY);
        _level.Host.RunFor(1.1f);
        Assert.Equal(0f, PanelY);
        Assert.Equal(TextReplaceController.GetTextByKey("Award_guests"), _level.Find("HUD/AchievmentPanel/Text").GetComponent<TextLabel>()!.Text);
        _level.Host.RunFor(2.1f);
        Assert.Equal(-160f, PanelY);

        StartLevel();
        // 52 + 3 = 55: the counter keeps growing past the target, but a completed award is not
        // reported a second time.
        for (int i = 0; i < 3; i++) Awards.AddProgress("guests", 1);
        EndLevel();
        Assert.Equal(55, ProfileManager.GetProperty("guests"));
        Assert.Single(_events.Unlocked);
    }

    [Fact]
    public void Two_awards_done_at_one_level_end_are_reported_in_list_order_and_slide_one_after_the_other()
    {
        StartLevel();
        ProfileManager.SetProperty("guests", 49);
        // Money is counted first on purpose, so the expected order can come only from the award
        // list. Both land exactly on their targets, 0 + 2 = 2 and 49 + 1 = 50, which is enough to
        // complete them.
        Awards.AddProgress("money", 2);
        Awards.AddProgress("guests", 1);
        EndLevel();
        Assert.Equal(["Award_guests", "Award_money"], _events.Unlocked);

        var text = _level.Find("HUD/AchievmentPanel/Text").GetComponent<TextLabel>()!;
        // At 4.5 seconds the first award's text is up; at 7.5 the same panel has come round with
        // the second.
        _level.Host.RunFor(4.5f);
        Assert.Equal(TextReplaceController.GetTextByKey("Award_guests"), text.Text);
        _level.Host.RunFor(3f);
        Assert.Equal(TextReplaceController.GetTextByKey("Award_money"), text.Text);
    }

    /// <summary>
    /// The name is split at underscores: "13_sandwich_hot" gives "sandwich" as its second piece,
    /// while plain "sandwich" has no second piece and counts nothing.
    /// </summary>
    [Theory]
    [InlineData("13_sandwich_hot", "sandwich", 1)]
    [InlineData("2_sandwich", "sandwich", 1)]
    [InlineData("sandwich", "sandwich", 0)]
    public void An_item_feeds_the_second_piece_of_its_sprite_name(string spriteName, string counter, int tally)
    {
        StartLevel();
        Awards.AddProgress(new Sprite { Name = spriteName, Path = "Sprites/Items/" + spriteName, TextureFile = "" });
        Assert.Equal(tally, Awards.LevelAwards[counter]);
    }

    [Fact]
    public void Progress_for_a_name_no_award_counts_is_dropped()
    {
        StartLevel();
        Awards.AddProgress("unicorns", 3);
        // The name must not even be added to the tally as a new key.
        Assert.False(Awards.LevelAwards.ContainsKey("unicorns"));
    }

    [Fact]
    public void The_level_bonus_for_quick_payments_counts_for_the_money_award()
    {
        StartLevel();
        // After two identical calls both the money tally and the level's bonus figure stand at 1,
        // not 2.
        _level.Controller.CheckMoneyBonus("bonus", default);
        _level.Controller.CheckMoneyBonus("bonus", default);
        Assert.Equal(1, Awards.LevelAwards["money"]);
        Assert.Equal(1, _level.Controller.Figures.Bonuses);
    }

    [Fact]
    public void Builds_without_awards_do_nothing()
    {
        _level.Game.WithShippedFile("GameControllerConfig.json");
        // This build type leaves the award list null, although the service itself is still
        // created.
        GameController.BuildsTypeOverride = BUILDS_TYPE.STANDART;
        GameController.Initialize(_level.World);
        StartLevel();
        Assert.Null(AwardController.GetAllAchievments());
        // 60 would pass the target of 50, so the stored 0 and the empty event list show that the
        // progress was ignored.
        Awards.AddProgress("guests", 60);
        EndLevel();
        Assert.Equal(0, ProfileManager.GetProperty("guests"));
        Assert.Empty(_events.Unlocked);
    }
}
