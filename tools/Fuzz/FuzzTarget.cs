namespace BistroRoad.Fuzz;

/// <summary>
/// One reader under test: its well-formed inputs and a way to feed it one input. Run returns
/// when the reader gave its defined outcome (for content, a ContentException); anything else it
/// throws is a crash.
/// </summary>
public abstract class FuzzTarget : IDisposable
{
    protected FuzzTarget(string name)
    {
        Name = name;
        WorkFolder = Path.Combine(Path.GetTempPath(), $"bistro-fuzz-{name}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(WorkFolder);
    }

    public string Name { get; }
    /// <summary>The well-formed inputs the mutations start from.</summary>
    public abstract IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>A throwaway folder of this target's files, removed on dispose.</summary>
    protected string WorkFolder { get; }

    public abstract void Run(byte[] input);

    /// <summary>Copies a folder with everything under it (a target's own copy of the game's content).</summary>
    protected static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    public virtual void Dispose()
    {
        try { Directory.Delete(WorkFolder, recursive: true); }
        catch (IOException) { }
    }
}
