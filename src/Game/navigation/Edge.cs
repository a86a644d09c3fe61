namespace game;

/// <summary>An undirected edge between two vertex indices of a <see cref="Graph"/>.</summary>
[Serializable]
public struct Edge
{
    public int start;
    public int end;

    public Edge(int start, int end)
    {
        this.start = start;
        this.end = end;
    }
}
