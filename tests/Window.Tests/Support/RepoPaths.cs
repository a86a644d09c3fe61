/*
 * Finds the content folder by walking up to the directory that holds BistroRoad.sln, and makes
 * scratch folders for test runs.
 */
namespace BistroRoad.Window.Tests;

internal static class RepoPaths
{
    /// <summary>The repository's content folder, found above the test's base directory.</summary>
    public static string Content
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "BistroRoad.sln"))) return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("BistroRoad.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>
    /// The fresh GUID keeps runs from sharing files. Nothing here deletes the folder; that is left
    /// to the caller.
    /// </summary>
    public static string NewTemporaryFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bistro-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
