using System.Text.Json;

namespace BistroRoad.Engine;

/// <summary>
/// The game's read-only data folder. Assets are named by their path under the root without an
/// extension ("Sprites/UI/button", "Scenes/level_1") and cached, so each path gives one object.
/// </summary>
public sealed class ContentStore
{
    private static readonly string[] TextExtensions = [".xml", ".txt", ".json"];

    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, AssetLoader> _loaders = new();
    private readonly HashSet<string> _prefabsLoading = new(StringComparer.Ordinal);

    public delegate object AssetLoader(ContentStore content, string path, string file);

    public ContentStore(string root)
    {
        Root = System.IO.Path.GetFullPath(root);
        RegisterAssetType<Sprite>([".png"], static (c, p, f) => c.ReadSprite(p, f));
        RegisterAssetType<TextAsset>(TextExtensions, static (_, p, f) => new TextAsset(System.IO.Path.GetFileName(p), System.IO.File.ReadAllText(f)));
        RegisterAssetType<AudioClip>([".ogg", ".wav"], static (_, p, f) => AudioClip.Read(p, f));
        RegisterAssetType<AnimationClip>([".json"], static (c, _, f) => JsonAsset.Read<AnimationClip>(c, f));
        RegisterAssetType<AnimatorController>([".json"], static (c, _, f) => JsonAsset.Read<AnimatorController>(c, f));
        RegisterAssetType<Font>([".ttf", ".otf"], static (_, p, f) => new Font { Name = System.IO.Path.GetFileNameWithoutExtension(f), Path = p, File = f });
    }

    /// <summary>A store with no files, for worlds built entirely in code.</summary>
    public static ContentStore Empty => new(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bistro-road-no-content"));

    public string Root { get; }
    public ComponentRegistry Components { get; } = new();
    private readonly Dictionary<Type, string[]> _extensions = new();

    /// <summary>Lets content fields of type T be given as a path; the loader gets the resolved file.</summary>
    public void RegisterAssetType<T>(string[] extensions, Func<ContentStore, string, string, T> load) where T : class
    {
        _loaders[typeof(T)] = (c, p, f) => load(c, p, f);
        _extensions[typeof(T)] = extensions;
    }

    /// <summary>Whether content names a T by its path: a registered type, or a record marked as a JSON asset of its own.</summary>
    public bool IsAssetType(Type t) => _loaders.ContainsKey(t) || t.IsDefined(typeof(JsonContentAssetAttribute), inherit: false);

    /// <summary>The file behind a content path, trying the type's extensions; null when there is none.</summary>
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (!IsSafe(path)) return null;
        var bare = System.IO.Path.Combine(Root, path);
        if (System.IO.Path.HasExtension(path) && System.IO.File.Exists(bare)) return bare;
        foreach (var ext in extensions)
            if (System.IO.File.Exists(bare + ext)) return bare + ext;
        return null;
    }

    public bool Exists(string path, params string[] extensions) => FindFile(path, extensions.Length == 0 ? TextExtensions : extensions) is not null;

    /// <summary>An asset by path, or null (with no exception) when its file is missing or does not load.</summary>
    public T? Load<T>(string path) where T : class
    {
        try { return LoadOrThrow<T>(path); }
        catch (ContentException) { return null; }
    }

    /// <summary>
    /// An asset that content may leave out: null when there is no file; a file that is there but
    /// does not load is one content error in the log, naming the file and the JSON path, and null.
    /// </summary>
    public T? LoadOptional<T>(string path, Log log) where T : class
    {
        if (FindFile(path, _extensions.GetValueOrDefault(typeof(T)) ?? [".json"]) is null) return null;
        try { return LoadOrThrow<T>(path); }
        catch (ContentException e)
        {
            log.Error(e.Message);
            return null;
        }
    }

    /// <summary>The JSON file behind a content path, parsed and with every text checked; a missing or broken file throws a <see cref="ContentException"/>.</summary>
    public JsonDocument ReadJson(string path) => ParseJson(FindFile(path, [".json"]) ?? throw Missing(path, [".json"]));

    /// <summary>An asset by path; a missing or broken file throws a <see cref="ContentException"/>.</summary>
    public T LoadOrThrow<T>(string path) where T : class
    {
        string key = typeof(T).Name + ":" + path;
        if (_cache.TryGetValue(key, out var cached)) return (T)cached;
        T asset;
        if (_loaders.TryGetValue(typeof(T), out var loader))
        {
            var file = FindFile(path, _extensions[typeof(T)]) ?? throw Missing(path, _extensions[typeof(T)]);
            asset = (T)loader(this, path, file);
        }
        else
        {
            asset = ReadRecord<T>(path);
        }
        _cache[key] = asset;
        return asset;
    }

    public Sprite? LoadSprite(string path) => Load<Sprite>(path);

    public TextAsset? LoadText(string path) => Load<TextAsset>(path);

    /// <summary>Where the store reports picture files that content names but that are not there.</summary>
    public Log? Log { get; set; }

