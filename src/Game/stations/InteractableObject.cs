using BistroRoad.Engine;
using game;

namespace Interactable;

/// <summary>
/// The root of a station of the level. Its kind name, which counts for awards and for the
/// level's station count, is its scene object's name.
/// </summary>
public sealed class InteractableObject : Component
{
    /// <summary>The level this station serves, handed over by the level controller as it starts the stations.</summary>
    public LevelController? Level { get; private set; }

    /// <summary>Readies the station for the level being played, for a caller outside the level.</summary>
    public void OnLevelStart() => OnLevelStart(LevelController.Instance);

    /// <summary>Readies the station's own parts, then those of its direct children.</summary>
    public void OnLevelStart(LevelController? level)
    {
        Level = level;
        StartPartsOf(GameObject);
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++) StartPartsOf(children[i]);
    }

    /// <summary>The level of the station <paramref name="part"/> belongs to, once the station has started.</summary>
    public static LevelController? LevelOf(Component part) => part.GetComponentInParent<InteractableObject>(includeInactive: true)?.Level;

    private static void StartPartsOf(GameObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IObjectComponent part) part.OnStartObject();
    }
}
