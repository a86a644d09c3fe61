namespace Engine.Tests.Rendering;

/// <summary>The repository's content folder, found by walking up to the folder holding BistroRoad.sln.</summary>
public static class ContentRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BistroRoad.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("BistroRoad.sln not found above " + AppContext.BaseDirectory);
    }
}