    /// <summary>The picture files content named that were not there, each drawn as nothing.</summary>
    public IReadOnlyCollection<string> MissingPictures => _missingPictures;
    private readonly HashSet<string> _missingPictures = new(StringComparer.Ordinal);

    /// <summary>
    /// The sprite a content field names. A picture file that is not there does not stop the file
    /// that names it: it is logged once and stands as an empty sprite of that path, which draws nothing.
    /// </summary>
    internal Sprite SpriteNamedByContent(string path)
    {
        if (FindFile(path, _extensions[typeof(Sprite)]) is not null || !IsSafe(path)) return LoadOrThrow<Sprite>(path);
        string key = typeof(Sprite).Name + ":" + path;
        if (_cache.TryGetValue(key, out var cached)) return (Sprite)cached;
        var file = System.IO.Path.Combine(Root, path + ".png");
        _missingPictures.Add(file);
        Log?.Error($"texture file not found: {RelativeName(file)}; it is not drawn");
        var empty = new Sprite { Name = System.IO.Path.GetFileName(path), Path = path, TextureFile = file };
        _cache[key] = empty;
        return empty;
    }

    /// <summary>A JSON config record read into a typed class.</summary>
    private T ReadRecord<T>(string path) where T : class
    {
        var file = FindFile(path, [".json"]) ?? throw Missing(path, [".json"]);
        return JsonAsset.Read<T>(this, file);
    }

    /// <summary>A prefab: a detached template object tree, never awake itself; clone it to use it.</summary>
    public GameObject LoadPrefab(string path)
    {
        string key = "prefab:" + path;
        if (_cache.TryGetValue(key, out var cached)) return (GameObject)cached;
        var file = FindFile(path, [".json"]) ?? throw Missing(path, [".json"]);
        if (!_prefabsLoading.Add(path))
            throw new ContentException(RelativeName(file), "$", "the prefab includes itself");
        try
        {
            using var doc = ParseJson(file);
            var builder = new SceneFileReader(this, RelativeName(file));
            var root = builder.ReadPrefab(doc.RootElement);
            _cache[key] = root;
            return root;
        }
        finally { _prefabsLoading.Remove(path); }
    }

    /// <summary>The detached root objects of the scene file "Scenes/{name}".</summary>
    public List<GameObject> ReadScene(string name)
    {
        var path = "Scenes/" + name;
        var file = FindFile(path, [".json"]) ?? throw Missing(path, [".json"]);
        using var doc = ParseJson(file);
        return new SceneFileReader(this, RelativeName(file)).ReadScene(doc.RootElement);
    }

    public bool SceneExists(string name) => FindFile("Scenes/" + name, [".json"]) is not null;

    /// <summary>Every JSON file under a content folder, its subfolders included, as content paths in ordinal order.</summary>
    public IEnumerable<string> ListJson(string folder)
    {
        var dir = System.IO.Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) yield break;
        foreach (var f in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = System.IO.Path.GetRelativePath(Root, f).Replace('\\', '/');
            yield return rel[..^5];
        }
    }

    /// <summary>The parsed file; malformed JSON, or text that is not Unicode, is a content error naming the file.</summary>
    internal JsonDocument ParseJson(string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(System.IO.File.ReadAllBytes(file), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (JsonException e)
        {
            throw new ContentException(RelativeName(file), "", $"malformed JSON at line {e.LineNumber + 1}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(RelativeName(file), "", $"cannot be read: {e.Message}");
        }
        try
        {
            JsonTextCheck.Check(doc.RootElement, RelativeName(file));
            return doc;
        }
        catch
        {
            doc.Dispose();
            throw;
        }
    }

    private Sprite ReadSprite(string path, string file)
    {
        if (!PngHeader.TryReadSize(file, out int w, out int h))
            throw new ContentException(RelativeName(file), "", "expected a PNG image");
        var settings = new SpriteSettings();
        var settingsFile = file + ".json";
        if (System.IO.File.Exists(settingsFile))
        {
            settings = JsonAsset.Read<SpriteSettings>(this, settingsFile);
        }
        return new Sprite
        {
            Name = System.IO.Path.GetFileNameWithoutExtension(file),
            Path = path,
            TextureFile = file,
            TextureWidth = w,
            TextureHeight = h,
            Rect = new System.Numerics.Vector4(0, 0, w, h),
            Pivot = settings.Pivot,
            PixelsPerUnit = settings.PixelsPerUnit <= 0 ? 100f : settings.PixelsPerUnit,
            Border = settings.Border,
        };
    }

    internal string RelativeName(string file) => "content/" + System.IO.Path.GetRelativePath(Root, file).Replace('\\', '/');

    private ContentException Missing(string path, IReadOnlyList<string> extensions) =>
        new("content/" + path + (extensions.Count == 1 ? extensions[0] : ""), "", "the file does not exist");

    /// <summary>Content paths stay inside the root: no rooted paths and no "..".</summary>
    private static bool IsSafe(string path) =>
        path.Length > 0 && !System.IO.Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
