using BistroRoad.Engine;

namespace game;

/// <summary>A toggle whose image shows one sprite while on and the one it started with while off.</summary>
public sealed class ToggleSpriteSwap : Component
{
    public Sprite? StateOnSprite;
    private Sprite? _stateOffSprite;
    private Toggle? _toggle;
    private Image? _image;

    protected override void Start()
    {
        _toggle = GetComponent<Toggle>();
        _image = _toggle?.TargetGraphic ?? GetComponent<Image>();
        _stateOffSprite = _image?.Sprite;
        _toggle?.OnValueChanged.AddListener(Show);
        if (_toggle is not null) Show(_toggle.IsOn);
    }

    private void Show(bool isOn)
    {
        if (_image is not null) _image.Sprite = isOn ? StateOnSprite : _stateOffSprite;
    }
}
