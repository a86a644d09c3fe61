namespace BistroRoad.Engine;

/// <summary>A TTF/OTF font file from content; text labels name it by content path.</summary>
public sealed class Font
{
    public const string DefaultPath = "Fonts/NotoSans-Regular";

    public required string Name { get; init; }
    public required string Path { get; init; }
    /// <summary>The font file on disk, handed to the backend with each line of text.</summary>
    public required string File { get; init; }

    public override string ToString() => Name;
}
