using System.Numerics;

namespace game;

/// <summary>One waypoint as the level content stores it.</summary>
[Serializable]
public sealed class GraphVertice
{
    /// <summary>Position in the graph object's local space.</summary>
    public Vector3 point;

    /// <summary>Free tag read by the characters ("isPortal") and the workers ("isHome_HERO").</summary>
    public string property = string.Empty;
}
