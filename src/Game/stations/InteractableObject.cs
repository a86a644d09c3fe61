using BistroRoad.Engine;

namespace Interactable;

/// <summary>
/// The root of a station of the level. Its kind name, which counts for awards and for the
/// level's station count, is its scene object's name.
/// </summary>
public sealed class InteractableObject : Component
{
    /// <summary>Readies the station's own parts, then those of its direct children.</summary>
    public void OnLevelStart()
    {
        StartPartsOf(GameObject);
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++) StartPartsOf(children[i]);
    }

    private static void StartPartsOf(GameObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IObjectComponent part) part.OnStartObject();
    }
}
