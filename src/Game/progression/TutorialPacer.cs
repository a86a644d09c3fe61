using BistroRoad.Engine;

namespace game;

/// <summary>
/// Steps a tutorial that no guided guest steps on (a new station's hints in a later level): it asks
/// for the next hint every <see cref="StepEvery"/> seconds, and each hint still waits until the
/// player has done what it asks.
/// </summary>
public sealed class TutorialPacer : Component
{
    public float StepEvery = 1f;

    private CTutorialControl? _tutorial;
    private float _untilStep;

    protected override void Awake() => _tutorial = GetComponent<CTutorialControl>();

    protected override void Update()
    {
        _untilStep -= World.Time.DeltaTime;
        if (_untilStep > 0f || _tutorial == null) return;
        _untilStep = StepEvery;
        // Requests wait while a hint is not done; one pending is enough.
        if (_tutorial.ActivateNextHint < 1) _tutorial.ShowNextHint();
    }
}
