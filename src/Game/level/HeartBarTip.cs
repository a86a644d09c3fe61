using BistroRoad.Engine;

namespace game;

/// <summary>
/// Says what the heart bar is for: its tip shows for a few seconds when the level's first heart
/// comes in, and again while the pointer is over the bar.
/// </summary>
public sealed class HeartBarTip : Component, IUiPointerHandler, IReadOnScreen
{
    public const float ShownSeconds = 5f;

    public GameObject? Tip;
    public Image? Bar;

    private bool _hovered, _firstHeartSeen;
    private float _shownFor;

    /// <summary>Whether the tip is up now.</summary>
    public bool IsShowing => Tip is { ActiveInHierarchy: true };

    protected override void Start() => Tip?.SetActive(false);

    protected override void Update()
    {
        if (!_firstHeartSeen && Bar != null && Bar.FillAmount > 0f)
        {
            _firstHeartSeen = true;
            _shownFor = ShownSeconds;
        }
        if (_shownFor > 0f) _shownFor -= World.Time.DeltaTime;
        bool shown = _hovered || _shownFor > 0f;
        if (Tip != null && Tip.ActiveSelf != shown) Tip.SetActive(shown);
    }

    void IUiPointerHandler.OnPointerEnter() => _hovered = true;
    void IUiPointerHandler.OnPointerExit() => _hovered = false;
}
