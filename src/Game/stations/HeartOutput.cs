using System.Collections;
using BistroRoad.Engine;
using game;

namespace Interactable;

/// <summary>A station that gives a heart to the level's heart bar; it may pass a portion on to another station a few seconds later.</summary>
public sealed class HeartOutput : Output
{
    public string HeartText = "";

    /// <summary>Never refuses: <see cref="Output.Count"/> is the delay, in seconds, before the dependent station gets its portion.</summary>
    public override bool Activate()
    {
        LevelController.Instance?.AddBonus(HeartText, Transform.Position);
        _useCounter?.Decreas();
        if (DependedObjects.Length > 0 && DependedObjects[0] is { } next && next != null)
            StartRoutine(ActivateNextObject(next, Count));
        return true;
    }

    public IEnumerator ActivateNextObject(UseCounter nextObject, int count)
    {
        yield return new WaitForSeconds(count);
        nextObject.AddUseCount(1);
    }
}
