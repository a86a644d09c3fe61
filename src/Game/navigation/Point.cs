using System.Numerics;

namespace game;

/// <summary>A run-time node of the level's waypoint graph, in world space.</summary>
public sealed class Point
{
    /// <summary>Weight of a point the last search did not reach.</summary>
    public const int Unreached = int.MaxValue;

    public readonly List<Point> neighbours = new();
    public Vector3 position;
    public int point_number;
    public string property;

    /// <summary>Scratch of the last search: edges from its start, or <see cref="Unreached"/>.</summary>
    public int weight;

    /// <summary>Scratch of the searches: where this point was first reached from; never cleared.</summary>
    public Point? search_parent;

    /// <summary>Whether the running search holds this point in its open list.</summary>
    internal bool inOpenList;

    public Point(Vector3 position, int number, string property)
    {
        this.position = position;
        point_number = number;
        this.property = property ?? string.Empty;
    }

    public override string ToString() => point_number + " w: " + weight;
}
