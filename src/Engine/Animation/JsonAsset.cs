using System.Text.Json;

namespace BistroRoad.Engine;

/// <summary>Reads a JSON asset file into a typed object the way config records are read, so its errors name the file and path.</summary>
internal static class JsonAsset
{
    public static T Read<T>(ContentStore content, string file) where T : class
    {
        using var doc = content.ParseJson(file);
        var reader = new ValueReader(content, content.RelativeName(file));
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw reader.Error("$", $"expected an object describing a {typeof(T).Name}");
        var value = (T)reader.ReadRecord(doc.RootElement, typeof(T), "$");
        reader.FailOnUnresolvedReferences();
        return value;
    }
}
