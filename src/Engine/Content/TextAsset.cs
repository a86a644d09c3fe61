namespace BistroRoad.Engine;

/// <summary>A text file from content, such as a string table.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
}
