using BistroRoad.Engine;

namespace game;

/// <summary>
/// Steps a tutorial that no guided guest steps on (a new station's hints in a later level). Its first
/// hint waits until the task bubble shown as play begins has gone, so the player
/// reads one thing at a time; then the pacer asks for the next hint every <see cref="StepEvery"/>
/// seconds, and each hint still waits until the player has done what it asks. A last hint that waits
/// for nothing (a station's one word of warning) is not asked past: it goes by itself after a while.
/// </summary>
public sealed class TutorialPacer : Component
{
    public float StepEvery = 1f;

    private CTutorialControl? _tutorial;
    private CTutorialHint? _first;
    private float _untilStep = InGameLevelDescription.GoneAfter + 1f; // a second after the bubble went
    private bool _begun;

    protected override void Awake()
    {
        _tutorial = GetComponent<CTutorialControl>();
        _first = GameObject.GetComponentInChildren<CTutorialHint>();
        _first?.KeepHidden();
    }

    protected override void Update()
    {
        if (_tutorial == null || !CTutorialControl.HintsShown || LevelController.Instance is not { IsInPlay: true }) return;
        _untilStep -= World.Time.DeltaTime;
        if (_untilStep > 0f) return;
        _untilStep = StepEvery;
        if (!_begun)
        {
            _begun = true;
            _first?.ChainStart();
        }
        // Requests wait while a hint is not done; one pending is enough.
        else if (_tutorial.ActivateNextHint < 1 && !ShownHintEndsByItself()) _tutorial.ShowNextHint();
    }

    private bool ShownHintEndsByItself()
    {
        for (var hint = _first; hint != null; hint = hint.NextHint)
            if (hint.isActive) return hint.NextHint == null && !hint.WaitsForPlayer;
        return false;
    }
}
