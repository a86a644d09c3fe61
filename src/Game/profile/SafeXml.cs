using System.Text;
using System.Xml;

namespace game;

/// <summary>
/// Reader and writer settings for every XML file the game reads from outside (settings,
/// profiles, string tables): no DTD, no external resources, whitespace and comments skipped.
/// </summary>
internal static class SafeXml
{
    public static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = true,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = Utf8NoBom,
        Indent = true,
    };

    public static XmlReader ReadText(string xml) => XmlReader.Create(new StringReader(xml), ReaderSettings);

    public static XmlWriter Write(Stream stream) => XmlWriter.Create(stream, WriterSettings);

    /// <summary>Moves to the document's root element; throws when there is none.</summary>
    public static void MoveToRoot(XmlReader reader)
    {
        if (reader.MoveToContent() != XmlNodeType.Element)
            throw new XmlException("the document has no root element");
    }
}
