using System.Text.Json;

namespace BistroRoad.Engine;

/// <summary>
/// Makes sure every text of a parsed JSON file is Unicode: the parser accepts invalid UTF-8
/// and escaped lone surrogates ("\uD800") inside strings, and reading such a string later
/// would fail outside the content error path. Checked once at load, so readers can trust text.
/// </summary>
internal static class JsonTextCheck
{
    public static void Check(JsonElement root, string file) => CheckValue(root, file, "$");

    private static void CheckValue(JsonElement e, string file, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                Decode(e, file, path);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray()) CheckValue(item, file, $"{path}[{i++}]");
                break;
            case JsonValueKind.Object:
                foreach (var property in e.EnumerateObject())
                    CheckValue(property.Value, file, path + "." + PropertyName(property, file, path));
                break;
        }
    }

    private static void Decode(JsonElement e, string file, string path)
    {
        try { e.GetString(); }
        catch (InvalidOperationException) { throw NotUnicode(file, path); }
    }

    private static string PropertyName(JsonProperty property, string file, string path)
    {
        try { return property.Name; }
        catch (InvalidOperationException) { throw NotUnicode(file, path); }
    }

    private static ContentException NotUnicode(string file, string path) =>
        new(file, path, "expected text in UTF-8, found invalid bytes or a lone surrogate escape");
}
