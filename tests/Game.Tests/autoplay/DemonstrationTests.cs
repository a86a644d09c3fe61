/*
 * Runs level 3 of the shipped content headlessly to check that a requested demonstration plays,
 * stops on time and leaves the player's profile as it was. A request has to be made before the
 * level loads, because loading uses it up. The other tests cover the pause menu's button, which
 * only makes the request, and a load without one.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.level;

namespace Game.Tests.autoplay;

/// <summary>"Show me": the level plays itself for a while over a set-aside profile, then stops and offers the real thing.</summary>
public class DemonstrationTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Present even without a request; only its children are then inactive.
    /// </summary>
    private GameObject Overlay => _level.World.Find("LevelCanvas/DemonstrationOverlay")!;

    [Fact]
    public void The_level_plays_itself_with_the_hand_and_caption_then_stops_at_the_end_panel_keeping_nothing()
    {
        // A known best of 5, saved before the request, gives both the value and the file something
        // to be compared with.
        ProfileManager.SetProperty(LevelStatistics.BestMoneyKey(3), 5);
        ProfileManager.SaveProfile();
        string file = Path.Combine(ProfileManager.SaveFolderOf(_level.World.Paths.PersistentDataPath, _level.World.Product), "Tester.xml");
        byte[] saved = File.ReadAllBytes(file);
        Demonstration.Ask("level_3");
        _level.Load(hints: false, level: 3);
        Assert.False(Demonstration.IsRequested);
        Assert.True(Overlay.Find("Caption")!.ActiveSelf);

        // Stops one second short of the end; the two seconds run later carry the clock to one
        // second past it.
        _level.Host.RunFor(Demonstration.Seconds - 1f);
        Assert.False(Overlay.Find("EndPanel")!.ActiveSelf);
        Assert.NotEqual(System.Numerics.Vector2.Zero, Overlay.Find("Hand")!.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.True(_level.Controller.MoneyBar!.MoneyCount > 0, "the demonstration earned nothing in its time");
        // What the run changes goes into the copy it plays on.
        Assert.Equal(5, ProfileManager.GetProperty(LevelStatistics.BestMoneyKey(3)));
        // Saving in the middle of the run must leave the real file byte for byte the same.
        ProfileManager.SetProperty(LevelStatistics.BestMoneyKey(3), 999);
        ProfileManager.SaveProfile();
        Assert.Equal(saved, File.ReadAllBytes(file));

        _level.Host.RunFor(2f);
        Assert.True(Overlay.Find("EndPanel")!.ActiveSelf);
        Assert.True(_level.World.Pause.IsPaused);
        // Money that stands still for five more seconds shows that play has stopped behind the
        // panel.
        int money = _level.Controller.MoneyBar.MoneyCount;
        _level.Host.RunFor(5f);
        Assert.Equal(money, _level.Controller.MoneyBar.MoneyCount);

        // Removing the overlay brings the real profile back, so the best reads 5 again and not
        // 999.
        _level.World.Destroy(Overlay);
        _level.Host.Step();
        Assert.Equal(5, ProfileManager.GetProperty(LevelStatistics.BestMoneyKey(3)));
    }

    [Fact]
    public void The_pause_menus_show_me_asks_for_this_level_played()
    {
        _level.Load(hints: false, level: 3);
        _level.Dialog.HidePanel();
        _level.Menu.Open();
        _level.Host.Step();

        _level.Menu.GameObject.Find("Window/show_me_button")!.GetComponent<Button>()!.Click();

        Assert.True(Demonstration.IsRequested);
    }

    [Fact]
    public void Without_a_request_the_level_is_the_players_own()
    {
        _level.Load(hints: false, level: 3);
        // Gives an autoplay that started by mistake time to show itself.
        _level.Host.RunFor(3f);
        Assert.False(Overlay.Find("Caption")!.ActiveSelf);
        Assert.Null(_level.World.FindObjectOfType<LevelAutoplay>());
    }
}
