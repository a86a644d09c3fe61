using System.Xml;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Reads a string table: under the root, each group's phrases, key in the first attribute and
/// text in the last (attribute names are free). "~" in a text is a line break. A repeated key
/// keeps its first text.
/// </summary>
internal static class StringTable
{
    private const string GroupElement = "group";
    private const string PhraseElement = "phrase";

    /// <summary>The table in the XML text; throws XmlException when the text is not XML or holds a DTD.</summary>
    public static Dictionary<string, string> Read(string xml, Log log)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        using var reader = SafeXml.ReadText(xml);
        SafeXml.MoveToRoot(reader);
        int rootDepth = reader.Depth;
        bool inGroup = false;
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            int depth = reader.Depth - rootDepth;
            if (depth == 1) inGroup = reader.LocalName == GroupElement;
            else if (depth == 2 && inGroup && reader.LocalName == PhraseElement) AddPhrase(reader, table, log);
        }
        return table;
    }

    private static void AddPhrase(XmlReader phrase, Dictionary<string, string> table, Log log)
    {
        int count = phrase.AttributeCount;
        if (count < 2) return;
        var key = phrase.GetAttribute(0);
        var text = phrase.GetAttribute(count - 1);
        if (table.ContainsKey(key))
        {
            log.Warning("Double Key:" + key);
            return;
        }
        table.Add(key, text.Replace('~', '\n'));
    }
}
