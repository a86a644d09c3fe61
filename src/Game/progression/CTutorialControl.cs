using BistroRoad.Engine;

namespace game;

/// <summary>
/// A level's tutorial: a chain of hint bubbles under this object, stepped on by the guided
/// clients (each pause of their visit asks for the next hint). A request waits while the shown
/// hint's condition does not hold yet, so the player is never hurried past a lesson. With hints
/// switched off in the settings nothing is shown and every request is ignored. The bubbles are
/// drawn on this object's own canvas, above the level and its interface; while any window is
/// open over the interface (the level-start conversation, the shop, the in-game menu) or the
/// level's tasks bubble is up, they are hidden, so the player has one thing to read at a time.
/// </summary>
public sealed class CTutorialControl : Component
{
    /// <summary>Far enough below zero that no number of later requests ever brings it up to one.</summary>
    private const int SwitchedOff = -(1 << 30);
    /// <summary>Above the HUD's canvas, under the windows' canvas.</summary>
    private const int OverInterfaceOrder = 12;

    [NonSerializedField] public CTutorialHint? FirstHint;
    [NonSerializedField] public int ActivateNextHint;
    [NonSerializedField] public Panel? InterfacePanel;

    private Canvas? _layer;
    /// <summary>The level's tasks bubbles and the heart bar's tips, one each per interface layout: a hint waits while one shows.</summary>
    private List<IReadOnScreen> _reads = [];

    /// <summary>Whether the player wants the tutorial: the profile's "isShowHint".</summary>
    public static bool HintsShown => ProfileManager.GetCommonProperty(SettingsPanelControl.ShowHintKey) != 0;

    /// <summary>Asks for the next hint; it comes as soon as the shown one is done.</summary>
    public void ShowNextHint() => ActivateNextHint++;

    protected override void Awake() => FirstHint = GameObject.GetComponentInChildren<CTutorialHint>();

    protected override void Start()
    {
        if (!HintsShown)
        {
            if (FirstHint != null) FirstHint.KeepHidden();
            ActivateNextHint = SwitchedOff;
            if (GameObject.Children.Count > 0) GameObject.Children[0].SetActive(false);
        }
        _layer = GetComponent<Canvas>();
        if (_layer != null) _layer.SortingOrder = OverInterfaceOrder;
        InterfacePanel = LevelController.Instance?.GameObject.FindDescendant("InterfacePanel")?.GetComponent<Panel>();
        _reads = [.. World.FindObjectsOfType<InGameLevelDescription>(includeInactive: true), .. World.FindObjectsOfType<HeartBarTip>(includeInactive: true)];
    }

    /// <summary>After the frame's windows and routines have had their say, so a hint never shows beside them for a frame.</summary>
    protected override void LateUpdate()
    {
        if (_layer != null) _layer.Enabled = !World.Pause.IsPaused && (InterfacePanel == null || InterfacePanel.IsCurrent) && !AnyReadShown();
    }

    private bool AnyReadShown()
    {
        for (int i = 0; i < _reads.Count; i++)
            if (_reads[i] is Component shown && shown != null && _reads[i].IsShowing) return true;
        return false;
    }

    protected override void Update()
    {
        while (ActivateNextHint >= 1 && FirstHint != null)
        {
            if (!FirstHint.GoNextHint()) return;
            ActivateNextHint--;
        }
    }
}
