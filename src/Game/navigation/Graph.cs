using BistroRoad.Engine;

namespace game;

/// <summary>The waypoint graph exactly as the level designer drew it; <see cref="CWaypoints"/> turns it into points.</summary>
public sealed class Graph : Component
{
    public string graphName = string.Empty;
    public List<GraphVertice> points = new();
    public List<Edge> edges = new();

    /// <summary>The name logs use: the graph's own name, else its object's.</summary>
    public string DisplayName => graphName.Length > 0 ? graphName : Name;

    /// <summary>Whether an edge names two existing vertices; content with any other edge is broken.</summary>
    public bool IsValidEdge(Edge edge) =>
        edge.start >= 0 && edge.start < points.Count && edge.end >= 0 && edge.end < points.Count;
}
