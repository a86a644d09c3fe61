using System.Globalization;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The players panel: lists the players kept in the settings ("PlayerName0", "PlayerName1", ...),
/// creates, selects and deletes them, and sets the current player's difficulty. A player whose
/// file is missing or damaged leaves the list with a message; a damaged file is moved aside, not
/// deleted. A file that is there but cannot be read now (locked, no permission) stays listed and
/// where it is, and the player is told. Only the player's own "delete this player" deletes a save.
/// Without any player the create panel cannot be cancelled: the first player must be made.
/// </summary>
public sealed class PlayerControl : Component
{
    public const string key = "PlayerName";
    public const string defaultValue = "%#$!";
    public const string LastPlayerKey = "last_player_name";
    private const string UnreadableMessage = "ErrorReadSaveGameMessage";
    private const string RefusedNameMessage = "PlayerNameRefusedMessage";
    private const float UnchosenAlpha = 0.33f;

    public List<TextLabel> textFields = new();
    public Panel? deletePanel;
    /// <summary>The delete question's line naming the player it asks about.</summary>
    public TextLabel? deleteNameField;
    public Panel? createPanel;
    public Panel? mesagePanel;
    public Button? createPanelCanselButton;
    public Button? createPanelOkButton;
    public InputField? inputField;
    public TextLabel? messageField;
    /// <summary>The message panel's button; while no player exists it also opens the create panel.</summary>
    public Button? mesagePanelButton;
    public List<Toggle> modeButtons = new();
    public TextLabel? playerNameOnButton;
    public Button? CreateButton;

    [NonSerializedField] public List<string> playersNames = new();
    [NonSerializedField] public int activeIndex;
    [NonSerializedField] public bool NotChangedPlayer = true;
    private bool _flagNotReSetDifficulty;
    private string? _refusedName;
    private Panel? _panel;

    private Panel Panel => _panel ??= GetComponent<Panel>() ?? throw new InvalidOperationException($"{GameObject.Name}: PlayerControl needs a Panel on its object");

    protected override void Awake()
    {
        mesagePanelButton?.OnClick.AddListener(ReturnToRefusedName);
        // Only the toggle that comes on names the difficulty; the one going off says nothing.
        for (int i = 0; i < modeButtons.Count; i++)
        {
            int difficulty = i;
            modeButtons[i].OnValueChanged.AddListener(on =>
            {
                if (on) ReSetDifficulty(difficulty);
            });
        }
    }

    protected override void Start()
    {
        Panel.Open();
        LoadPlayersName();
        if (inputField is not null)
        {
            inputField.CharacterFilter = AcceptedCharacter;
            inputField.OnSubmit.AddListener(_ => ConfirmName());
        }
        bool loaded = SafetyLoadProfile(ProfileManager.GetString(LastPlayerKey, defaultValue));
        if (playersNames.Count > 0) SelectActivePlayer(false);
        NotChangedPlayer = true;
        if (loaded && Panel.IsCurrent) Panel.Close();
        ReloadPlayerName();
    }

    protected override void OnEnable()
    {
        inputField?.SetTextWithoutNotify("");
        NotChangedPlayer = true;
    }

    protected override void OnDisable()
    {
        // Leaving the scene disables the panel too; only a closed panel reloads the menu.
        if (GameObject.ActiveSelf || NotChangedPlayer) return;
        SceneManager.Instance?.MoveToScene(SceneManager.MainMenuScene, true);
    }

    private static char AcceptedCharacter(string text, int caret, char typed) =>
        TextReplaceController.GetTextByKey("UserNameAcceptedChars").Contains(typed) ? typed : '\0';

    public void LoadPlayersName()
    {
        playersNames.Clear();
        var lost = new List<string>();
        var unreadable = new List<string>();
        for (int n = 0; ProfileManager.HasKey(SlotKey(n)); n++)
        {
            var name = ProfileManager.GetString(SlotKey(n), "");
            var result = ProfileManager.checkProfile(name);
            if (!ProfileSetAside.IsLost(result))
            {
                playersNames.Add(name);
                if (result == READ_PROFILE_RESULT.READ_ERROR) unreadable.Add(name);
                continue;
            }
            lost.Add(name);
            ProfileSetAside.Move(name, World.Log);
        }
        if (lost.Count > 0)
            ActivateMessagePanel(lost.Count == 1 ? "ErrorSaveGameMessageSingle" : "ErrorSaveGameMessageSeveral", string.Join(", ", lost));
        else if (unreadable.Count > 0)
            ActivateMessagePanel(UnreadableMessage, string.Join(", ", unreadable));
        activeIndex = Math.Clamp(activeIndex, 0, Math.Max(playersNames.Count - 1, 0));
        FillPlayersName();
        UpdateCreateButton();
    }

