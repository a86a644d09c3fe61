/*
 * Gives a test its own content folder on disk. The constructor creates a uniquely named directory,
 * With adds text files and can be chained, Store opens a ContentStore over the folder with the
 * test components registered, and Dispose deletes it all.
 */
using BistroRoad.Engine;

namespace Engine.Tests.Support;

/// <summary>A throwaway content folder of files written by the test.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "bistro-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public TempContent With(string relativePath, string text)
    {
        var file = Path.Combine(Root, relativePath);
        // Lets a relative path name subfolders; a folder that already exists is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public ContentStore Store()
    {
        var store = new ContentStore(Root);
        store.Components.Register<Recorder>();
        store.Components.Register<Holder>();
        return store;
    }

    public void Dispose()
    {
        // An IOException, such as from a file still open, is ignored so that cleanup does not fail
        // the test; other exceptions pass through.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
