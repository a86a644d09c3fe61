using System.Collections;
using BistroRoad.Engine;
using game;

namespace Interactable;

/// <summary>A station that gives a heart to the level's heart bar; it may pass a portion on to another station a few seconds later.</summary>
public sealed class HeartOutput : Output
{
    public string HeartText = "";

    /// <summary>The station this output belongs to; its name is the award counter a heart feeds.</summary>
    [NonSerializedField] public InteractableObject? _interactableObject;

    // Hearts given within the delay pass their portions on each in a routine of its own.
    private readonly RoutineKeeper<(UseCounter NextObject, int Count)> _handOns = new(HandOnPasses);

    public override void OnStartObject()
    {
        base.OnStartObject();
        _interactableObject = GetComponentInParent<InteractableObject>(includeInactive: true);
    }

    /// <summary>Never refuses: <see cref="Output.Count"/> is the delay, in seconds, before the dependent station gets its portion.</summary>
    public override bool Activate()
    {
        Level?.AddBonus(HeartText, Transform.Position);
        Level?.AddAwardStep(_interactableObject?.Name ?? Name);
        _useCounter?.Decreas();
        if (DependedObjects.Length > 0 && DependedObjects[0] is { } next && next != null)
            StartRoutine(ActivateNextObject(next, Count));
        return true;
    }

    public IEnumerator ActivateNextObject(UseCounter nextObject, int count) => _handOns.Begin((nextObject, count));

    private static IEnumerator HandOnPasses(ReusableRoutine<(UseCounter NextObject, int Count)> run)
    {
        var delay = new WaitForSeconds(0f);
        while (true)
        {
            var (nextObject, count) = run.Args;
            delay.Seconds = count;
            yield return delay;
            nextObject.AddUseCount(1);
            yield return ReusableRoutine.EndOfRun;
        }
    }
}
