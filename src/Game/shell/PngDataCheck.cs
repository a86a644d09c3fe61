using System.Buffers.Binary;
using System.IO.Compression;

namespace game;

/// <summary>
/// Tells whether a PNG file's image data decodes: every chunk's CRC holds, and the IDAT chunks
/// inflate to exactly the scanlines its header promises. A file that passes draws; one that
/// fails would give a texture that never shows.
/// </summary>
internal static class PngDataCheck
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static bool Decodes(byte[] png)
    {
        if (png.Length < Signature.Length || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return false;
        long expectedBytes = -1;
        using var imageData = new MemoryStream();
        int at = Signature.Length;
        while (at + 12 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (length < 0 || length > png.Length - at - 12) return false;
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))) return false;
            var type = typeAndData[..4];
            var data = typeAndData[4..];
            if (type.SequenceEqual("IHDR"u8)) expectedBytes = ScanlineBytes(data);
            else if (type.SequenceEqual("IDAT"u8)) imageData.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        return expectedBytes > 0 && InflatedLength(imageData) == expectedBytes;
    }

    /// <summary>The bytes of filtered scanlines an IHDR describes (each row has a filter byte), or -1 for a header no decoder takes.</summary>
    private static long ScanlineBytes(ReadOnlySpan<byte> header)
    {
        if (header.Length != 13) return -1;
        long width = BinaryPrimitives.ReadUInt32BigEndian(header);
        long height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        int bitDepth = header[8];
        int channels = header[9] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (width == 0 || height == 0 || channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16)) return -1;
        long Rows(long w, long h) => w == 0 ? 0 : h * (1 + (w * channels * bitDepth + 7) / 8);
        if (header[12] == 0) return Rows(width, height);
        // Interlaced: seven passes, each a smaller image of every n-th pixel.
        ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], dx = [8, 8, 4, 4, 2, 2, 1];
        ReadOnlySpan<int> y0 = [0, 0, 4, 0, 2, 0, 1], dy = [8, 8, 8, 4, 4, 2, 2];
        long total = 0;
        for (int p = 0; p < 7; p++)
            total += Rows((width - x0[p] + dx[p] - 1) / dx[p], (height - y0[p] + dy[p] - 1) / dy[p]);
        return total;
    }

    private static long InflatedLength(MemoryStream compressed)
    {
        compressed.Position = 0;
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            var buffer = new byte[16384];
            long total = 0;
            int read;
            while ((read = inflater.Read(buffer)) > 0) total += read;
            return total;
        }
        catch (InvalidDataException)
        {
            return -1;
        }
    }

    /// <summary>The CRC-32 a PNG chunk carries over its type and data.</summary>
    internal static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
