using System.Xml;

namespace game;

/// <summary>
/// How a dictionary key or value of type T is written: the wrapping element's name
/// ("string", "int") and the conversion to and from its text.
/// </summary>
internal static class XmlValueText<T>
{
    public static readonly string ElementName = ElementNameOf(typeof(T));

    private static string ElementNameOf(Type type)
    {
        if (type == typeof(string)) return "string";
        if (type == typeof(int)) return "int";
        throw new NotSupportedException($"dictionaries of {type.Name} are not stored as XML");
    }

    public static T Parse(string text)
    {
        if (typeof(T) == typeof(string)) return (T)(object)text;
        return (T)(object)XmlConvert.ToInt32(text);
    }

    public static string Format(T value) => value switch
    {
        string s => s,
        int i => XmlConvert.ToString(i),
        _ => throw new NotSupportedException(),
    };
}
