namespace BistroRoad.Fuzz;

/// <summary>Every reader the fuzzer knows, by name.</summary>
public static class FuzzTargets
{
    public static readonly string[] Names = ["scenes", "prefabs", "settings", "strings", "profile", "profile-xml", .. RecordTarget.Names];

    public static FuzzTarget Create(string name, string shippedContent) => name switch
    {
        "scenes" => ContentFileTarget.Scenes(shippedContent),
        "prefabs" => ContentFileTarget.Prefabs(shippedContent),
        "settings" => new SettingsTarget(),
        "strings" => new StringTableTarget(shippedContent),
        "profile" => ProfileTarget.StoredFile(shippedContent),
        "profile-xml" => ProfileTarget.ProfileXml(shippedContent),
        _ when RecordTarget.Names.Contains(name) => RecordTarget.Create(name, shippedContent),
        _ => throw new ArgumentException($"unknown target '{name}' (known: {string.Join(", ", Names)})"),
    };

    /// <summary>The repository's content folder, found by walking up from <paramref name="start"/> to the solution file.</summary>
    public static string? FindContent(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BistroRoad.sln"))) return Path.Combine(dir.FullName, "content");
        // Reached when no folder up to the root holds the solution file; Program then tries its
        // next starting folder.
        return null;
    }
}
