/*
 * Converts a profile to XML text and back without touching the disk, leaving file access to the
 * caller. Write builds the document in memory through SafeXml's writer, and Read walks the text
 * with SafeXml's reader, filling a new profile field by field. Both hand the property dictionary
 * to its own WriteXml and ReadXml, so the two directions must stay in step on element names and
 * value formats.
 */
using System.Xml;

namespace game;

/// <summary>
/// The plain XML text of a profile: root CUserProfile with IsUnsavable, User_name, Difficulty
/// and propertyDictionary, in that order. Reading keeps default values for absent fields and
/// skips unknown elements; anything malformed throws.
/// </summary>
internal static class ProfileXml
{
    private const string Root = "CUserProfile";

    public static string Write(CUserProfile profile)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is decoded, since text it still holds
        // would be missing.
        using (var writer = SafeXml.Write(buffer))
        {
            writer.WriteStartDocument();
            writer.WriteStartElement(Root);
            // XmlConvert gives "true" in lower case; bool.ToString would give "True", which
            // ToBoolean in Read rejects.
            writer.WriteElementString(nameof(CUserProfile.IsUnsavable), XmlConvert.ToString(profile.IsUnsavable));
            writer.WriteElementString(nameof(CUserProfile.User_name), profile.User_name);
            writer.WriteElementString(nameof(CUserProfile.Difficulty), profile.Difficulty.ToString());
            writer.WriteStartElement(nameof(CUserProfile.propertyDictionary));
            profile.propertyDictionary.WriteXml(writer);
            writer.WriteEndElement();
            writer.WriteEndElement();
            writer.WriteEndDocument();
        }
        // GetBuffer exposes the whole backing array, so Length cuts off its unused tail.
        return SafeXml.Utf8NoBom.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The profile in the text; throws XmlException or FormatException when it is not one.</summary>
    public static CUserProfile Read(string xml)
    {
        var profile = new CUserProfile();
        using var reader = SafeXml.ReadText(xml);
        SafeXml.MoveToRoot(reader);
        if (reader.LocalName != Root) throw new XmlException($"the root is <{reader.LocalName}>, not <{Root}>");
        // An empty root has no end tag, so the ReadEndElement below would fail on it.
        if (reader.IsEmptyElement) return profile;
        reader.ReadStartElement();
        // Each case must consume its whole element, end tag included, or the loop loses its place.
        // Stray text ends the loop and makes ReadEndElement throw.
        while (reader.MoveToContent() == XmlNodeType.Element)
        {
            switch (reader.LocalName)
            {
                case nameof(CUserProfile.IsUnsavable):
                    profile.IsUnsavable = XmlConvert.ToBoolean(reader.ReadElementContentAsString());
                    break;
                case nameof(CUserProfile.User_name):
                    profile.User_name = reader.ReadElementContentAsString();
                    break;
                case nameof(CUserProfile.Difficulty):
                    profile.Difficulty = ParseDifficulty(reader.ReadElementContentAsString());
                    break;
                case nameof(CUserProfile.propertyDictionary):
                    var properties = new XmlSerializableDictionaryStringInt();
                    properties.ReadXml(reader);
                    profile.propertyDictionary = properties;
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
        reader.ReadEndElement();
        return profile;
    }

    /// <summary>
    /// Matches exact names only: "EASY" passes, while "easy" or "1" throws.
    /// </summary>
    private static DIFFICULTY_NAMES ParseDifficulty(string name) => name switch
    {
        nameof(DIFFICULTY_NAMES.NORMAL) => DIFFICULTY_NAMES.NORMAL,
        nameof(DIFFICULTY_NAMES.EASY) => DIFFICULTY_NAMES.EASY,
        nameof(DIFFICULTY_NAMES.HARD) => DIFFICULTY_NAMES.HARD,
        _ => throw new FormatException($"unknown difficulty \"{name}\""),
    };
}
