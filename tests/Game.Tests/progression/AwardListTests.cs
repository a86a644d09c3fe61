/*
 * Checks the award list on the map and the recount of awards when the map opens. Both tests set
 * profile properties first, then open the awards panel or reopen the map, since that is when the
 * values are read. Results are taken from the entries' labels and colours, from the recounted
 * properties and from the unlock events the fixture collects.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.progression;

public sealed class AwardListTests : IDisposable
{
    private readonly MapFixture _map = new MapFixture().Open();

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// Finds an entry by its displayed, localised title. Single throws if no entry or more than one
    /// carries that text, so award titles must be distinct.
    /// </summary>
    private Achivment Entry(string key)
    {
        var text = TextReplaceController.GetTextByKey(key);
        return _map.Panel.Find("AwardsPanel")!.GetComponentsInChildren<Achivment>()
            .Single(e => e.GameObject.FindDescendant("text")!.GetComponent<TextLabel>()!.Text == text);
    }

    [Fact]
    public void The_list_shows_every_award_with_its_progress_and_a_complete_one_white_and_still()
    {
        // 50 photos complete their award, so its result text is empty and hovering leaves it
        // white. 45 guests out of 500 leave the other open: it shows "45/500", takes its start
        // colour under the mouse and falls back to the shadow colour on exit.
        ProfileManager.SetProperty("photo", 50);
        ProfileManager.SetProperty("guests", 45);
        _map.Panel.Find("AwardsPanel")!.GetComponent<Panel>()!.Open();
        _map.Game.Host.Step();

        // Every award has its entry, those below the window's last row scrolled out of sight (the template aside).
        var list = _map.Panel.Find("AwardsPanel")!.GetComponent<AchivmentList>()!;
        var entries = _map.Panel.Find("AwardsPanel")!.GetComponentsInChildren<Achivment>(includeInactive: true).Where(e => e != list.EntryTemplate);
        Assert.Equal(AwardController.GetAllAchievments()!.Count, entries.Count());
        var done = Entry("Award_photo");
        Assert.Equal("", done.GameObject.FindDescendant("result")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(Color.White, done.self!.Color);
        done.MouseOver();
        Assert.Equal(Color.White, done.self.Color);

        var open = Entry("Award_guests");
        Assert.Equal(TextReplaceController.GetTextWithParameter("Collected", "45/500"), open.GameObject.FindDescendant("result")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(open.shadowColor, open.self!.Color);
        open.MouseOver();
        Assert.Equal(open.startAlphaColor, open.self.Color);
        open.MouseExit();
        Assert.Equal(open.shadowColor, open.self.Color);
    }

    /// <summary>
    /// Ten levels with 100 at star index 2 give New_York 10, the single 101 at index 3 gives
    /// golden_hearth 1, and the upgrade value 3 gives price_tag 3. Only New_York is reached and
    /// reported.
    /// </summary>
    [Fact]
    public void The_map_recounts_the_awards_that_follow_from_the_profile_and_reports_a_new_one_once()
    {
        for (int level = 1; level <= 10; level++) ProfileManager.SetStarValue(2, level, 100);
        ProfileManager.SetStarValue(3, 4, 101);
        ProfileManager.SetProperty(ShopPanel.UpgradesOnSettingKey(0), 3);
        _map.Reopen();
        Assert.Equal(10, ProfileManager.GetProperty("New_York"));
        Assert.Equal(1, ProfileManager.GetProperty("golden_hearth"));
        Assert.Equal(3, ProfileManager.GetProperty("price_tag"));
        Assert.Equal(["Award_New_York"], _map.Events.Unlocked);

        // The recount gives the same totals, so an award already reported must not raise a second
        // event.
        _map.Reopen();
        Assert.Single(_map.Events.Unlocked);
    }
}
