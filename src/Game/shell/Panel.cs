using BistroRoad.Engine;

namespace game;

/// <summary>
/// A window of the interface. Panels form a tree set up in content: a child opens over its
/// parent and takes its input until it closes; Escape closes the topmost child. Root panels are
/// shown and hidden by their owners.
/// </summary>
public class Panel : Component
{
    public bool IsIgnoreEsc;
    public GameObject? ButtonHolder;
    public ContentEvent SetCustomButtonInteraction = new();
    public Panel? Parent;
    /// <summary>While this panel has control, the keys play the scene under it (a level's stations and tables), not its buttons.</summary>
    public bool KeysPlayTheScene;

    private bool _isChildActive;
    private Button[]? _selfButtons;

    /// <summary>Shown, with no child panel open over it.</summary>
    public bool IsCurrent => GameObject.ActiveSelf && !_isChildActive;

    protected override void Awake()
    {
        _isChildActive = false;
        CollectButtons();
    }

    protected override void Update()
    {
        if (Parent == null || !IsCurrent || IsIgnoreEsc || !World.Input.GetKeyDown(Key.Escape)) return;
        // One press closes one panel, whichever order the panels run their Update in.
        if (EscapeUsedThisFrame(World)) return;
        World.State<EscapePress>().Frame = World.Time.FrameCount;
        Close();
    }

    /// <summary>Whether Escape already closed a panel in this frame, so nothing else answers the same press.</summary>
    public static bool EscapeUsedThisFrame(World world) => world.State<EscapePress>().Frame == world.Time.FrameCount;

    public virtual void Open()
    {
        if (Parent != null)
        {
            if (!Parent.IsCurrent) return;
            Parent._isChildActive = true;
            Parent.SetSelfButtonInteraction(false);
        }
        SetSelfButtonInteraction(true);
        GameObject.SetActive(true);
    }

    public void Close()
    {
        if (!IsCurrent || Parent == null) return;
        GameObject.SetActive(false);
        SetSelfButtonInteraction(false);
        Parent._isChildActive = false;
        Parent.SetSelfButtonInteraction(true);
        Parent.GameObject.SetActive(true);
    }

    public void SetSelfButtonInteraction(bool isOn)
    {
        if (_selfButtons is null) CollectButtons();
        foreach (var button in _selfButtons!)
            if (button != null) button.Interactable = isOn;
        if (isOn) SetCustomButtonInteraction.Invoke();
    }

    /// <summary>The buttons under <see cref="ButtonHolder"/> (or the panel) that are active right now.</summary>
    private void CollectButtons() =>
        _selfButtons = (ButtonHolder ?? GameObject).GetComponentsInChildren<Button>().ToArray();

    /// <summary>The frame in which Escape last closed a panel.</summary>
    private sealed class EscapePress
    {
        public long Frame = -1;
    }
}
