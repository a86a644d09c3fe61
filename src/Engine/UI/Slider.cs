using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along the slider's rectangle, left to right.
/// The fill's right anchor and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    [SerializeField] private float _value;
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public ValueEvent<float> OnValueChanged = new();

    /// <summary>0..1; content may write the raw field, so it is clamped when read.</summary>
    public float Value
    {
        get => Clamp01(_value);
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected override void PointerPressed(Vector2 screen) => Dragged(screen);

    protected override void Dragged(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null || !rt.ScreenToLocal(screen, out var local)) return;
        var rect = rt.Rect;
        if (rect.Width <= 0) return;
        Value = (local.X - rect.X) / rect.Width;
    }

    private void Set(float value, bool notify)
    {
        value = Clamp01(value);
        if (value == _value) return;
        _value = value;
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        float value = Value;
        if (FillRect is not null) FillRect.AnchorMax = new Vector2(value, FillRect.AnchorMax.Y);
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(value, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(value, HandleRect.AnchorMax.Y);
        }
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