    /// <summary>
    /// Deletes each slot's key before writing the names in list order, which closes gaps: after the
    /// second of three names goes, keys 0 and 1 are set and key 2 is gone.
    /// </summary>
    public void FillPlayersName()
    {
        for (int j = 0; j < textFields.Count; j++)
        {
            ProfileManager.DeleteKey(SlotKey(j));
            bool used = j < playersNames.Count;
            textFields[j].Text = used ? playersNames[j] : "";
            if (used) ProfileManager.SetString(SlotKey(j), playersNames[j]);
            SlotOf(j)?.SetActive(used);
        }
        ProfileManager.SavePlayerPrefs();
        ProfileManager.SaveProfile();
    }

    /// <summary>
    /// An unknown name gives playersNames.Count, one past the end, which callers must test before
    /// indexing.
    /// </summary>
    public int FindActiveIndex(string searchName)
    {
        int index = playersNames.IndexOf(searchName);
        return index < 0 ? playersNames.Count : index;
    }

    public void SetActiveIndex(int index)
    {
        if (index >= textFields.Count || index < 0) return;
        if (activeIndex < textFields.Count) Mark(activeIndex, false);
        Mark(index, true);
        activeIndex = index;
    }

    public void ButtonClick(int index)
    {
        if (!Panel.IsCurrent || playersNames.Count == 0) return;
        // A click past the last name selects the last player: with two names, slot 4 gives index
        // 1. This only moves the mark; SelectActivePlayer does the loading.
        SetActiveIndex(Math.Min(index, playersNames.Count - 1));
    }

    public bool TryLoadProfile(string name) => TryLoad(name) == READ_PROFILE_RESULT.READ_SUCCESS;

    private READ_PROFILE_RESULT TryLoad(string name)
    {
        var result = ProfileManager.loadProfile(name);
        if (result != READ_PROFILE_RESULT.READ_SUCCESS)
        {
            if (ProfileSetAside.IsLost(result)) ProfileSetAside.Move(name, World.Log);
            ProfileManager.DeleteKey(LastPlayerKey);
            return result;
        }
        ProfileManager.SaveProfile();
        ProfileManager.SetString(LastPlayerKey, name);
        return result;
    }

    public bool SafetyLoadProfile(string profileName) => SafetyLoad(profileName) == READ_PROFILE_RESULT.READ_SUCCESS;

    private READ_PROFILE_RESULT SafetyLoad(string profileName)
    {
        var result = TryLoad(profileName);
        GameController.SetSystemCursor(ProfileManager.GetCommonProperty("isSystemCursor") == 1);
        if (profileName == defaultValue)
        {
            CloseIfOpen(mesagePanel);
            ActivateCreatePanelIfNeeded();
        }
        else if (mesagePanel != null && mesagePanel.IsCurrent)
        {
            mesagePanel.IsIgnoreEsc = true;
            mesagePanelButton?.OnClick.AddListener(ActivateCreatePanelIfNeeded);
        }
        int index = FindActiveIndex(profileName);
        SetActiveIndex(index < playersNames.Count ? index : 0);
        CSoundManager.SetMusicVolume(ProfileManager.GetCommonProperty("music_volume") / 100f);
        CSoundManager.soundVolume = ProfileManager.GetCommonProperty("sound_volume") / 100f;
        SetActivModeButtons((int)ProfileManager.CurrentProfileDifficulty);
        return result;
    }

