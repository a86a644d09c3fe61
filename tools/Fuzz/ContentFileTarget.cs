using BistroRoad.Engine;

namespace BistroRoad.Fuzz;

/// <summary>
/// The scene or prefab reader over a copy of the game's content, the mutated file written beside
/// the shipped ones so that its prefab, sprite and clip paths still resolve.
/// </summary>
public sealed class ContentFileTarget : FuzzTarget
{
    private const string InputName = "fuzz_input";
    private readonly string _folder;
    private readonly string _contentRoot;
    private readonly List<byte[]> _seeds = new();

    private ContentFileTarget(string name, string shippedContent, string folder) : base(name)
    {
        _folder = folder;
        _contentRoot = Path.Combine(WorkFolder, "content");
        CopyFolder(shippedContent, _contentRoot);
        foreach (var path in NewStore().ListJson(folder))
            if (LoadsAsShipped(path))
                _seeds.Add(File.ReadAllBytes(Path.Combine(_contentRoot, path + ".json")));
    }

    public static ContentFileTarget Scenes(string shippedContent) => new("scenes", shippedContent, "Scenes");
    public static ContentFileTarget Prefabs(string shippedContent) => new("prefabs", shippedContent, "Prefabs");

    public override IReadOnlyList<byte[]> Seeds => _seeds;

    public override void Run(byte[] input)
    {
        File.WriteAllBytes(Path.Combine(_contentRoot, _folder, InputName + ".json"), input);
        try { Load(NewStore(), _folder + "/" + InputName); }
        catch (ContentException) { }
    }

    // Only files that load as shipped make good seeds: a mutation of them shows what breaks the reader.
    private bool LoadsAsShipped(string path)
    {
        try { Load(NewStore(), path); return true; }
        catch (ContentException) { return false; }
    }

    private void Load(ContentStore store, string path)
    {
        if (_folder == "Scenes") store.ReadScene(path["Scenes/".Length..]);
        else store.LoadPrefab(path);
    }

    private ContentStore NewStore() => RegisterComponents(new ContentStore(_contentRoot));

    /// <summary>The engine's and the game's components, as the game registers them, so scene and prefab files can name them.</summary>
    public static ContentStore RegisterComponents(ContentStore store)
    {
        store.Components.RegisterAllIn(typeof(World).Assembly);
        store.Components.RegisterAllIn(typeof(game.GameController).Assembly);
        return store;
    }
}
