using System.Xml;
using BistroRoad.Engine;
using game;

namespace BistroRoad.Fuzz;

/// <summary>The string-table reader on the shipped tables; a table that is not XML is logged and the language falls back.</summary>
public sealed class StringTableTarget(string shippedContent) : FuzzTarget("strings")
{
    private readonly Log _log = new();
    private readonly byte[][] _seeds = Directory.GetFiles(Path.Combine(shippedContent, "Strings"), "*.xml").Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();

    public override IReadOnlyList<byte[]> Seeds => _seeds;

    public override void Run(byte[] input)
    {
        // Decoded the way a content text file is read.
        using var text = new StreamReader(new MemoryStream(input));
        try { StringTable.Read(text.ReadToEnd(), _log); }
        catch (XmlException) { }
    }
}
