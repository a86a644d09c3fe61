using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace BistroRoad.Fuzz;

/// <summary>
/// One kind of content record read the way the game reads it, over a copy of the game's content:
/// the mutated file takes the place of a shipped one (or sits beside its kind), so the sprite and
/// clip paths inside it still resolve. The defined outcome is the record, or a content error.
/// </summary>
public sealed class RecordTarget : FuzzTarget
{
    private readonly string _contentRoot;
    private readonly string _inputPath;
    private readonly Action<ContentStore, Log, string> _read;
    private readonly List<byte[]> _seeds = new();
    private readonly Log _log = new();

    private RecordTarget(string name, string shippedContent, IEnumerable<string> seedPaths, string inputPath, Action<ContentStore, Log, string> read) : base(name)
    {
        _contentRoot = Path.Combine(WorkFolder, "content");
        CopyFolder(shippedContent, _contentRoot);
        _inputPath = inputPath;
        _read = read;
        foreach (var path in seedPaths)
            if (LoadsAsShipped(path)) _seeds.Add(File.ReadAllBytes(Path.Combine(_contentRoot, path + ".json")));
    }

    /// <summary>Every record kind the game reads, by target name.</summary>
    public static readonly string[] Names =
        ["sound-config", "level-dialogs", "level-tasks", "animation-sets", "animations", "awards", "kb-constants", "game-config", "profile-cipher", "product-info", "info-panel"];

    public static RecordTarget Create(string name, string shipped) => name switch
    {
        "sound-config" => Single(name, shipped, CSoundManager.ConfigResource, static (c, l, p) => SoundConfigReader.Read(c, l, p)),
        "level-dialogs" => Folder(name, shipped, "LevelDialogs", static (c, l, p) => c.LoadOptional<LevelDialog>(p, l)),
        "level-tasks" => Folder(name, shipped, "LevelTask", static (c, l, p) => c.LoadOptional<LevelTask>(p, l)),
        "animation-sets" => Folder(name, shipped, "Animations", static (c, _, p) => c.LoadOrThrow<ClientAnimationSet>(p)),
        "animations" => Folder(name, shipped, "Animations", static (c, _, p) =>
        {
            // An animation file is a controller or a clip; the game asks for the one its field names.
            try { c.LoadOrThrow<AnimatorController>(p); }
            catch (ContentException) { c.LoadOrThrow<AnimationClip>(p); }
        }),
        "awards" => Folder(name, shipped, AwardController.AwardsFolder, static (c, l, p) =>
        {
            if (c.LoadOptional<AwardItem>(p, l) is { } item) Award.From(item);
        }),
        "kb-constants" => Single(name, shipped, KbConstants.ContentPath, static (c, _, _) => KbConstantsRecord.Load(c)),
        "game-config" => Single(name, shipped, GameController.ConfigResource, static (c, _, p) => c.LoadOrThrow<GameControllerConfig>(p)),
        "profile-cipher" => Single(name, shipped, ProfileCipher.ContentPath, static (c, _, _) => ProfileCipher.Load(c)),
        "product-info" => Single(name, shipped, "ProductInfo", static (c, _, p) => c.LoadOrThrow<ProductInfo>(p)),
        "info-panel" => Single(name, shipped, GameController.InfoPanelResource, static (c, _, p) => c.LoadPrefab(p)),
        _ => throw new ArgumentException($"unknown record target '{name}'"),
    };

    // A record the game reads from one fixed file: the input replaces it.
    private static RecordTarget Single(string name, string shipped, string path, Action<ContentStore, Log, string> read) =>
        new(name, shipped, [path], path, read);

    // A folder of records of one kind: the input is one more of them.
    private static RecordTarget Folder(string name, string shipped, string folder, Action<ContentStore, Log, string> read) =>
        new(name, shipped, new ContentStore(shipped).ListJson(folder), folder + "/fuzz_input", read);

    public override IReadOnlyList<byte[]> Seeds => _seeds;

    public override void Run(byte[] input)
    {
        File.WriteAllBytes(Path.Combine(_contentRoot, _inputPath + ".json"), input);
        try { _read(NewStore(), _log, _inputPath); }
        catch (ContentException) { }
    }

    private bool LoadsAsShipped(string path)
    {
        try { _read(NewStore(), _log, path); return true; }
        catch (ContentException) { return false; }
    }

    private ContentStore NewStore()
    {
        var store = new ContentStore(_contentRoot);
        if (_inputPath == GameController.InfoPanelResource) ContentFileTarget.RegisterComponents(store);
        return store;
    }
}
