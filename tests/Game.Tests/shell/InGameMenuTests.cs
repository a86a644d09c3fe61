/*
 * Drives the in-game menu of the shipped first level through Escape, its confirmation panel, its
 * volume sliders and its way back to the map. The constructor launches the level, clears the start
 * dialog and finds the menu, so the tests begin in a running level. Scene changes pass through the
 * loading scene, so tests read the final destination from SceneManager's next_scene. The last test
 * launches a second game, because it needs the dialog that the constructor has already hidden.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.shell;

public class InGameMenuTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();
    private readonly InGameMenu _menu;

    public InGameMenuTests()
    {
        _game.Launch("level_1");
        _game.Host.Step(2);
        // The start dialog keeps the level paused. Left open, it would hide whether the menu
        // itself pauses and resumes the level.
        _game.World.Find("LevelCanvas/Dialog")!.GetComponent<Dialog>()!.HidePanel();
        _game.Host.Step();
        _menu = _game.World.Find("LevelCanvas/InGameMenu")!.GetComponent<InGameMenu>()!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Escape_opens_the_menu_and_pauses_and_the_next_escape_closes_it()
    {
        _game.Host.PressKey(Key.Escape);
        Assert.True(_menu.IsCurrent);
        Assert.True(_game.World.Pause.IsPaused);

        _game.Host.PressKey(Key.Escape);
        // Closing is checked after one more step, whereas opening is visible as soon as the key is
        // pressed.
        _game.Host.Step();
        Assert.False(_menu.GameObject.ActiveSelf);
        Assert.False(_game.World.Pause.IsPaused);
    }

    /// <summary>
    /// Both rows expect the loading scene right after yes; they differ in the scene that follows
    /// it, the same level for a restart and the main menu for leaving.
    /// </summary>
    [Theory]
    [InlineData("Restart", "Начать уровень заново?", "LoadingScene", "level_1")]
    [InlineData("continue_button", "Выйти на карту?", "LoadingScene", "MainMenuScene")]
    public void Leaving_asks_first_in_the_players_language_and_moves_only_on_yes(string choice, string title, string sceneAfterYes, string nextScene)
    {
        // The language is set before the panel opens, because the titles in the rows are the
        // Russian ones.
        TextReplaceController.SetLanguage("ru");
        _menu.Open();
        _menu.ShowSimplePanel(choice);
        var simple = _game.World.Find("LevelCanvas/InGameMenu/simple_panel")!;
        Assert.True(simple.GetComponent<Panel>()!.IsCurrent);
        Assert.Equal(title, simple.FindDescendant("title")!.GetComponent<TextLabel>()!.Text);
        // Asking must not move anything yet: the level is still the active scene until yes is
        // clicked.
        Assert.Equal("level_1", _game.World.Scenes.ActiveSceneName);

        simple.FindDescendant("yes_button")!.GetComponent<Button>()!.Click();
        _game.Host.Step();
        Assert.Equal(sceneAfterYes, _game.World.Scenes.ActiveSceneName);
        Assert.Equal(nextScene, SceneManager.Instance!.next_scene);
        // The empty default makes a key that was never stored fail the comparison.
        Assert.Equal("MapScene", ProfileManager.GetString(InGameMenu.AfterCartooneSceneKey, ""));
    }

    [Fact]
    public void Quit_asks_first_then_ends_the_game_on_yes()
    {
        _menu.Open();
        _game.World.Find("LevelCanvas/InGameMenu/Window/quit_button")!.GetComponent<Button>()!.Click();
        var simple = _game.World.Find("LevelCanvas/InGameMenu/simple_panel")!;
        // Comparing with the table's own text keeps this test independent of the language in use.
        Assert.Equal(TextReplaceController.GetTextByKey("Quit_title"), simple.FindDescendant("title")!.GetComponent<TextLabel>()!.Text);
        Assert.False(_game.World.QuitRequested);

        // No step follows the click, so the quit request must be made by the click itself.
        simple.FindDescendant("yes_button")!.GetComponent<Button>()!.Click();

        Assert.True(_game.World.QuitRequested);
    }

    [Fact]
    public void The_volume_sliders_set_the_volumes_and_keep_them_without_touching_other_settings()
    {
        // A marker value in an unrelated setting: it must still be 1 after the volumes are saved.
        ProfileManager.SetCommonProperty(SettingsPanelControl.ShowHintKey, 1);
        _menu.Open();
        _game.Host.Step();
        var window = _game.World.Find("LevelCanvas/InGameMenu/Window")!;
        // Volumes are stored as whole percentages and sliders run on fractions, hence the division
        // by 100 and the small tolerance.
        Assert.Equal(ProfileManager.GetCommonProperty(SettingsPanelControl.MusicVolumeKey) / 100f, window.FindDescendant("music_slider")!.GetComponent<Slider>()!.Value, 0.01f);

        window.FindDescendant("music_slider")!.GetComponent<Slider>()!.Value = 0.25f;
        window.FindDescendant("sound_slider")!.GetComponent<Slider>()!.Value = 0.75f;
        // The stored values are read after the menu is closed and a step has run: 0.25 must become
        // 25 and 0.75 become 75.
        _menu.Close();
        _game.Host.Step();

        Assert.Equal((25, 75, 1), (ProfileManager.GetCommonProperty(SettingsPanelControl.MusicVolumeKey),
                                   ProfileManager.GetCommonProperty(SettingsPanelControl.SoundVolumeKey),
                                   ProfileManager.GetCommonProperty(SettingsPanelControl.ShowHintKey)));
        // The playing volume stays a fraction, unlike the stored 75.
        Assert.Equal(0.75f, CSoundManager.soundVolume, 0.001f);
    }

    [Fact]
    public void Continue_goes_to_the_map_page_of_the_main_menu()
    {
        // Level 23 has setting index (23 - 1) / 10 = 2, and menu pages count one higher, so page 3
        // is expected.
        GameController.CurrentLevelNumber = 23;
        _menu.MoveToScene("continue_button");
        Assert.Equal(3, GameController.CurrentMenuNumber);
        Assert.Equal(SceneManager.MainMenuScene, SceneManager.Instance!.next_scene);
    }

    [Fact]
    public void The_level_start_dialog_of_level_one_reads_its_first_line_with_the_level_paused()
    {
        using var fresh = TestGame.OverShippedContent();
        fresh.Launch("level_1");
        fresh.Host.Step(2);
        var dialog = fresh.World.Find("LevelCanvas/Dialog")!.GetComponent<Dialog>()!;
        Assert.Equal(1, GameController.CurrentLevelNumber);
        Assert.Equal(TextReplaceController.GetTextByKey("Dialog_Start_1_1"), dialog.TextLeft!.Text);
        Assert.Equal("Mia", dialog.NameLeft!.Text);
        Assert.True(fresh.World.Pause.IsPaused);
        // The menu button is locked while the dialog is up.
        Assert.False(fresh.World.Find("LevelCanvas/LevelInterface/menu_button")!.GetComponent<Button>()!.Interactable);
    }
}
