using System.Buffers.Binary;
using System.Text;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library (the one the linker
/// keeps beside the exported names, listing the library's internal functions too) and gives the
/// offset of a named function from the library's load address.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableSection = 2; // SHT_SYMTAB
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The offsets of the named symbols; a name the file does not define is left out.</summary>
    public static Dictionary<string, ulong> Find(string file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Compared as bytes: the table lists thousands of names, and only a few are asked for.
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        var elf = File.ReadAllBytes(file).AsSpan();
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
        long sections = (long)U64(elf, 0x28);
        int count = U16(elf, 0x3C);
        for (int i = 0; i < count; i++)
        {
            var header = Slice(elf, sections + (long)i * SectionHeaderSize, SectionHeaderSize);
            if (U32(header, 4) != SymbolTableSection) continue;
            var symbols = Slice(elf, (long)U64(header, 24), (long)U64(header, 32));
            var stringsHeader = Slice(elf, sections + (long)U32(header, 40) * SectionHeaderSize, SectionHeaderSize);
            var strings = Slice(elf, (long)U64(stringsHeader, 24), (long)U64(stringsHeader, 32));
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                ulong value = U64(symbol, 8);
                if (value == 0) continue;
                var name = NameAt(strings, (int)U32(symbol, 0));
                foreach (var (text, bytes) in wanted)
                    if (name.SequenceEqual(bytes)) found.TryAdd(text, value);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> strings, int offset)
    {
        if (offset >= strings.Length) return [];
        var rest = strings[offset..];
        int end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> elf, long offset, long length) =>
        offset < 0 || length < 0 || offset + length > elf.Length ? throw new InvalidDataException("an ELF section lies outside the file") : elf.Slice((int)offset, (int)length);

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
