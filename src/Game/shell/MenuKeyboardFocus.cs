using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Works the menus with the keyboard: Up / Down / Tab (Shift+Tab back) move a visible focus over
/// the controls of the panel that has control, Enter or Space presses the focused one, Left /
/// Right move a focused slider. Escape is the panels' own (it closes the topmost child panel).
/// The focus marker shows from the first navigation key on, so mouse players never see it. A panel
/// that leaves the keys to the scene (a level's interface in play) is passed over.
/// </summary>
public sealed class MenuKeyboardFocus : Component
{
    private const float SliderStep = 0.1f;

    /// <summary>Works every panel of the scene, not only those under this object (a level's windows live in several prefabs).</summary>
    public bool WholeScene;

    private readonly List<Panel> _panels = new();
    private readonly List<Selectable> _controls = new();
    private Panel? _panel;
    private GameObject? _marker;
    private int _index = -1;

    public Selectable? Focused => _index >= 0 && _index < _controls.Count ? _controls[_index] : null;

    protected override void Start()
    {
        (WholeScene ? World.FindObjectsOfType<Panel>(includeInactive: true) : GameObject.GetComponentsInChildren<Panel>(includeInactive: true))
            .ForEach(_panels.Add);
        _marker = World.CreateObject("KeyboardFocus", GameObject);
        _marker.AddComponent<RectTransform>().SizeDelta = new Vector2(48, 48);
        _marker.AddComponent<Image>().Sprite = World.Content.LoadSprite("Sprites/UI/arrow");
        _marker.GetComponent<Image>()!.RaycastTarget = false;
        _marker.SetActive(false);
    }

    protected override void Update()
    {
        var current = CurrentPanel();
        if (!ReferenceEquals(current, _panel)) Collect(current);
        var input = World.Input;
        bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Down) || (input.GetKeyDown(Key.Tab) && !back)) Move(1);
        else if (input.GetKeyDown(Key.Up) || (input.GetKeyDown(Key.Tab) && back)) Move(-1);
        else if (Focused is Slider slider && input.GetKeyRepeat(Key.Right)) slider.Value += SliderStep;
        else if (Focused is Slider left && input.GetKeyRepeat(Key.Left)) left.Value -= SliderStep;
        else if (Focused is { } focused && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || (input.GetKeyDown(Key.Space) && focused is not InputField)))
            Press(focused);
    }

    private Panel? CurrentPanel()
    {
        for (int i = 0; i < _panels.Count; i++)
            if (_panels[i] != null && !_panels[i].KeysPlayTheScene && _panels[i].IsCurrent && _panels[i].GameObject.ActiveInHierarchy) return _panels[i];
        return null;
    }

    /// <summary>The controls of the panel that took control, in scene order; its child panels are closed, so theirs are not among them.</summary>
    private void Collect(Panel? panel)
    {
        _panel = panel;
        _controls.Clear();
        _index = -1;
        _marker?.SetActive(false);
        if (panel is null) return;
        foreach (var control in panel.GameObject.GetComponentsInChildren<Selectable>())
            if (control.Interactable) _controls.Add(control);
    }

    private void Move(int step)
    {
        if (_controls.Count == 0) return;
        for (int tries = 0; tries < _controls.Count; tries++)
        {
            _index = _index < 0 ? (step > 0 ? 0 : _controls.Count - 1) : (_index + step + _controls.Count) % _controls.Count;
            if (_controls[_index] != null && _controls[_index].Interactable && _controls[_index].IsActiveAndEnabled) break;
        }
        ShowMarker();
    }

    private void ShowMarker()
    {
        if (_marker is null || Focused is not { } focused) return;
        _marker.SetParent(focused.GameObject, worldPositionStays: false);
        var rt = _marker.GetComponent<RectTransform>()!;
        // The arrow points down, onto the control's top edge.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, 30f);
        _marker.SetActive(true);
        if (focused is InputField field) field.Focus();
    }

    private static void Press(Selectable control)
    {
        switch (control)
        {
            case Button button:
                button.Click();
                break;
            case InputField:
                break;
            default:
                ((IUiPointerHandler)control).OnPointerClick();
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (_marker != null) World.Destroy(_marker);
    }
}
