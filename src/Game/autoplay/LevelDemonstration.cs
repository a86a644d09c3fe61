using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Shows a level played, when the player asked for it ("Show me"): the autoplay plays the level
/// from its start for <see cref="Demonstration.Seconds"/> of game time, a hand glides to each
/// click before it is made, and a caption says that this is a demonstration. The player's profile
/// is set aside meanwhile, so nothing the run earns is kept. Then play stops and the end panel
/// offers the level afresh or the map. Without a request the overlay stays hidden and idle.
/// </summary>
public sealed class LevelDemonstration : Component, IPlayerHands
{
    /// <summary>Game seconds the hand takes to reach the next click.</summary>
    public float GlideSeconds = 0.3f;
    public GameObject? Caption;
    public RectTransform? Hand;
    public Panel? EndPanel;

    private readonly Queue<object> _clicks = new();
    private PlayerClick? _mouse;
    private CUserProfile? _realProfile;
    private object? _target;
    private Vector2 _from, _to;
    private float _glided, _played;
    private bool _ended;

    public bool IsRunning => _realProfile is not null && !_ended;

    public bool Busy => _target is not null || _clicks.Count > 0;

    protected override void Start()
    {
        if (!Demonstration.Take())
        {
            Enabled = false;
            return;
        }
        _realProfile = ProfileManager.BeginSandbox();
        _mouse = new PlayerClick(World);
        Caption?.SetActive(true);
        Hand?.GameObject.SetActive(true);
        World.CreateObject("Autoplay").AddComponent<LevelAutoplay>().Hands = this;
    }

    protected override void Update()
    {
        if (_ended) return;
        float dt = World.Time.DeltaTime;
        _played += dt;
        if (_played >= Demonstration.Seconds)
        {
            End();
            return;
        }
        if (_target is null && _clicks.TryDequeue(out var next)) GlideTo(next);
        if (_target is null) return;
        // The conversation at the start holds the pause: the hand moves to its button all the same.
        _glided += World.Pause.IsPaused ? World.Time.UnscaledDeltaTime : dt;
        float t = Math.Clamp(_glided / GlideSeconds, 0f, 1f);
        PlaceHand(Vector2.Lerp(_from, _to, t * t * (3f - 2f * t)));
        if (t >= 1f) ClickTarget();
    }

    /// <summary>Back to the real profile whichever way the level goes: by the end panel, the pause menu or quitting.</summary>
    protected override void OnDestroy()
    {
        if (_realProfile is not null) ProfileManager.EndSandbox(_realProfile);
        _realProfile = null;
    }

    public bool On(ClickArea2D area)
    {
        _clicks.Enqueue(area);
        return true;
    }

    public void On(Button? button)
    {
        if (button != null) _clicks.Enqueue(button);
    }

    /// <summary>The end panel's "play it now": the level from its start, for real.</summary>
    public void PlayNow() => SceneManager.Instance?.MoveToScene(World.Scenes.ActiveSceneName, false);

    /// <summary>The end panel's "back to the map".</summary>
    public void BackToMap() => SceneManager.Instance?.MoveToScene(SceneManager.MapScene, false);

    private void End()
    {
        _ended = true;
        _clicks.Clear();
        _target = null;
        Hand?.GameObject.SetActive(false);
        foreach (var autoplay in World.FindObjectsOfType<LevelAutoplay>()) autoplay.Enabled = false;
        World.Pause.Hold(this);
        if (EndPanel != null) EndPanel.Open();
    }

    private void GlideTo(object target)
    {
        _target = target;
        _glided = 0f;
        _from = Hand?.AnchoredPosition ?? Vector2.Zero;
        _to = ScreenPoint(target) is { } screen && Hand?.GameObject.Parent?.GetComponent<RectTransform>() is { } parent
              && parent.ScreenToLocal(screen, out var local) ? local : _from;
    }

    private void ClickTarget()
    {
        var target = _target;
        _target = null;
        if (target is ClickArea2D area) _mouse!.On(area);
        else if (target is Button button && button.IsActiveAndEnabled) _mouse!.On(button);
    }

    private void PlaceHand(Vector2 at)
    {
        if (Hand != null) Hand.AnchoredPosition = at;
    }

    /// <summary>Where the target shows on the screen: a station's or table's middle, a button's middle.</summary>
    private Vector2? ScreenPoint(object target)
    {
        if (target is ClickArea2D area)
            return World.MainCamera?.WorldToScreen(area.Transform.TransformPoint(new Vector3(area.Offset, 0f)), World.Screen);
        if (target is not Button button || button.GetComponent<RectTransform>() is not { } rect) return null;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
