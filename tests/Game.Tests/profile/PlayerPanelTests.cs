/*
 * Drives the players panel through the main menu scene with key presses, button clicks and direct
 * calls. A test first writes its players to disk with StorePlayers and may then damage, lock or
 * delete files. Open launches the scene, which reads them, so this preparation has to come before
 * it. Results are checked in the panel, in ProfileManager's settings and in the files themselves.
 */
using BistroRoad.Engine;
using Game.Tests.shell;
using game;

namespace Game.Tests.profile;

/// <summary>The players panel of the real main menu scene, over a fresh data folder.</summary>
public sealed class PlayerPanelTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again on each use, because loading the menu scene anew replaces the panel and a
    /// kept reference would point to the old one.
    /// </summary>
    private PlayerControl Players => _game.World.Find("MainMenu/MainMenuPanel/PlayersPanel")!.GetComponent<PlayerControl>()!;

    private void Open()
    {
        _game.Launch("MainMenuScene");
        _game.Host.Step(2);
    }

    /// <summary>
    /// Writes the save files and settings without the menu running, then makes this game's world
    /// the current one again before anything is launched. Names are stored in the order given, so
    /// the first becomes PlayerName0.
    /// </summary>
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

        // With no player to fall back on, Escape must leave the create panel open.
        _game.Host.PressKey(Key.Escape);
        Assert.True(Players.createPanel.IsCurrent);
    }

    [Fact]
    public void The_suggested_name_is_selected_so_typing_replaces_it_and_enter_creates_the_player()
    {
        Open();
        // The whole suggestion has to be selected; otherwise typing would add to "Player" instead
        // of replacing it.
        Assert.Equal(Players.inputField!.Text.Length, Players.inputField.SelectionLength);

        foreach (char c in "Mia") _game.World.Input.Type(c);
        // The typed characters are taken in by this frame, so the name is complete before Enter is
        // pressed.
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
        // "anna" differs from the stored "Anna" in case alone and still counts as taken, so Enter
        // leaves the panel open.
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
        // Boris moves from slot 1 to slot 0, and the key of the slot he left is removed, so the
        // stored names stay without a gap.
        Assert.Equal("Boris", ProfileManager.GetString("PlayerName0", ""));
        Assert.False(ProfileManager.HasKey("PlayerName1"));
        Assert.Equal(TextReplaceController.GetTextWithParameter("ErrorSaveGameMessageSingle", "Anna"), Players.messageField!.Text);
        // The unreadable file is renamed and not deleted, so its content can still be recovered.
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
        // Three players fill the panel's slots, so there is no room for another.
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
        // Two players are stored, so the first two rows are compared and the unused one is left
        // out.
        Assert.Equal([false, true], rows.Take(2).Select(row => row.Find("Tick")!.ActiveSelf));
        Assert.True(rows[1].GetComponent<Image>()!.Color.A > rows[0].GetComponent<Image>()!.Color.A);

        // Clicks the button found in the scene instead of calling the panel, so the scene's wiring
        // is tested too.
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
        // Index 1 no longer exists after the deletion, so the selection falls back to 0 and Anna
        // becomes the current profile.
        Assert.Equal(0, Players.activeIndex);
        Assert.Equal("Anna", ProfileManager.GetCurrentProfileName());

        Players.DeleteActivePlayer();
        // Deleting the only player writes the default value as last player, and the create panel
        // opens as on a first start.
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
        // The slash and the asterisk are dropped while typing. What remains matches Anna in
        // another case, so OK is disabled; adding a 2 makes the name free again.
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
        // Kept from before the change: once the scene has been loaded again, this old root
        // compares equal to null.
        var root = _game.World.Find("MainMenu");

        Players.modeButtons[(int)DIFFICULTY_NAMES.HARD].IsOn = true;
        _game.Host.Step();

        Assert.Equal(DIFFICULTY_NAMES.HARD, ProfileManager.CurrentProfileDifficulty);
        Assert.True(root == null, "the menu scene was loaded again");
        Assert.Equal("MainMenuScene", _game.World.Scenes.ActiveSceneName);
    }
    [Fact]
    public void A_player_whose_save_cannot_be_read_now_stays_listed_the_file_untouched_and_the_player_is_told()
    {
        StorePlayers("Anna", "Boris");
        var saved = File.ReadAllBytes(SaveFile("Anna"));
        // An exclusive lock makes the file unreadable for now without damaging it. The panel must
        // therefore keep the player listed and not set the file aside as it does with a damaged
        // one. The lock has to be released before the bytes are compared below.
        using (new FileStream(SaveFile("Anna"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Open();
            Assert.Equal(["Anna", "Boris"], Players.playersNames);
            Assert.True(Players.mesagePanel!.IsCurrent);
            Assert.Equal(TextReplaceController.GetTextWithParameter("ErrorReadSaveGameMessage", "Anna"), Players.messageField!.Text);
        }
        Assert.Equal(saved, File.ReadAllBytes(SaveFile("Anna")));
        Assert.False(File.Exists(SaveFile("Anna") + ".unreadable"));
        Assert.Equal("Anna", ProfileManager.GetString("PlayerName0", ""));
    }

    [Theory]
    [InlineData("CON")]
    [InlineData("   ")]
    public void A_name_that_cannot_be_a_save_keeps_the_create_panel_open_and_says_why(string typed)
    {
        Open();
        // Setting the text without notification skips the checks made while typing, so the refusal
        // must come from CreateNewPlayer itself. CON is a reserved device name on Windows, and the
        // other name is blank.
        Players.inputField!.SetTextWithoutNotify(typed);
        Players.CreateNewPlayer();

        Assert.Empty(Players.playersNames);
        Assert.True(Players.mesagePanel!.IsCurrent);
        Assert.Equal(TextReplaceController.GetTextByKey("PlayerNameRefusedMessage"), Players.messageField!.Text);
        // Escape does not dismiss the message. Its button does, and it leads back to the create
        // panel with the typed text still there to correct.
        _game.Host.PressKey(Key.Escape);
        Assert.True(Players.mesagePanel.IsCurrent);
        Players.mesagePanelButton!.Click();
        Assert.True(Players.createPanel!.IsCurrent);
        Assert.Equal(typed, Players.inputField.Text);
    }

    [Fact]
    public void A_new_name_equal_to_a_player_but_for_spaces_around_it_leaves_that_players_save_alone()
    {
        StorePlayers("Anna");
        var saved = File.ReadAllBytes(SaveFile("Anna"));
        Open();
        Players.GetComponent<Panel>()!.Open();
        Players.ActivateCreatePanel(true);
        Players.inputField!.SetTextWithoutNotify(" Anna ");
        // The text was set without notification, so the check that updates the OK button is run by
        // hand.
        Players.OnTextChange();
        Assert.False(Players.createPanelOkButton!.Interactable);

        // Called directly, past the disabled button, to show that creation refuses the name as
        // well. Accepting it could write a new profile over Anna's save.
        Players.CreateNewPlayer();
        Assert.Equal(["Anna"], Players.playersNames);
        Assert.Equal(saved, File.ReadAllBytes(SaveFile("Anna")));
    }
    [Fact]
    public void One_bad_character_in_the_settings_keeps_what_still_reads_and_every_player_whose_file_is_there()
    {
        StorePlayers("Anna", "Boris", "Clara");
        var settings = SettingsFileOf();
        AddStoredSetting(settings, "LastLanguage", "de");
        // XML 1.0 does not allow the character U+0001, so the settings no longer parse as a whole.
        var damaged = File.ReadAllText(settings).Replace("<string>Boris</string>", "<string>Bo\u0001ris</string>");
        File.WriteAllText(settings, damaged);

        Open();

        // Boris's entry is lost with the bad character, but his save file still exists. He is
        // therefore found again and added after the names that could be read.
        Assert.Equal(["Anna", "Clara", "Boris"], Players.playersNames);
        Assert.Equal("de", ProfileManager.GetString("LastLanguage", ""));
        Assert.Equal(damaged, File.ReadAllText(settings + ".unreadable"));
    }

    private string SettingsFileOf() => Path.Combine(ProfileManager.SaveFolderOf(DataFolder, _game.World.Product), "common_settings");

    // Adds a setting to the stored file the way a run of the game writes it.
    private static void AddStoredSetting(string file, string key, string value)
    {
        var text = File.ReadAllText(file);
        // The item goes in just before the closing tag. If that tag is not in the file, Replace
        // changes nothing and the setting is not added.
        File.WriteAllText(file, text.Replace("</Dictionary>", $"<item><key><string>{key}</string></key><value><string>{value}</string></value></item></Dictionary>"));
    }
    /// <summary>
    /// The opacity of the row behind a player's name; the selected row has exactly 1.
    /// </summary>
    private float Mark(int slot) => Players.textFields[slot].GameObject.Parent!.GetComponent<Image>()!.Color.A;

    [Fact]
    public void The_selected_player_is_marked_and_only_that_one()
    {
        StorePlayers("Anna", "Boris", "Clara");
        Open();
        Players.GetComponent<Panel>()!.Open();

        bool[] Marked() => [Mark(0) == 1f, Mark(1) == 1f, Mark(2) == 1f];
        Players.ButtonClick(2);
        Assert.Equal([false, false, true], Marked());
        // A second choice shows that the mark moves and the earlier row loses it.
        Players.ButtonClick(1);
        Assert.Equal([false, true, false], Marked());
    }

    [Fact]
    public void A_name_exactly_like_a_players_creates_nothing_and_leaves_that_save_alone()
    {
        StorePlayers("Anna", "Boris");
        var saved = File.ReadAllBytes(SaveFile("Anna"));
        Open();
        Players.GetComponent<Panel>()!.Open();
        Players.ActivateCreatePanel(true);
        Players.inputField!.SetTextWithoutNotify("Anna");

        // Skips the OK button, so an exact duplicate has to be refused by the creation itself.
        Players.CreateNewPlayer();

        Assert.Equal(["Anna", "Boris"], Players.playersNames);
        Assert.Equal(saved, File.ReadAllBytes(SaveFile("Anna")));
    }

    [Theory]
    [InlineData(new[] { "Boris" }, "ErrorSaveGameMessageSingle", "Boris")]
    [InlineData(new[] { "Anna", "Clara" }, "ErrorSaveGameMessageSeveral", "Anna, Clara")]
    public void Lost_players_are_named_in_one_message_for_one_or_several(string[] lost, string key, string names)
    {
        StorePlayers("Anna", "Boris", "Clara");
        // The files go while the settings still list the names, which is how the panel notices
        // that players are lost.
        foreach (var name in lost) File.Delete(SaveFile(name));

        Open();

        // One lost player uses the single message; several are joined with a comma in their stored
        // order.
        Assert.Equal(TextReplaceController.GetTextWithParameter(key, names), Players.messageField!.Text);
        Assert.Equal(3 - lost.Length, Players.playersNames.Count);
    }

    [Fact]
    public void A_last_player_whose_save_is_gone_is_forgotten_as_last_player_and_a_new_one_is_asked_for()
    {
        StorePlayers("Anna");
        File.Delete(SaveFile("Anna"));

        Open();

        // The key is removed altogether here, whereas deleting the only player in the panel stores
        // the default value under it.
        Assert.False(ProfileManager.HasKey(PlayerControl.LastPlayerKey));
        Assert.Empty(Players.playersNames);
        // The message about the lost save comes first, and confirming it opens the create panel.
        Players.mesagePanelButton!.Click();
        Assert.True(Players.createPanel!.IsCurrent);
    }

    [Fact]
    public void Changing_the_difficulty_with_two_players_keeps_the_panel_open()
    {
        StorePlayers("Anna", "Boris");
        Open();
        Players.GetComponent<Panel>()!.Open();
        _game.Host.Step();

        Players.modeButtons[(int)DIFFICULTY_NAMES.EASY].IsOn = true;
        _game.Host.Step();

        Assert.Equal(DIFFICULTY_NAMES.EASY, ProfileManager.CurrentProfileDifficulty);
        // With a single player the same change closes the panel and reloads the menu; with a
        // second one to choose from, the panel stays current.
        Assert.True(Players.GetComponent<Panel>()!.IsCurrent);
    }
}
