using System.Text;

namespace BistroRoad.Fuzz;

/// <summary>
/// Makes broken inputs from a reader's well-formed files: bit flips, inserted and deleted bytes,
/// splices from other files, truncation and tokens that readers tend to mishandle. Input number
/// <c>index</c> of a seed is always the same bytes, so a crash can be replayed from its number.
/// </summary>
public sealed class Mutator
{
    private static readonly byte[][] Tokens =
    [
        .. new[]
        {
            "null", "true", "false", "0", "-0", "1e39", "-1e39", "1e309", "1e-46", "2147483648", "-2147483649",
            "9223372036854775808", "18446744073709551616", "0.5", "\"\"", "\"\\uD800\"", "\\uDFFF", "\\u0000", "\\",
            "{", "}", "[", "]", ",", ":", "\"", "{\"ref\": \"\"}", "{\"ref\": \"..\"}", "{\"asset\": \"Prefabs/Client\"}",
            "\"prefab\": \"Prefabs/Client\"", "\"overrides\": [{}]", "\"#FFF\"", "[1, 2, 3, 4, 5]",
            "<", ">", "/>", "</", "<a>", "=\"\"", "<!DOCTYPE x [<!ENTITY a \"b\">]>", "&a;", "&#0;", "&#xD800;",
            "<![CDATA[", "]]>", "<?xml version=\"1.0\" encoding=\"utf-16\"?>", "xmlns:x=\"y\"", "<item><key><string>",
            "</string></key>", "<value><int>", "</int></value>", "..", "/", "~", "\u00e9", "\u0416",
        }.Select(Encoding.UTF8.GetBytes),
        [0x00], [0xFF], [0xFE], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0xF4, 0x90, 0x80, 0x80], [0x80],
    ];

    private readonly IReadOnlyList<byte[]> _corpus;
    private readonly int _seed;

    public Mutator(IReadOnlyList<byte[]> corpus, int seed)
    {
        if (corpus.Count == 0) throw new ArgumentException("a mutator needs at least one well-formed input", nameof(corpus));
        _corpus = corpus;
        _seed = seed;
    }

    /// <summary>Input number <paramref name="index"/>: one of the files with one to four mutations stacked.</summary>
    public byte[] Make(long index)
    {
        var random = new Random(Mix(_seed, index));
        var bytes = new List<byte>(_corpus[random.Next(_corpus.Count)]);
        int mutations = 1 + random.Next(4);
        for (int i = 0; i < mutations; i++) Mutate(bytes, random);
        return bytes.ToArray();
    }

    private void Mutate(List<byte> bytes, Random random)
    {
        int at = random.Next(bytes.Count + 1);
        switch (random.Next(7))
        {
            case 0 when bytes.Count > 0:
                int bit = Math.Min(at, bytes.Count - 1);
                bytes[bit] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                for (int n = 1 + random.Next(8); n > 0; n--) bytes.Insert(at, (byte)random.Next(256));
                break;
            case 2:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(64)));
                break;
            case 3:
                Splice(bytes, at, random);
                break;
            case 4:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 5:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(9)));
                bytes.InsertRange(at, Tokens[random.Next(Tokens.Length)]);
                break;
            default:
                int length = Math.Min(bytes.Count - at, 1 + random.Next(256));
                var chunk = bytes.GetRange(at, length);
                for (int n = 1 + random.Next(8); n > 0; n--) bytes.InsertRange(at, chunk);
                break;
        }
    }

    /// <summary>A piece of another file, put in or written over this one's bytes.</summary>
    private void Splice(List<byte> bytes, int at, Random random)
    {
        var other = _corpus[random.Next(_corpus.Count)];
        int from = random.Next(other.Length + 1);
        int length = Math.Min(other.Length - from, 1 + random.Next(256));
        if (random.Next(2) == 0) bytes.RemoveRange(at, Math.Min(bytes.Count - at, length));
        bytes.InsertRange(at, other.AsSpan(from, length).ToArray());
    }

    // Random(int) is the same sequence on every run, unlike HashCode, so inputs repeat across processes.
    private static int Mix(int seed, long index)
    {
        ulong z = ((ulong)(uint)seed << 32 ^ (ulong)index) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }
}
