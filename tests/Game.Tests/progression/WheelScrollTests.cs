using BistroRoad.Engine;
using game;

namespace Game.Tests.progression;

/// <summary>The mouse wheel over the map and its pages: a notch towards the player shows what comes next, one away what came before.</summary>
public sealed class WheelScrollTests : IDisposable
{
    private readonly MapFixture _map = new MapFixture().Open();

    public void Dispose() => _map.Dispose();

    /// <summary>Turns the wheel by this many notches (negative: towards the player) over a frame, then lets any fade end.</summary>
    private void Wheel(float notches)
    {
        _map.Game.World.Input.AddWheel(notches);
        _map.Game.Host.Step();
        _map.Game.Host.RunFor(0.7f);
    }

    private GameObject Menu(string path) => _map.Game.World.Find("MainMenu/MainMenuPanel/" + path)!;

    [Fact]
    public void The_award_list_shows_what_fits_its_window_and_scrolls_a_row_a_notch_to_its_last_award()
    {
        var awards = _map.Panel.Find("AwardsPanel")!;
        awards.GetComponent<Panel>()!.Open();
        _map.Game.Host.Step();
        var list = awards.GetComponent<AchivmentList>()!;
        var entries = awards.Find("Window/List")!.Children.Where(e => e.GetComponent<Achivment>() is { } a && a != list.EntryTemplate).ToList();
        var listRect = awards.Find("Window/List")!.GetComponent<RectTransform>()!;
        List<GameObject> Shown() => entries.Where(e => e.ActiveSelf).ToList();
        Assert.True(entries.Count > 14, "more awards than one window holds");

        // Seven rows of two fit; every one shown lies inside the list's rectangle.
        Assert.Equal(entries.Take(14), Shown());
        Assert.All(Shown(), e => Assert.InRange(-e.GetComponent<RectTransform>()!.AnchoredPosition.Y + e.GetComponent<RectTransform>()!.SizeDelta.Y / 2, 0f, listRect.SizeDelta.Y));

        Wheel(-1f);
        Assert.Equal(1, list.FirstRow);
        Assert.Equal(entries.Skip(2).Take(14), Shown());

        Wheel(-0.5f); // half a notch (a touchpad's step) waits for its other half
        Assert.Equal(1, list.FirstRow);
        Wheel(-0.5f);
        Assert.Equal(2, list.FirstRow);

        Wheel(-20f);
        Assert.Equal(entries[^1], Shown()[^1]);
        int last = list.FirstRow;
        Assert.Equal((entries.Count + 1) / 2 - 7, last);
        Wheel(1f);
        Assert.Equal(last - 1, list.FirstRow);
        // The map under the list stays on its screen.
        Assert.Equal(0, _map.Map.CurrentLevelScreen);

        // Opened again, the list starts at its top.
        awards.GetComponent<Panel>()!.Close();
        _map.Game.Host.Step();
        awards.GetComponent<Panel>()!.Open();
        _map.Game.Host.Step();
        Assert.Equal(0, list.FirstRow);
    }

    [Fact]
    public void The_wheel_turns_the_map_screens_and_the_statistics_settings_as_their_arrows_do()
    {
        Wheel(-1f);
        Assert.Equal(1, _map.Map.CurrentLevelScreen);
        Wheel(1f);
        Wheel(1f); // no screen before the first
        Assert.Equal(0, _map.Map.CurrentLevelScreen);

        var statistics = _map.Panel.Find("StatisticsPanel")!;
        statistics.GetComponent<Panel>()!.Open();
        _map.Game.Host.Step();
        var setting = statistics.Find("Window/Setting")!.GetComponent<TextLabel>()!;
        Assert.Equal(TextReplaceController.GetTextByKey("Map_setting_1"), setting.Text);
        Wheel(-1f);
        Assert.Equal(TextReplaceController.GetTextByKey("Map_setting_2"), setting.Text);
        Wheel(1f);
        Wheel(1f);
        Assert.Equal(TextReplaceController.GetTextByKey("Map_setting_6"), setting.Text);
        Assert.Equal(0, _map.Map.CurrentLevelScreen);
    }

    [Fact]
    public void The_wheel_pages_through_the_wallpapers()
    {
        _map.Map.MapPanel!.Close();
        _map.Game.Host.Step();
        Menu("ExtrasPanel").GetComponent<Panel>()!.Open();
        Menu("ExtrasPanel/WallpapersPanel").GetComponent<Panel>()!.Open();
        _map.Game.Host.Step();
        var walls = Menu("ExtrasPanel/WallpapersPanel").GetComponent<WallpapersPanelCE>()!;
        Wheel(-1f);
        Assert.Equal(1, walls.CurrentIndex);
        Wheel(1f);
        Wheel(1f); // the first stays the first
        Assert.Equal(0, walls.CurrentIndex);
    }
}
