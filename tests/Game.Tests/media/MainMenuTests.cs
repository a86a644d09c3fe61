/*
 * Drives the shipped main menu headless through its real objects. A test launches the scene with
 * Open, finds panels and controls by path, changes them or presses keys, steps frames and then
 * checks the screen, the profile or the disk. The constructor stores a player and makes the world
 * current before anything launches, because ProfileManager and TextReplaceController are called
 * without naming a world. Panels are opened from the outer one to the inner one. Saved tracks and
 * wallpapers go to a temporary folder that is removed afterwards.
 */
using BistroRoad.Engine;
using Game.Tests.profile;
using Game.Tests.shell;
using game;

namespace Game.Tests.media;

/// <summary>The main menu scene with a returning player: its panels, settings, languages, extras and cheats.</summary>
public sealed class MainMenuTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();
    /// <summary>
    /// Not created up front: only tests that save something make it, so Dispose has to check that
    /// it exists.
    /// </summary>
    private readonly string _saves = Path.Combine(Path.GetTempPath(), "bistro-saved-" + Guid.NewGuid().ToString("N"));

    public MainMenuTests()
    {
        StoredPlayers.WriteInto(_game.World.Paths.PersistentDataPath, "Anna");
        _game.World.MakeCurrent();
    }

    public void Dispose()
    {
        _game.Dispose();
        if (Directory.Exists(_saves)) Directory.Delete(_saves, recursive: true);
    }

    /// <summary>
    /// Takes a path below the menu panel. The scene root and the panel itself lie above that and
    /// are looked up through the world instead.
    /// </summary>
    private GameObject Find(string path) => _game.World.Find("MainMenu/MainMenuPanel/" + path)!;

    private void Open(string? language = null)
    {
        _game.Launch("MainMenuScene");
        // Stored after the launch but before the first frames, so that what those frames set up
        // can already read it.
        if (language is not null) ProfileManager.SetString(TextReplaceController.LastLanguageKey, language);
        _game.Host.Step(2);
    }

    [Fact]
    public void Coming_back_from_a_level_through_the_map_opens_on_the_map()
    {
        // Starts at the loading scene, so the menu is reached only by the move to the map, with a
        // level number already set as after play.
        _game.Launch("LoadingScene");
        GameController.CurrentLevelNumber = 3;
        SceneManager.Instance!.MoveToScene(SceneManager.MapScene, true);
        _game.Host.Step(3);
        var menu = _game.World.Find("MainMenu")!.GetComponent<CMainMenuScene>()!;
        Assert.True(menu.MapPanel!.IsCurrent);
        Assert.False(menu.IsMenu);
        Assert.False(menu.MenuCover!.ActiveSelf);
    }

    [Fact]
    public void A_volume_slider_at_0_555_is_stored_as_55()
    {
        Open();
        Find("SettingsPanel").GetComponent<Panel>()!.Open();
        var settings = Find("SettingsPanel").GetComponent<SettingsPanelControl>()!;
        settings.soundSlider!.Value = 0.555f;
        // 0.555 × 100 is 55.5, and the stored whole number drops the fraction instead of rounding
        // to 56. The live volume keeps the exact value.
        Assert.Equal(55, ProfileManager.GetCommonProperty(SettingsPanelControl.SoundVolumeKey));
        Assert.Equal(0.555f, CSoundManager.soundVolume, 3);
    }

    [Fact]
    public void The_full_screen_box_follows_a_key_that_changes_the_mode_while_the_settings_are_open()
    {
        Open();
        OpenSettings();
        var box = _game.World.FindObjectOfType<FullScreenToggle>()!.Toggle!;
        bool before = box.IsOn;

        _game.World.Screen.FullScreenRequest = null; // the window has applied the stored mode
        _game.World.Screen.FullScreen = !before; // F11 or Alt+Enter, switched by the window itself
        _game.Host.Step(2);
        // The mode was changed on the screen and not through the box, so the box can only have
        // learned of it by looking again in a later frame.
        Assert.Equal(!before, box.IsOn);
    }

    private SettingsPanelControl OpenSettings()
    {
        Find("SettingsPanel").GetComponent<Panel>()!.Open();
        return Find("SettingsPanel").GetComponent<SettingsPanelControl>()!;
    }

    [Theory]
    [InlineData("sound_slider", true)]
    [InlineData("music_slider", false)]
    public void Dragging_the_effects_slider_plays_the_example_sound(string slider, bool plays)
    {
        var device = new RecordingAudioDevice(() => _game.World.Time.UnscaledTime);
        // The device has to be in place before the menu opens and the slider moves, or the sound
        // would go to another one.
        _game.World.Audio = device;
        Open();
        OpenSettings();
        Find("SettingsPanel/Window/" + slider).GetComponent<Slider>()!.Value = 0.3f;
        _game.Host.Step();
        // The menu may play clips of its own, so only one whose name ends in "coins" counts as the
        // example.
        Assert.Equal(plays, device.Played.Any(clip => clip.EndsWith("coins", StringComparison.Ordinal)));
    }

    [Fact]
    public void Settings_saved_by_the_back_button_are_there_after_a_restart()
    {
        Open();
        var settings = OpenSettings();
        // The two volumes differ and so do the two boxes, so a mix-up between either pair would
        // fail the comparison at the end.
        settings.soundSlider!.Value = 0.3f;
        settings.musicSlider!.Value = 0.7f;
        settings.jackal_button!.IsOn = true;
        settings.hints_button!.IsOn = false;
        Find("SettingsPanel/Window/back_button").GetComponent<Button>()!.Click();

        // The values are read from the panel of a second game, so they must have passed through
        // storage and cannot be left over in the first panel.
        using var later = _game.Restart();
        later.Launch("MainMenuScene");
        later.Host.Step(2);
        var panel = later.World.Find("MainMenu/MainMenuPanel/SettingsPanel")!;
        panel.GetComponent<Panel>()!.Open();
        var shown = panel.GetComponent<SettingsPanelControl>()!;
        Assert.Equal((0.3f, 0.7f, true, false), (shown.soundSlider!.Value, shown.musicSlider!.Value, shown.jackal_button!.IsOn, shown.hints_button!.IsOn));
    }

    [Fact]
    public void Credits_put_a_blank_line_before_each_heading()
    {
        Open();
        Find("CreditsPanel").GetComponent<Panel>()!.Open();
        _game.Host.Step(2);
        var lines = Find("CreditsPanel/Lines").Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<TextLabel>()!.Text).ToList();
        // The first entry is the blank before the opening heading, and the fourth is the blank
        // before the next one.
        Assert.Equal(["", TextReplaceController.GetTextByKey("authors_Game"), TextReplaceController.GetTextByKey("authors_game1"), ""], lines.Take(4));
    }

    [Fact]
    public void The_menu_shows_the_version_small_in_its_corner()
    {
        Open();
        var version = Find("Cover/Version");
        Assert.Equal("v" + GameVersion.Text, version.GetComponent<TextLabel>()!.Text);
        Assert.Equal(new System.Numerics.Vector2(1, 0), version.GetComponent<RectTransform>()!.AnchorMin);
    }

    [Fact]
    public void The_mouse_wheel_moves_the_scrolling_credits_on_and_back()
    {
        Open();
        Find("CreditsPanel").GetComponent<Panel>()!.Open();
        _game.Host.Step(30); // the window has slid into place
        var lines = Find("CreditsPanel/Lines").GetComponent<RectTransform>()!;
        float Step(float wheel)
        {
            float before = lines.AnchoredPosition.Y;
            _game.World.Input.AddWheel(wheel);
            _game.Host.Step();
            return lines.AnchoredPosition.Y - before;
        }
        // The credits scroll by themselves, so a frame without the wheel gives the base distance.
        // The wheel's share is added to it: -2 moves the lines two WheelSteps further, and 1 takes
        // one WheelStep away.
        float plain = Step(0);

        Assert.Equal(plain + 2 * CreditsPanel.WheelStep, Step(-2), 0.01f); // towards the player: on
        Assert.Equal(plain - CreditsPanel.WheelStep, Step(1), 0.01f);      // away: back
    }

    [Fact]
    public void A_stored_language_without_its_table_shows_english_chosen()
    {
        Open(language: "nl");
        Find("SettingsPanel").GetComponent<Panel>()!.Open();
        Find("SettingsPanel/LanguagePanel").GetComponent<Panel>()!.Open();
        var toggles = Find("SettingsPanel/LanguagePanel").GetComponent<LanguagePanelControl>()!.LanguageToggles;
        // Falling back has to tick the English box too, not only show English texts. Single also
        // fails when no toggle, or more than one, has that name.
        Assert.True(toggles.Single(t => t.GameObject.Name == "en").IsOn);
        Assert.All(toggles, t => Assert.True(t.GameObject.ActiveSelf, t.GameObject.Name + " has a table"));
    }

    [Theory]
    [InlineData("en", "Settings")]
    [InlineData("de", "Einstellungen")]
    public void Applying_a_language_reloads_the_menu_in_it_even_when_it_is_the_same(string code, string settingsCaption)
    {
        Open();
        var before = _game.World.Find("MainMenu");
        var languages = Find("SettingsPanel/LanguagePanel").GetComponent<LanguagePanelControl>()!;
        // Setting a box without notifying runs no handlers, so nothing else unticks the English
        // box. It is switched off by hand below, or two languages would be chosen when
        // ApplyLanguage reads them.
        languages.LanguageToggles.Single(t => t.GameObject.Name == code).SetIsOnWithoutNotify(true);
        if (code != "en") languages.LanguageToggles.Single(t => t.GameObject.Name == "en").SetIsOnWithoutNotify(false);
        languages.ApplyLanguage();
        _game.Host.Step();
        // The engine's == counts a destroyed object as null, so this holds once the old scene is
        // gone, although the variable still refers to its root.
        Assert.True(before == null, "the scene was loaded again");
        Assert.Equal(settingsCaption, Find("Cover/Buttons/settings_button/Caption").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void A_language_without_its_own_logo_shows_the_english_one()
    {
        Open(language: "de");
        _game.World.Content.LoadSprite("Logos/logo_de");
        var logo = Find("Cover/Logo");
        ProfileManager.SetString(TextReplaceController.LastLanguageKey, "nl");
        // The language changed after the menu was up, so the logo has to be asked to load again.
        // Assert.Same can be used because the content store hands out one sprite object for a
        // path.
        logo.GetComponent<CLogoChange>()!.LoadLogoSprite();
        Assert.Same(_game.World.Content.LoadSprite("Logos/logo_en"), logo.GetComponent<Image>()!.Sprite);
    }

    private MusicListCe OpenMusic()
    {
        Open();
        Find("ExtrasPanel").GetComponent<Panel>()!.Open();
        Find("ExtrasPanel/MusicPanel").GetComponent<Panel>()!.Open();
        var music = Find("ExtrasPanel/MusicPanel").GetComponent<MusicListCe>()!;
        // Redirected before the test saves anything, so that copies land in the temporary folder
        // and Dispose can remove them.
        music.SaveFolder = _saves;
        return music;
    }

    /// <summary>
    /// Has to build the same name as UploadTrack does: product name, a space, the track's file name
    /// and the extension. Otherwise the tests would look at a file the music list does not touch.
    /// </summary>
    private string SavedCopy(MusicTrackItem track) =>
        Path.Combine(_saves, _game.World.Product.ProductName + " " + track.Filename + MusicListCe.TrackExtension);

    [Fact]
    public void A_saved_track_is_never_written_over()
    {
        var music = OpenMusic();
        Directory.CreateDirectory(_saves);
        var track = music.MusicTracks[0];
        // Placed under the very name the copy would take, so that saving runs into it.
        File.WriteAllText(SavedCopy(track), "the player's own");
        music.UploadTrack(track);
        Assert.Equal("the player's own", File.ReadAllText(SavedCopy(track)));
    }

    [Fact]
    public void Saving_a_track_copies_our_file_and_a_track_that_is_not_there_says_it_was_not_saved()
    {
        var music = OpenMusic();
        var track = music.MusicTracks[1];
        music.UploadTrack(track);
        Assert.Equal(File.ReadAllBytes(Path.Combine(RepoContent.Root, "Music", track.Filename + ".ogg")), File.ReadAllBytes(SavedCopy(track)));
        Assert.Equal(TextReplaceController.GetTextWithParameter("file_saved_to_folder", _saves), music.SaveText!.Text);

        // This item is not in the list and no music file has its name, so the copy fails. The
        // failure is told in the same label as a success, with a text of its own.
        music.UploadTrack(new MusicTrackItem { Filename = "no_such_track" });
        Assert.Equal(TextReplaceController.GetTextWithParameter("file_not_saved_to_folder", _saves), music.SaveText.Text);
    }

    [Fact]
    public void After_the_last_track_the_first_plays_and_a_track_switched_off_stops_with_no_next_one()
    {
        var music = OpenMusic();
        var source = music.GameObject.GetComponent<AudioSource>()!;
        // Hidden rows are left out, which makes the toggles as many as the tracks, so the first
        // and last toggle stand for the first and last track.
        var toggles = Find("ExtrasPanel/MusicPanel/Window/Tracks").Children.Where(r => r.ActiveSelf)
            .Select(r => r.GetComponentInChildren<Toggle>()!).ToList();
        Assert.Equal(music.MusicTracks.Count, toggles.Count);

        toggles[^1].IsOn = true;
        Assert.True(source.IsPlaying);
        // A silent source under a ticked box is how the list sees that a track is over. The next
        // frame then moves on, here from the last index round to 0.
        source.Stop(); // the last track comes to its end
        _game.Host.Step();
        Assert.True(toggles[0].IsOn);
        Assert.Equal(1, toggles.Count(t => t.IsOn));
        Assert.True(source.IsPlaying);

        // This time the box goes off first, so the silence must not be taken for the end of a
        // track. Three frames give a wrong advance time to show.
        toggles[0].IsOn = false;
        _game.Host.Step(3);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(toggles, t => t.IsOn);
    }

    [Fact]
    public void The_music_list_names_each_track_by_its_title()
    {
        var music = OpenMusic();
        var rows = Find("ExtrasPanel/MusicPanel/Window/Tracks").Children.Where(r => r.ActiveSelf);
        var shown = rows.Select(r => r.GetComponentInChildren<TextLabel>()!.Text).ToList();
        Assert.Equal(music.MusicTracks.Select(t => TextReplaceController.GetText(t.TitleKey)), shown);
        // A literal title is needed as well: the expected list above comes from the same lookup as
        // the labels, so both would still agree if the lookup returned bare keys.
        Assert.Contains("Seaside Café", shown);
        Assert.DoesNotContain(shown, title => music.MusicTracks.Any(t => t.Filename == title));
    }

    [Fact]
    public void Wallpapers_page_between_the_first_and_the_last_without_wrapping_and_save_both_shapes_once()
    {
        Open();
        Find("ExtrasPanel").GetComponent<Panel>()!.Open();
        Find("ExtrasPanel/WallpapersPanel").GetComponent<Panel>()!.Open();
        var walls = Find("ExtrasPanel/WallpapersPanel").GetComponent<WallpapersPanelCE>()!;
        var position = walls.CurrentWallpaperText!;
        walls.SaveFolder = _saves;
        Assert.True(walls.Count >= 2);
        // The panel starts at index 0, so a step back has nowhere to go and must stay there
        // instead of jumping to the last wallpaper.
        walls.PreviousWallpaper();
        Assert.Equal(0, walls.CurrentIndex);
        // One step more than needed: with 5 wallpapers, 4 steps lead from index 0 to 4, and the
        // fifth must change nothing.
        for (int i = 0; i < walls.Count; i++) walls.NextWallpaper();
        Assert.Equal(walls.Count - 1, walls.CurrentIndex);
        // The label counts from one while CurrentIndex counts from zero.
        Assert.Equal($"{walls.Count}/{walls.Count}", position.Text);
        walls.PreviousWallpaper();
        Assert.Equal(walls.Count - 2, walls.CurrentIndex);
        Assert.Equal($"{walls.Count - 1}/{walls.Count}", position.Text);

        walls.SaveCurrentWallpaper();
        walls.SaveCurrentWallpaper();
        // One save writes two files, one for each shape. The second save must add none, so there
        // are 2 and not 4.
        Assert.Equal(2, Directory.GetFiles(_saves).Length);
        Assert.Contains(Directory.GetFiles(_saves), f => f.EndsWith(" 16x9.png", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Key.C, false)]
    [InlineData(Key.KeypadPlus, false)]
    [InlineData(Key.C, true)]
    [InlineData(Key.KeypadPlus, true)]
    public void Cheat_keys_work_only_in_a_cheats_build(Key key, bool cheats)
    {
        // Set before the menu opens, so that the scene starts under the chosen kind of build.
        GameController.BuildsTypeOverride = cheats ? BUILDS_TYPE.STANDART | BUILDS_TYPE.CHEATS : BUILDS_TYPE.STANDART;
        Open();
        ProfileManager.SetCommonProperty("stars_probe", 3);
        _game.Host.PressKey(key);
        _game.Host.Step();
        // Each key leaves a different trace: C clears a stored common property, here from 3 to 0,
        // and keypad plus sets the time scale to 2.
        bool acted = key == Key.C ? ProfileManager.GetCommonProperty("stars_probe") == 0 : _game.World.Time.TimeScale == 2f;
        Assert.Equal(cheats, acted);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void A_disabler_keeps_its_object_by_the_build(bool isFlagActive, bool publisherBuild, bool kept)
    {
        // The build types are flags, so the publisher's is added to the standard one. The object
        // stays when exactly one of the two inputs is true: a set flag in a publisher build
        // switches it off, and so does a cleared flag in a standard build.
        GameController.BuildsTypeOverride = publisherBuild ? BUILDS_TYPE.STANDART | BUILDS_TYPE.KETTLE_BAY : BUILDS_TYPE.STANDART;
        Open();
        var disabler = _game.World.CreateObject("Part").AddComponent<Disabler>();
        disabler.IsFlagActive = isFlagActive;
        disabler.TryDisable(BUILDS_TYPE.KETTLE_BAY);
        Assert.Equal(kept, disabler.GameObject.ActiveSelf);
    }

    [Fact]
    public void Arrow_keys_move_the_focus_over_the_menu_and_enter_presses_the_focused_button()
    {
        Open();
        var focus = _game.World.Find("MainMenu")!.GetComponent<MenuKeyboardFocus>()!;
        _game.Host.PressKey(Key.Down);
        _game.Host.PressKey(Key.Down);
        Assert.Equal("players_button", focus.Focused!.GameObject.Name);
        _game.Host.PressKey(Key.Enter);
        // The panel is current as soon as the key press returns, while the way back after Escape
        // is checked one frame later.
        Assert.True(Find("PlayersPanel").GetComponent<Panel>()!.IsCurrent);
        _game.Host.PressKey(Key.Escape);
        _game.Host.Step();
        Assert.True(_game.World.Find("MainMenu/MainMenuPanel")!.GetComponent<Panel>()!.IsCurrent);
    }
}
