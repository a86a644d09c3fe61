using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// The level-start conversation: two speech bubbles with portraits, one line at a time, the
/// game paused while it runs. Lines are the texts of "{key}1", "{key}2", ... until one is
/// missing; a "-" line passes the turn to the other side at once. At level start it waits for
/// the shop, when the shop has something to sell.
/// </summary>
public sealed class Dialog : Panel
{
    public const string LevelDialogPath = "LevelDialogs/LevelStartDialog_";

    public GameObject? LeftPanel, RightPanel;
    public Image? PersLeft, PersRight;
    public TextLabel? TextLeft, TextRight;
    public TextLabel? NameLeft, NameRight;
    public bool isLeftActiv = true;
    public AudioClip? WriteClip;

    [NonSerializedField] public Sprite[] persSprites = [];
    [NonSerializedField] public string strings_key = "";
    [NonSerializedField] public int current_string;
    [NonSerializedField] public AudioSource? audioSource;

    // However the dialog goes away, play goes on with it.
    protected override void OnDisable() => World.Pause.Release(this);

    protected override void Start()
    {
        FindSides();
        int level = GameController.CurrentLevelNumber;
        var record = LevelDialog.Load(World, level);
        if (record is null)
        {
            EndDialog(false);
            return;
        }
        string key = "Dialog_Start_" + level + "_";
        var played = PlayedLevel.Current;
        if (played is { IsShopSelling: true })
        {
            // The café is furnished first; the conversation then leads straight into play.
            GameObject.SetActive(false);
            played.AfterShop(() => MainStart(record.DialogSprites, key, true));
            return;
        }
        MainStart(record.DialogSprites, key, true);
    }

    public void MainStart(Sprite[]? sprites, string? key, bool isLeftActiv)
    {
        audioSource ??= GameObject.AddComponent<AudioSource>();
        persSprites = sprites ?? [];
        strings_key = key ?? "";
        if (!TextReplaceController.isInstance || strings_key.Length == 0 || persSprites.Length == 0)
        {
            EndDialog(false);
            return;
        }
        LeftPanel?.SetActive(false);
        RightPanel?.SetActive(false);
        Show();
        current_string = 0;
        this.isLeftActiv = isLeftActiv || persSprites.Length < 2;

        bool two = persSprites.Length >= 2;
        if (PersLeft is not null) PersLeft.Sprite = two && !this.isLeftActiv ? persSprites[1] : persSprites[0];
        if (PersRight is not null)
        {
            PersRight.GameObject.SetActive(two);
            if (two) PersRight.Sprite = this.isLeftActiv ? persSprites[1] : persSprites[0];
        }
        ShowNextString();
    }

    public void ShowNextString()
    {
        if (WriteClip is not null) CSoundManager.StartSound(this, audioSource, WriteClip, 0);
        isLeftActiv = !isLeftActiv;
        current_string++;
        var key = strings_key + current_string;
        var text = TextReplaceController.GetTextByKey(key);
        if (text == key)
        {
            EndDialog(false);
            return;
        }

        var line = isLeftActiv ? TextRight : TextLeft;
        if (line is not null) line.Text = text;
        if (persSprites.Length >= current_string)
        {
            var portrait = persSprites[current_string - 1];
            var image = isLeftActiv ? PersRight : PersLeft;
            if (image is not null) image.Sprite = portrait;
            var name = isLeftActiv ? NameRight : NameLeft;
            if (name is not null) name.Text = TextReplaceController.GetTextByKey(SpeakerKey(portrait.Name));
        }
        LeftPanel?.SetActive(!isLeftActiv);
        RightPanel?.SetActive(isLeftActiv);

        if (text == "-") ShowNextString();
        else World.Pause.Hold(this);
    }

    /// <summary>A click on the dialog shows the next line.</summary>
    public void Next()
    {
        if (GameObject.ActiveSelf) ShowNextString();
    }

    /// <summary>The skip button.</summary>
    public void HidePanel() => EndDialog(true);

    public void EndDialog(bool isSkiped)
    {
        StopAllRoutines();
        World.Pause.Release(this);
        if (Parent == null) GameObject.SetActive(false); // a dialog without a parent panel is its own owner
        else Close();
        KbController.EventHandler.OnLevelStoryFinished(GameController.CurrentLevelNumber, isSkiped);
    }

    /// <summary>"grandpa_front" speaks as "grandpa_name".</summary>
    public static string SpeakerKey(string spriteName)
    {
        int cut = spriteName.IndexOf('_');
        return (cut < 0 ? spriteName : spriteName[..cut]).ToLowerInvariant() + "_name";
    }

    /// <summary>Shown over its parent, which gives up its buttons while the conversation runs.</summary>
    private void Show()
    {
        if (Parent != null && Parent.IsCurrent) Open();
        else GameObject.SetActive(true);
    }

    private void FindSides()
    {
        LeftPanel = GameObject.FindDescendant("left_panel");
        RightPanel = GameObject.FindDescendant("right_panel");
        FindSide(LeftPanel, out PersLeft, out TextLeft, out NameLeft);
        FindSide(RightPanel, out PersRight, out TextRight, out NameRight);
    }

    private static void FindSide(GameObject? side, out Image? portrait, out TextLabel? line, out TextLabel? name)
    {
        portrait = side?.FindDescendant("pers")?.GetComponent<Image>();
        var labels = side?.GetComponentsInChildren<TextLabel>(includeInactive: true);
        line = labels is { Count: > 0 } ? labels[0] : null;
        name = labels is { Count: > 1 } ? labels[1] : null;
    }
}
