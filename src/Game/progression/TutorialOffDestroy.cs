using BistroRoad.Engine;

namespace game;

/// <summary>Marks an object that exists only for the tutorial (a guided client's queue, a pointer): it goes when hints are off.</summary>
public sealed class TutorialOffDestroy : Component
{
    protected override void Start()
    {
        if (!CTutorialControl.HintsShown) World.Destroy(GameObject);
    }
}
