/*
 * Checks which track plays as scenes change, and how its volume moves. Each test starts the sound
 * manager on the fixture, enters scenes through Enter, which loads the scene and runs one frame,
 * and lets game time pass with Host.RunFor. Results are read from the music source, from the
 * manager's static members and from the device's list of started clips.
 */
using game;

namespace Game.Tests.media;

public class SceneMusicTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own world and its own list of
    /// started clips.
    /// </summary>
    private readonly SoundFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Menu_theme_fades_in_over_four_seconds_to_the_profile_volume()
    {
        _w.StartManager();
        _w.Enter("MainMenuScene");

        Assert.Same(_w.Clip("Music/menu"), _w.Music.Clip);
        Assert.True(_w.Music.IsPlaying);
        Assert.True(_w.Music.Loop);
        _w.Host.RunFor(2f);
        Assert.InRange(_w.Music.Volume, 0.2f, 0.3f); // halfway to 0.5, the new profile's 50
        // 4.1 s in total, just past the four-second fade, so the volume must now equal the target
        // exactly.
        _w.Host.RunFor(2.1f);
        Assert.Equal(0.5f, _w.Music.Volume);
    }

    [Fact]
    public void Next_level_of_the_same_setting_keeps_the_track_running_without_a_new_fade()
    {
        _w.StartManager();
        _w.Enter("level_1", levelNumber: 1);
        _w.Host.RunFor(5f);
        // Counted before the scene changes, so that any restart of a clip shows as a higher count
        // below.
        int plays = _w.Device.Played.Count;

        _w.Enter("LoadingScene");
        _w.Enter("level_2", levelNumber: 2);

        Assert.True(_w.Music.IsPlaying);
        Assert.Same(_w.Clip("Music/seaside"), _w.Music.Clip);
        Assert.Equal(0.5f, _w.Music.Volume);
        Assert.Equal(plays, _w.Device.Played.Count);
        // The first level alone ran for 5 s; a restarted track would stand near zero.
        Assert.True(_w.Music.Time > 5f);
    }

    [Fact]
    public void Back_in_the_menu_the_level_track_goes_on_and_the_theme_never_returns()
    {
        _w.StartManager();
        _w.Enter("MainMenuScene");
        _w.Enter("level_1", levelNumber: 1);
        _w.Enter("MainMenuScene");

        Assert.Same(_w.Clip("Music/seaside"), _w.Music.Clip);
        Assert.True(_w.Music.IsPlaying);
        // The theme is listed once although the menu was entered twice: the second visit started
        // nothing.
        Assert.Equal(["menu", "seaside"], _w.Device.Played);
    }

    [Fact]
    public void Another_setting_swaps_the_track_frees_the_old_one_and_fades_in_again()
    {
        _w.StartManager();
        _w.Enter("level_1", levelNumber: 1);
        _w.Host.RunFor(5f);
        // Held here because Music.Clip refers to the new track after the change, and the old one
        // must still be asked whether its data is loaded.
        var seaside = _w.Music.Clip!;

        _w.Enter("level_11", levelNumber: 11);

        Assert.Same(_w.Clip("Music/diner"), _w.Music.Clip);
        Assert.False(seaside.IsDataLoaded);
        // Enter runs a single frame after the load, so a fade begun from silence has hardly risen;
        // a volume carried over would be 0.5.
        Assert.True(_w.Music.Volume < 0.05f);
    }

    [Theory]
    [InlineData(21)]  // third setting: the configuration has two tracks
    [InlineData(100)] // a challenge level far past the list
    public void A_setting_without_a_track_leaves_the_music_as_it_was(int levelNumber)
    {
        _w.StartManager();
        _w.Enter("level_1", levelNumber: 1);
        _w.Host.RunFor(5f);

        // Level 1 has the first track and level 11 the second; these levels fall beyond both, so
        // the first track must stay at full volume.
        _w.Enter($"level_{levelNumber}", levelNumber);

        Assert.Same(_w.Clip("Music/seaside"), _w.Music.Clip);
        Assert.True(_w.Music.IsPlaying);
        Assert.Equal(0.5f, _w.Music.Volume);
    }

    [Fact]
    public void A_volume_change_during_the_fade_ends_it_and_applies_at_once()
    {
        _w.StartManager();
        _w.Enter("level_1", levelNumber: 1);
        _w.Host.RunFor(1f);

        CSoundManager.SetMusicVolume(0.8f);
        Assert.Equal(0.8f, _w.Music.Volume);
        Assert.Equal(0.8f, _w.Manager.ambient!.Volume);
        // Longer than the rest of the fade: one still running would have pulled the volume back to
        // 0.5 by now.
        _w.Host.RunFor(4f);
        Assert.Equal(0.8f, _w.Music.Volume);
        Assert.Equal(0.8f, CSoundManager.musicVolume);
    }

    [Fact]
    public void Without_a_manager_the_music_calls_do_nothing_and_the_volume_is_still_kept()
    {
        // StartManager is not called, so the checks below read the static volume and the device;
        // Music needs a manager instance.
        CSoundManager.SetMusicVolume(0.3f);
        CSoundManager.StartSceneMusic();
        CSoundManager.PauseSceneMusic();
        CSoundManager.ContinueSceneMusic();
        CSoundManager.ButtonClick();

        Assert.Equal(0.3f, CSoundManager.musicVolume);
        Assert.Empty(_w.Device.Played);
    }

    [Fact]
    public void Pausing_stops_the_music_and_continuing_restarts_the_same_track()
    {
        _w.StartManager();
        _w.Enter("level_1", levelNumber: 1);

        CSoundManager.PauseSceneMusic();
        Assert.False(_w.Music.IsPlaying);
        CSoundManager.ContinueSceneMusic();

        Assert.True(_w.Music.IsPlaying);
        Assert.Same(_w.Clip("Music/seaside"), _w.Music.Clip);
    }

    [Fact]
    public void A_missing_menu_theme_means_no_scene_music_at_all()
    {
        var manager = _w.World.CreateObject(CSoundManager.ObjectName).AddComponent<CSoundManager>();
        // The configuration is handed over directly with MainMenu left unset. Level 1 does have a
        // track in it, yet nothing may play.
        manager.Initialize(new SoundManagerConfig { SettingSounds = [_w.Clip("Music/seaside")] });
        _w.Enter("level_1", levelNumber: 1);

        Assert.Null(_w.Music.Clip);
        Assert.Empty(_w.Device.Played);
    }

    [Fact]
    public void The_manager_keeps_its_object_across_loads_and_a_second_one_removes_itself()
    {
        var first = _w.StartManager();
        var second = _w.StartManager();
        _w.Enter("MainMenuScene");

        // Enter has loaded a scene and run a frame by now, so the first manager has outlived a
        // load and the second has had time to go.
        Assert.Same(first, CSoundManager.Instance);
        Assert.True(second == null);
        Assert.True(first != null);
        Assert.Same(first.Config, CSoundManager.GetSoundManagerConfig());
    }
}