    /// <summary>
    /// Loads the selected player. A damaged or missing save leaves the list (its file already
    /// moved aside); one that cannot be read now stays listed, and the player is told either way.
    /// </summary>
    public void SelectActivePlayer(bool need_close_panel)
    {
        if (activeIndex >= playersNames.Count) return;
        NotChangedPlayer = false;
        var name = playersNames[activeIndex];
        var result = SafetyLoad(name);
        if (result == READ_PROFILE_RESULT.READ_ERROR)
            ActivateMessagePanel(UnreadableMessage, name);
        else if (result != READ_PROFILE_RESULT.READ_SUCCESS)
        {
            RemoveActivePlayer(deleteFile: false);
            ActivateMessagePanel("ErrorSaveGameMessageSingle", name);
        }
        if (need_close_panel) ClosePanel();
        ReloadPlayerName();
    }

    public void ReloadPlayerName()
    {
        if (playerNameOnButton is null) return;
        playerNameOnButton.Text = TextReplaceController.GetTextWithParameter("MainMenu_WelcomeTxt",
            playersNames.Count == 0 ? "" : ProfileManager.GetCurrentProfileName());
    }

    public void ActivateCreatePanelIfNeeded()
    {
        ActivateCreatePanel(playersNames.Count == 0);
        inputField?.SetTextWithoutNotify(TextReplaceController.GetTextByKey("DefaultPlayerName"));
        // Typing a name replaces the suggested one; Enter keeps it.
        inputField?.SelectAll();
        OnTextChange();
    }

    public void ActivateCreatePanel(bool isActivate)
    {
        if (createPanel == null) return;
        if (!isActivate)
        {
            createPanel.IsIgnoreEsc = false;
            createPanel.Close();
            return;
        }
        // The message about lost players may still be up; the new player comes first.
        CloseIfOpen(mesagePanel);
        createPanel.Open();
        if (inputField is not null)
        {
            inputField.SetTextWithoutNotify("");
            inputField.Focus();
        }
        if (createPanelCanselButton is not null) createPanelCanselButton.Interactable = playersNames.Count > 0;
        createPanel.IsIgnoreEsc = playersNames.Count == 0;
        OnTextChange();
    }

    public void OnTextChange()
    {
        if (createPanelOkButton is null) return;
        var text = PlayerFileName.Normalise(inputField?.Text);
        bool taken = false;
        foreach (var name in playersNames)
            taken |= string.Equals(name, text, StringComparison.OrdinalIgnoreCase);
        createPanelOkButton.Interactable = text.Length > 0 && !taken;
    }

    /// <summary>Enter in the name field: the same as the create panel's OK, when OK may be pressed.</summary>
    private void ConfirmName()
    {
        if (createPanel != null && createPanel.IsCurrent && createPanelOkButton is { Interactable: true }) CreateNewPlayer();
    }

    public void CreateNewPlayer()
    {
        var typed = inputField?.Text ?? "";
        var name = PlayerFileName.Normalise(typed);
        if (typed.Length == 0 || playersNames.Contains(name)) return;
        // A name that cannot be a file name (blank, reserved, too long) keeps the panel open and says so.
        if (PlayerFileName.Problem(name) is not null)
        {
            RefuseName(typed);
            return;
        }
        if (playersNames.Count < textFields.Count)
        {
            SetActiveIndex(playersNames.Count);
            playersNames.Add(name);
            FillPlayersName();
            ProfileManager.createProfile(name);
            ProfileManager.SetString(LastPlayerKey, name);
            SelectActivePlayer(false);
        }
        ActivateCreatePanel(false);
        UpdateCreateButton();
        inputField?.SetTextWithoutNotify("");
    }

    /// <summary>The player's own "delete this player": the selected player and their save go.</summary>
    public void DeleteActivePlayer() => RemoveActivePlayer(deleteFile: true);

    private void RemoveActivePlayer(bool deleteFile)
    {
        if (activeIndex >= playersNames.Count) return;
        var name = playersNames[activeIndex];
        playersNames.RemoveAt(activeIndex);
        if (activeIndex >= playersNames.Count && playersNames.Count > 0) SetActiveIndex(activeIndex - 1);
        FillPlayersName();
        if (deleteFile) ProfileManager.deleteProfile(name);
        if (playersNames.Count == 0)
        {
            ProfileManager.SetString(LastPlayerKey, defaultValue);
            if (playerNameOnButton is not null) playerNameOnButton.Text = "";
            ActivateCreatePanelIfNeeded();
            return;
        }
        SelectActivePlayer(false);
        UpdateCreateButton();
    }

