using System.Buffers.Binary;

namespace BistroRoad.Engine;

/// <summary>Reads a PNG's width and height from its header, so sprites have a size without a GPU.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        using var stream = System.IO.File.OpenRead(file);
        if (stream.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24) return false;
        if (!head[..8].SequenceEqual(Signature)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
        return width > 0 && height > 0;
    }
}
