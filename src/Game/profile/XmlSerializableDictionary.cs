using System.Text;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace game;

/// <summary>
/// A dictionary that reads and writes itself as XML: inside its own element, one
/// item/key/&lt;type&gt; and item/value/&lt;type&gt; pair per entry. A repeated key in a file keeps
/// its first value; the repeats are listed in <see cref="RepeatedKeys"/> for the caller to log.
/// </summary>
public class XmlSerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, IXmlSerializable
    where TKey : notnull
{
    private readonly List<TKey> _repeatedKeys = new();

    /// <summary>Keys that the last <see cref="ReadXml"/> met more than once.</summary>
    public IReadOnlyList<TKey> RepeatedKeys => _repeatedKeys;

    public XmlSchema? GetSchema() => null;

    /// <summary>Reads the entries inside the element the reader is on, and that element's end.</summary>
    public void ReadXml(XmlReader reader)
    {
        _repeatedKeys.Clear();
        reader.MoveToContent();
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }
        reader.ReadStartElement();
        while (reader.MoveToContent() == XmlNodeType.Element)
        {
            reader.ReadStartElement("item");
            var key = XmlValueText<TKey>.Parse(ReadWrapped(reader, "key", XmlValueText<TKey>.ElementName));
            var value = XmlValueText<TValue>.Parse(ReadWrapped(reader, "value", XmlValueText<TValue>.ElementName));
            reader.ReadEndElement();
            if (!TryAdd(key, value)) _repeatedKeys.Add(key);
        }
        reader.ReadEndElement();
    }

    /// <summary>Writes the entries into the element the writer is in.</summary>
    public void WriteXml(XmlWriter writer)
    {
        foreach (var (key, value) in this)
        {
            writer.WriteStartElement("item");
            WriteWrapped(writer, "key", XmlValueText<TKey>.ElementName, XmlValueText<TKey>.Format(key));
            WriteWrapped(writer, "value", XmlValueText<TValue>.ElementName, XmlValueText<TValue>.Format(value));
            writer.WriteEndElement();
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in this)
            text.Append("key:").Append(key).Append(";value:").Append(value).Append('\n');
        return text.ToString();
    }

    private static string ReadWrapped(XmlReader reader, string outer, string inner)
    {
        reader.MoveToContent();
        if (reader.IsEmptyElement && reader.LocalName == outer)
            throw new XmlException($"<{outer}> holds no <{inner}>");
        reader.ReadStartElement(outer);
        reader.MoveToContent();
        if (reader.LocalName != inner) throw new XmlException($"expected <{inner}> in <{outer}>, found <{reader.LocalName}>");
        string text = reader.ReadElementContentAsString();
        reader.ReadEndElement();
        return text;
    }

    private static void WriteWrapped(XmlWriter writer, string outer, string inner, string text)
    {
        writer.WriteStartElement(outer);
        writer.WriteElementString(inner, text);
        writer.WriteEndElement();
    }
}