    /// <summary>The delete button: asks about the selected player by name.</summary>
    public void OpenDeletePanel()
    {
        if (activeIndex >= playersNames.Count) return;
        if (deleteNameField != null) deleteNameField.Text = playersNames[activeIndex];
        deletePanel?.Open();
    }

    /// <summary>The delete panel's yes: the selected player goes, then the confirmation closes.</summary>
    public void ConfirmDelete()
    {
        DeleteActivePlayer();
        CloseIfOpen(deletePanel);
    }

    /// <summary>
    /// Toggle order must match DIFFICULTY_NAMES: 0 NORMAL, 1 EASY, 2 HARD. Without the flag, a
    /// toggle coming on could save the difficulty again and, with a single player, close the panel.
    /// </summary>
    public void SetActivModeButtons(int index)
    {
        _flagNotReSetDifficulty = true;
        for (int i = 0; i < modeButtons.Count; i++) modeButtons[i].IsOn = i == index;
        _flagNotReSetDifficulty = false;
    }

    public void SetActivModeButttonsCurentDifficulty() => SetActivModeButtons((int)ProfileManager.CurrentProfileDifficulty);

    public void ReSetDifficulty(int difficulty)
    {
        if (_flagNotReSetDifficulty) return;
        NotChangedPlayer = false;
        ProfileManager.CurrentProfileDifficulty = (DIFFICULTY_NAMES)difficulty;
        ProfileManager.SaveProfile();
        // With one player there is nobody else to pick, so the choice closes the panel; the
        // cleared NotChangedPlayer then lets OnDisable reload the menu.
        if (playersNames.Count == 1) ClosePanel();
    }

    public void ReSetDifficultyByButtons()
    {
        if (_flagNotReSetDifficulty) return;
        NotChangedPlayer = false;
        int on = modeButtons.FindIndex(static t => t.IsOn);
        // FindIndex gives -1 when no toggle is on, which Max turns into 0, NORMAL.
        ProfileManager.CurrentProfileDifficulty = (DIFFICULTY_NAMES)Math.Max(on, 0);
        ProfileManager.SaveProfile();
    }

    public void ClosePanel() => Panel.Close();

    // The message opens over the players panel, so the create panel steps back until its OK.
    private void RefuseName(string typed)
    {
        _refusedName = typed;
        createPanel?.Close();
        ActivateMessagePanel(RefusedNameMessage, "");
        if (mesagePanel != null) mesagePanel.IsIgnoreEsc = true;
    }

    private void ReturnToRefusedName()
    {
        if (_refusedName is not { } typed) return;
        _refusedName = null;
        ActivateCreatePanel(true);
        inputField?.SetTextWithoutNotify(typed);
        OnTextChange();
    }

    public void ActivateMessagePanel(string mesage, string param)
    {
        if (mesagePanel == null) return;
        mesagePanel.Open();
        if (messageField is null) return;
        messageField.Text = param.Length == 0 ? TextReplaceController.GetTextByKey(mesage) : TextReplaceController.GetTextWithParameter(mesage, param);
    }

    /// <summary>
    /// Offers creation only while a slot is free, the same limit CreateNewPlayer checks.
    /// </summary>
    private void UpdateCreateButton() => CreateButton?.GameObject.SetActive(playersNames.Count < textFields.Count);

    /// <summary>
    /// The slot is the label's parent object; it carries the highlight image and is switched off as
    /// a whole when unused.
    /// </summary>
    private GameObject? SlotOf(int index) => textFields[index].GameObject.Parent;

    /// <summary>The chosen row stands out in full with its tick; the others stay faint.</summary>
    private void Mark(int index, bool chosen)
    {
        var slot = SlotOf(index);
        var image = slot?.GetComponent<Image>();
        if (image is not null) image.Color = new Color(1f, 1f, 1f, chosen ? 1f : UnchosenAlpha);
        slot?.Find("Tick")?.SetActive(chosen);
    }

    private static void CloseIfOpen(Panel? panel)
    {
        if (panel != null && panel.IsCurrent) panel.Close();
    }

    /// <summary>
    /// Invariant formatting keeps the stored keys the same under every system language.
    /// </summary>
    private static string SlotKey(int n) => key + n.ToString(CultureInfo.InvariantCulture);
}
