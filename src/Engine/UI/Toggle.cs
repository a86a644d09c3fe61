namespace BistroRoad.Engine;

/// <summary>
/// An on/off control. A click flips it, except that a toggle that is on in a group that does not
/// allow all off stays on. <see cref="Checkmark"/> is shown while it is on.
/// </summary>
public sealed class Toggle : Selectable
{
    [SerializeField] private bool _isOn;
    public ToggleGroup? Group;
    public Image? Checkmark;
    public ValueEvent<bool> OnValueChanged = new();

    private ToggleGroup? _registeredGroup;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        SetGroup(Group);
        ShowCheckmark();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetGroup(null);
    }

    /// <summary>Moves the toggle into another group (or none); a toggle that is on switches the group's others off.</summary>
    public void SetGroup(ToggleGroup? group)
    {
        if (_registeredGroup is not null) _registeredGroup.Unregister(this);
        Group = group;
        _registeredGroup = group;
        if (group is null) return;
        group.Register(this);
        if (_isOn) group.TurnOthersOff(this);
    }

    protected override void Clicked()
    {
        if (_isOn && _registeredGroup is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowCheckmark();
        if (value) _registeredGroup?.TurnOthersOff(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null) Checkmark.Enabled = _isOn;
    }
}
