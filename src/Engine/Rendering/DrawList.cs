namespace BistroRoad.Engine;

/// <summary>
/// The frame's drawing, in order. Cleared and refilled each frame; its buffers are kept, so a
/// steady scene allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private DrawVertex[] _vertices = new DrawVertex[1024];

    public int CommandCount { get; private set; }
    public int VertexCount { get; private set; }
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public void Clear()
    {
        CommandCount = 0;
        VertexCount = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (CommandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[CommandCount++] = command;
    }

    /// <summary>Appends vertices and returns the index of the first, for a Triangles command.</summary>
    public int AddVertices(ReadOnlySpan<DrawVertex> vertices)
    {
        int first = VertexCount;
        if (VertexCount + vertices.Length > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + vertices.Length));
        vertices.CopyTo(_vertices.AsSpan(VertexCount));
        VertexCount += vertices.Length;
        return first;
    }

    /// <summary>
    /// Adds triangles of one texture, extending the previous command when it draws the same
    /// texture, so runs of sprites from one image become one draw call.
    /// </summary>
    public void AddTriangles(string? textureFile, ReadOnlySpan<DrawVertex> vertices)
    {
        if (vertices.Length == 0) return;
        int first = AddVertices(vertices);
        if (CommandCount > 0)
        {
            ref var last = ref _commands[CommandCount - 1];
            if (last.Kind == DrawKind.Triangles && string.Equals(last.TextureFile, textureFile, StringComparison.Ordinal)
                && last.FirstVertex + last.VertexCount == first)
            {
                last.VertexCount += vertices.Length;
                return;
            }
        }
        Add(new DrawCommand { Kind = DrawKind.Triangles, TextureFile = textureFile, FirstVertex = first, VertexCount = vertices.Length, Color = Color.White });
    }
}
