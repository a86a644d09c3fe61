using BistroRoad.Engine;

namespace game;

/// <summary>
/// A level's tutorial: a chain of hint bubbles under this object, stepped on by the guided
/// clients (each pause of their visit asks for the next hint). A request waits while the shown
/// hint's condition does not hold yet, so the player is never hurried past a lesson. With hints
/// switched off in the settings nothing is shown and every request is ignored. The bubbles are
/// drawn on this object's own canvas, above the level and its interface but under any window
/// that opens over the interface.
/// </summary>
public sealed class CTutorialControl : Component
{
    /// <summary>Far enough below zero that no number of later requests ever brings it up to one.</summary>
    private const int SwitchedOff = -(1 << 30);
    private const int OverInterfaceOrder = 2;
    private const int UnderPanelsOrder = 0;

    [NonSerializedField] public CTutorialHint? FirstHint;
    [NonSerializedField] public int ActivateNextHint;
    [NonSerializedField] public Panel? InterfacePanel;

    private Canvas? _layer;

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
        InterfacePanel = LevelController.Instance?.GameObject.FindDescendant("InterfacePanel")?.GetComponent<Panel>();
    }

    protected override void Update()
    {
        if (_layer != null) _layer.SortingOrder = InterfacePanel != null && InterfacePanel.IsCurrent ? OverInterfaceOrder : UnderPanelsOrder;
        while (ActivateNextHint >= 1 && FirstHint != null)
        {
            if (!FirstHint.GoNextHint()) return;
            ActivateNextHint--;
        }
    }
}
