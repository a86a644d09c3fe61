using System.Buffers.Binary;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// A TrueType/OpenType font's line box as a multiple of its em: (ascender − descender) / units
/// per em, read from the 'head' and 'hhea' tables. raylib sizes a font by its line box, the
/// game by its em, so this turns one into the other.
/// </summary>
internal static class FontMetrics
{
    public const float FallbackLineBoxPerEm = 1.2f;

    public static float LineBoxPerEm(byte[] font)
    {
        try
        {
            var data = font.AsSpan();
            int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
            int unitsPerEm = 0, ascender = 0, descender = 0;
            for (int i = 0; i < tables; i++)
            {
                var record = data.Slice(12 + 16 * i, 16);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                switch (System.Text.Encoding.ASCII.GetString(record[..4]))
                {
                    case "head": unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 18)..]); break;
                    case "hhea":
                        ascender = BinaryPrimitives.ReadInt16BigEndian(data[(offset + 4)..]);
                        descender = BinaryPrimitives.ReadInt16BigEndian(data[(offset + 6)..]);
                        break;
                }
            }
            if (unitsPerEm <= 0 || ascender - descender <= 0) return FallbackLineBoxPerEm;
            return (ascender - descender) / (float)unitsPerEm;
        }
        catch (ArgumentOutOfRangeException)
        {
            return FallbackLineBoxPerEm;
        }
    }
}
