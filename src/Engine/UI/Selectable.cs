namespace BistroRoad.Engine;

/// <summary>
/// The shared part of the clickable controls: the interactable switch, hover and press state,
/// and the colour of each state applied to a target image (the image on the same object when
/// none is set).
/// </summary>
public abstract class Selectable : Component, IUiPointerHandler
{
    [SerializeField] private bool _interactable = true;
    public Image? TargetGraphic;
    public Color NormalColor = Color.White;
    // A warm glow a player notices at a glance; tints only darken, so it deepens the colours.
    public Color HighlightedColor = new(1f, 0.88f, 0.7f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>The colour the target shows now.</summary>
    public Color CurrentTint => !_interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    protected override void OnEnable() => ApplyTint();

    // Colours and the target may be changed by code at any time; the tint follows each frame.
    protected override void LateUpdate() => ApplyTint();

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        ApplyTint();
    }

    void IUiPointerHandler.OnPointerEnter()
    {
        IsHovered = true;
        ApplyTint();
        if (_interactable) PointerEntered();
    }

    void IUiPointerHandler.OnPointerExit()
    {
        IsHovered = false;
        ApplyTint();
        if (_interactable) PointerExited();
    }

    void IUiPointerHandler.OnPointerDown(System.Numerics.Vector2 screen)
    {
        if (!_interactable) return;
        IsPressed = true;
        ApplyTint();
        PointerPressed(screen);
    }

    void IUiPointerHandler.OnPointerUp()
    {
        IsPressed = false;
        ApplyTint();
    }

    void IUiPointerHandler.OnPointerClick()
    {
        if (_interactable) Clicked();
    }

    void IUiPointerHandler.OnDrag(System.Numerics.Vector2 screen)
    {
        if (_interactable && IsPressed) Dragged(screen);
    }

    protected virtual void PointerEntered() { }
    protected virtual void PointerExited() { }
    protected virtual void PointerPressed(System.Numerics.Vector2 screen) { }
    protected virtual void Clicked() { }
    protected virtual void Dragged(System.Numerics.Vector2 screen) { }

    private void ApplyTint()
    {
        var target = TargetGraphic ?? GameObject.GetComponent<Image>();
        if (target is not null) target.StateTint = CurrentTint;
    }
}
