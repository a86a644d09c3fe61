using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>A panel's window slides up into place when the panel opens, on real time so a paused game animates too.</summary>
public sealed class PanelShowMotion : Component
{
    private const float Seconds = 0.18f;
    private const float Drop = 80f;

    private RectTransform? _window;
    private Vector2 _rest;
    private float _elapsed = Seconds;

    protected override void Awake()
    {
        var children = GameObject.Children;
        _window = children.Count > 0 ? children[0].GetComponent<RectTransform>() : null;
        if (_window is not null) _rest = _window.AnchoredPosition;
    }

    protected override void OnEnable() => _elapsed = 0f;

    protected override void Update()
    {
        if (_window is null || _elapsed >= Seconds) return;
        _elapsed = Math.Min(Seconds, _elapsed + World.Time.UnscaledDeltaTime);
        float t = _elapsed / Seconds;
        float eased = 1f - (1f - t) * (1f - t);
        _window.AnchoredPosition = _rest - new Vector2(0f, Drop * (1f - eased));
    }
}
