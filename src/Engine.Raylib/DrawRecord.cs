using System.Runtime.InteropServices;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// A copy of a frame's first commands and their vertices, to tell how many of another frame's
/// first commands draw exactly the same. Its buffers grow to the largest frame and are kept.
/// </summary>
internal sealed class DrawRecord
{
    private DrawCommand[] _commands = new DrawCommand[64];
    private DrawVertex[] _vertices = new DrawVertex[256];
    private int _vertexCount;

    /// <summary>How many commands it holds.</summary>
    public int Count { get; private set; }

    /// <summary>Holds the list's first <paramref name="count"/> commands from now on.</summary>
    public void Keep(DrawList list, int count)
    {
        var commands = list.Commands[..count];
        int vertexEnd = 0;
        foreach (ref readonly var c in commands) vertexEnd = Math.Max(vertexEnd, End(c, list.Vertices.Length));
        if (_commands.Length < count) _commands = new DrawCommand[Math.Max(count, _commands.Length * 2)];
        if (_vertices.Length < vertexEnd) _vertices = new DrawVertex[Math.Max(vertexEnd, _vertices.Length * 2)];
        commands.CopyTo(_commands);
        list.Vertices[..vertexEnd].CopyTo(_vertices);
        // Text and file names are kept by reference: strings do not change.
        Count = count;
        _vertexCount = vertexEnd;
    }

    public void Forget() => Count = 0;

    /// <summary>
    /// How many of the list's first commands are the same as the ones held, at most
    /// <see cref="Count"/>, where the triangles of the commands before <paramref name="movableBefore"/>
    /// may have moved (the same image and number of vertices, other vertices). <paramref name="moved"/>
    /// holds where those are and were, in screen pixels.
    /// </summary>
    public int SameStart(DrawList list, int movableBefore, out PixelBounds moved)
    {
        moved = PixelBounds.None;
        int limit = Math.Min(Count, list.CommandCount);
        var commands = list.Commands;
        var held = _vertices.AsSpan(0, _vertexCount);
        for (int i = 0; i < limit; i++)
        {
            if (Same(commands[i], list.Vertices, _commands[i], held)) continue;
            if (i >= movableBefore || !Moved(commands[i], _commands[i])) return i;
            moved = moved.With(PixelBounds.Of(Slice(commands[i], list.Vertices))).With(PixelBounds.Of(Slice(_commands[i], held)));
        }
        return limit;
    }

    private static bool Moved(in DrawCommand a, in DrawCommand b) =>
        a.Kind == DrawKind.Triangles && b.Kind == DrawKind.Triangles && a.VertexCount == b.VertexCount
        && string.Equals(a.TextureFile, b.TextureFile, StringComparison.Ordinal);

    private static bool Same(in DrawCommand a, ReadOnlySpan<DrawVertex> aVertices, in DrawCommand b, ReadOnlySpan<DrawVertex> bVertices) =>
        a.Kind == b.Kind && a.VertexCount == b.VertexCount && a.FontSize == b.FontSize && a.Position == b.Position
        && a.Color == b.Color && a.Clip == b.Clip && a.BlurDivisor == b.BlurDivisor
        && string.Equals(a.TextureFile, b.TextureFile, StringComparison.Ordinal)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && string.Equals(a.FontFile, b.FontFile, StringComparison.Ordinal)
        && MemoryMarshal.AsBytes(Slice(a, aVertices)).SequenceEqual(MemoryMarshal.AsBytes(Slice(b, bVertices)));

    private static ReadOnlySpan<DrawVertex> Slice(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices) =>
        c.VertexCount > 0 && End(c, vertices.Length) == c.FirstVertex + c.VertexCount ? vertices.Slice(c.FirstVertex, c.VertexCount) : default;

    // Where the command's vertices end, or 0 when it has none within the list.
    private static int End(in DrawCommand c, int vertexCount) =>
        c.VertexCount > 0 && c.FirstVertex >= 0 && c.FirstVertex + c.VertexCount <= vertexCount ? c.FirstVertex + c.VertexCount : 0;
}
