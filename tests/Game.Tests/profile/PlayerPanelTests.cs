using BistroRoad.Engine;
using Game.Tests.shell;
using game;

namespace Game.Tests.profile;

/// <summary>The players panel of the real main menu scene, over a fresh data folder.</summary>
public sealed class PlayerPanelTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();

    public void Dispose() => _game.Dispose();

    private PlayerControl Players => _game.World.Find("MainMenu/MainMenuPanel/PlayersPanel")!.GetComponent<PlayerControl>()!;

    private void Open()
    {
        _game.Launch("MainMenuScene");
        _game.Host.Step(2);
    }

    private void StorePlayers(params string[] names)
    {
        StoredPlayers.WriteInto(DataFolder, names);
        _game.World.MakeCurrent();
    }

    private string DataFolder => _game.World.Paths.PersistentDataPath;
    private string SaveFile(string name) => Path.Combine(ProfileManager.SaveFolderOf(DataFolder, _game.World.Product), name + ".xml");

    [Fact]
    public void The_first_start_asks_for_a_player_with_the_default_name_and_cannot_be_cancelled()
    {
        Open();
        Assert.True(Players.createPanel!.IsCurrent);
        Assert.Equal("Player", Players.inputField!.Text);
        Assert.False(Players.createPanelCanselButton!.Interactable);

        _game.Host.PressKey(Key.Escape);
        Assert.True(Players.createPanel.IsCurrent);
    }

    [Fact]
    public void The_suggested_name_is_selected_so_typing_replaces_it_and_enter_creates_the_player()
    {
        Open();
        Assert.Equal(Players.inputField!.Text.Length, Players.inputField.SelectionLength);

        foreach (char c in "Mia") _game.World.Input.Type(c);
        _game.Host.Step();
        _game.Host.PressKey(Key.Enter);

        Assert.Equal(["Mia"], Players.playersNames);
        Assert.Equal("Mia", ProfileManager.GetCurrentProfileName());
        Assert.False(Players.createPanel!.IsCurrent);
    }

    [Fact]
    public void Escape_cancels_a_new_player_once_there_is_one_and_enter_on_a_taken_name_creates_none()
    {
        StorePlayers("Anna");
        Open();
        Players.GetComponent<Panel>()!.Open();
        Players.ActivateCreatePanel(true);
        foreach (char c in "anna") _game.World.Input.Type(c);
        _game.Host.Step();
        _game.Host.PressKey(Key.Enter);
        Assert.Equal(["Anna"], Players.playersNames);
        Assert.True(Players.createPanel!.IsCurrent);

        _game.Host.PressKey(Key.Escape);

        Assert.False(Players.createPanel.IsCurrent);
        Assert.Equal(["Anna"], Players.playersNames);
    }

    [Fact]
    public void A_player_whose_file_is_damaged_leaves_the_list_the_next_moves_up_and_the_file_is_kept_aside()
    {
        StorePlayers("Anna", "Boris");
        File.WriteAllText(SaveFile("Anna"), "not a profile");
        Open();

        Assert.Equal(["Boris"], Players.playersNames);
        Assert.Equal("Boris", ProfileManager.GetString("PlayerName0", ""));
        Assert.False(ProfileManager.HasKey("PlayerName1"));
        Assert.Equal(TextReplaceController.GetTextWithParameter("ErrorSaveGameMessageSingle", "Anna"), Players.messageField!.Text);
        Assert.True(File.Exists(SaveFile("Anna") + ".unreadable"));
        Assert.False(File.Exists(SaveFile("Anna")));
    }

    [Fact]
    public void A_returning_player_goes_straight_to_the_menu_with_the_welcome_line()
    {
        StorePlayers("Anna");
        Open();
        Assert.False(Players.GameObject.ActiveSelf);
        Assert.Equal(TextReplaceController.GetTextWithParameter("MainMenu_WelcomeTxt", "Anna"), Players.playerNameOnButton!.Text);
    }

    [Fact]
    public void With_every_slot_used_there_is_no_create_button()
    {
        StorePlayers("Anna", "Boris", "Clara");
        Open();
        Assert.False(Players.CreateButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_chosen_player_stands_out_with_a_tick_and_the_delete_question_names_them()
    {
        StorePlayers("Anna", "Boris");
        Open();
        Players.GetComponent<Panel>()!.Open();
        Players.ButtonClick(1);
        var rows = Players.textFields.Select(label => label.GameObject.Parent!).ToList();
        Assert.Equal([false, true], rows.Take(2).Select(row => row.Find("Tick")!.ActiveSelf));
        Assert.True(rows[1].GetComponent<Image>()!.Color.A > rows[0].GetComponent<Image>()!.Color.A);

        Players.GameObject.FindDescendant("delete_button")!.GetComponent<Button>()!.Click();
        Assert.True(Players.deletePanel!.IsCurrent);
        Assert.Equal("Boris", Players.deleteNameField!.Text);
    }

    [Fact]
    public void Deleting_the_last_player_selects_the_one_before_and_deleting_the_only_one_asks_for_a_new_player()
    {
        StorePlayers("Anna", "Boris");
        Open();
        Players.GetComponent<Panel>()!.Open();
        Players.SetActiveIndex(1);
        Players.DeleteActivePlayer();
        Assert.Equal(0, Players.activeIndex);
        Assert.Equal("Anna", ProfileManager.GetCurrentProfileName());

        Players.DeleteActivePlayer();
        Assert.Equal(PlayerControl.defaultValue, ProfileManager.GetString(PlayerControl.LastPlayerKey, ""));
        Assert.True(Players.createPanel!.IsCurrent);
        Assert.False(File.Exists(SaveFile("Anna")));
    }

    [Fact]
    public void Typed_names_keep_only_accepted_characters_and_a_name_taken_in_another_case_cannot_be_confirmed()
    {
        StorePlayers("Anna");
        Open();
        Players.GetComponent<Panel>()!.Open();
        Players.ActivateCreatePanel(true);
        foreach (char c in "aNNa/*") _game.World.Input.Type(c);
        _game.Host.Step();
        Assert.Equal("aNNa", Players.inputField!.Text);
        Assert.False(Players.createPanelOkButton!.Interactable);

        _game.World.Input.Type('2');
        _game.Host.Step();
        Assert.True(Players.createPanelOkButton.Interactable);
    }

    [Fact]
    public void Changing_the_difficulty_of_the_only_player_closes_the_panel_and_reloads_the_menu()
    {
        StorePlayers("Anna");
        Open();
        Players.GetComponent<Panel>()!.Open();
        _game.Host.Step();
        var root = _game.World.Find("MainMenu");

        Players.modeButtons[(int)DIFFICULTY_NAMES.HARD].IsOn = true;
        _game.Host.Step();

        Assert.Equal(DIFFICULTY_NAMES.HARD, ProfileManager.CurrentProfileDifficulty);
        Assert.True(root == null, "the menu scene was loaded again");
        Assert.Equal("MainMenuScene", _game.World.Scenes.ActiveSceneName);
    }
}
