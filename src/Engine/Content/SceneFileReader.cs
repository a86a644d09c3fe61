/*
 * Turns parsed scene and prefab JSON into GameObject trees for ContentStore. ReadScene and
 * ReadPrefab both go through ReadObject, which calls itself for children and either makes a new
 * object or clones a prefab template and applies its overrides. Values and component fields are
 * read by one shared ValueReader, whose references are resolved only after the whole tree stands.
 * Each method passes down a JSON path such as "$.objects[0].children[2]", so that an error can
 * point at the exact place.
 */
using System.Numerics;
using System.Text.Json;

namespace BistroRoad.Engine;

/// <summary>
/// Builds detached object trees from a scene file ({"objects": [...]}) or a prefab file (one
/// object). An object: "name", "active", "tag", "position", "rotation" (degrees or quaternion),
/// "scale", "components" ([{"type": "Name", "enabled": bool, field: value, ...}]), "children".
/// A prefab instance: {"prefab": "Prefabs/X", ...the same keys..., "overrides": [...]}, where
/// each override picks an object of the copy by "path" ("Child/Sub"; the copy's root when left
/// out) and sets any of its "name", "active", "tag", "position", "rotation" and "scale", and,
/// with a "type", that component's "enabled" and fields: {"path": "Child/Sub", "scale": 1.3,
/// "type": "RectTransform", "AnchoredPosition": [24, -200]}.
/// Nothing is attached to a scene here, so a broken file changes nothing.
/// </summary>
internal sealed class SceneFileReader
{
    /// <summary>
    /// A key that ReadObject or ReadObjectSettings learns to read must be added here too, or files
    /// using it are rejected as having an unknown key.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = ["name", "active", "tag", "position", "rotation", "scale", "components", "children", "prefab", "overrides"];
    private static readonly HashSet<string> ComponentKeys = ["type", "enabled"];
    private static readonly HashSet<string> OverrideKeysWithoutType = ["path", "name", "active", "tag", "position", "rotation", "scale"];
    /// <summary>
    /// Static fields are initialised in the order written, so this one must stay below the two sets
    /// it spreads.
    /// </summary>
    private static readonly HashSet<string> OverrideKeys = [.. OverrideKeysWithoutType, .. ComponentKeys];

    private readonly ContentStore _content;
    private readonly ValueReader _values;

    public SceneFileReader(ContentStore content, string file)
    {
        _content = content;
        _values = new ValueReader(content, file);
    }

    public List<GameObject> ReadScene(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw _values.Error("$", $"expected a scene object with \"objects\", found {ValueReader.Kind(root)}");
        foreach (var p in root.EnumerateObject())
            if (p.Name != "objects") throw _values.Error("$." + p.Name, $"unknown key '{p.Name}' of a scene (expected \"objects\")");
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            throw _values.Error("$.objects", "expected a list of objects");
        var roots = new List<GameObject>();
        int i = 0;
        foreach (var o in objects.EnumerateArray()) roots.Add(ReadObject(o, $"$.objects[{i++}]"));
        // Left until all roots are built, so that an object standing later in the file already
        // exists when references are resolved.
        _values.ResolveReferences(roots);
        return roots;
    }

    /// <summary>
    /// The root may itself be an instance of another prefab. A prefab that leads back to itself is
    /// stopped by ContentStore.LoadPrefab, which tracks the paths being loaded.
    /// </summary>
    public GameObject ReadPrefab(JsonElement root)
    {
        var o = ReadObject(root, "$");
        _values.ResolveReferences([o]);
        return o;
    }

    private GameObject ReadObject(JsonElement e, string path)
    {
        // Enumerating a value that is not an object would throw InvalidOperationException, which
        // is not a content error, so the kind is tested first.
        if (e.ValueKind != JsonValueKind.Object) throw _values.Error(path, $"expected an object, found {ValueReader.Kind(e)}");
        foreach (var p in e.EnumerateObject())
            if (!ObjectKeys.Contains(p.Name)) throw _values.Error(path + "." + p.Name, $"unknown key '{p.Name}' of an object");

        GameObject o;
        if (e.TryGetProperty("prefab", out var prefab))
        {
            if (prefab.ValueKind != JsonValueKind.String) throw _values.Error(path + ".prefab", "expected the content path of a prefab");
            var template = LoadPrefab(prefab.GetString()!, path + ".prefab");
            // The template is cached and shared by every use of the prefab, so only a clone may be
            // changed. Its own references were resolved when its file was read.
            o = ObjectCloner.Clone(template, _content);
            // Overrides run before the instance's own keys, components and children. An instance
            // "name" therefore beats a "name" override on the root, and an override cannot reach a
            // child that the instance adds below.
            if (e.TryGetProperty("overrides", out var overrides)) ApplyOverrides(o, overrides, path + ".overrides");
        }
        else
        {
            if (e.TryGetProperty("overrides", out _)) throw _values.Error(path + ".overrides", "overrides need a \"prefab\"");
            if (!e.TryGetProperty("name", out var nameValue) || nameValue.ValueKind != JsonValueKind.String)
                throw _values.Error(path + ".name", "expected the object's name");
            o = new GameObject(nameValue.GetString()!);
        }

        // For a prefab instance "name" is optional, and the copy keeps the template's when it is
        // left out.
        ReadObjectSettings(o, e, path);
        if (e.TryGetProperty("components", out var components))
        {
            if (components.ValueKind != JsonValueKind.Array) throw _values.Error(path + ".components", "expected a list of components");
            int i = 0;
            // On a prefab instance these are added to the copy; a component the template already
            // has is changed through "overrides" instead.
            foreach (var c in components.EnumerateArray()) ReadComponent(o, c, $"{path}.components[{i++}]");
        }
        if (e.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw _values.Error(path + ".children", "expected a list of objects");
            int i = 0;
            // A child's position is written relative to its parent, so its local values must
            // survive the attachment. Keeping the world position instead would turn x = 5 under a
            // plain parent at x = 10 into a local x of -5.
            foreach (var c in children.EnumerateArray())
                ReadObject(c, $"{path}.children[{i++}]").SetParent(o, worldPositionStays: false);
        }
        return o;
    }

    /// <summary>The keys an object and an override share: name, tag, transform and active flag.</summary>
    private void ReadObjectSettings(GameObject o, JsonElement e, string path)
    {
        // A key that is absent leaves the object's value alone, which is how a prefab copy keeps
        // what the template set.
        if (e.TryGetProperty("name", out var name)) o.Name = (string)_values.Read(name, typeof(string), path + ".name")!;
        if (e.TryGetProperty("tag", out var tag)) o.Tag = (string)_values.Read(tag, typeof(string), path + ".tag")!;
        if (e.TryGetProperty("position", out var position)) o.Transform.LocalPosition = (Vector3)_values.Read(position, typeof(Vector3), path + ".position")!;
        if (e.TryGetProperty("rotation", out var rotation)) o.Transform.LocalRotation = (Quaternion)_values.Read(rotation, typeof(Quaternion), path + ".rotation")!;
        if (e.TryGetProperty("scale", out var scale)) o.Transform.LocalScale = ReadScale(scale, path + ".scale");
        if (e.TryGetProperty("active", out var active)) o.SetActive((bool)_values.Read(active, typeof(bool), path + ".active")!);
    }

    /// <summary>One number scales evenly; a flat [x, y] keeps depth at 1, so nothing collapses.</summary>
    private Vector3 ReadScale(JsonElement e, string path)
    {
        var scale = e.ValueKind == JsonValueKind.Number ? new Vector3(_values.ReadFloat(e, path)) : (Vector3)_values.Read(e, typeof(Vector3), path)!;
        // The test sees only the resulting depth, so an explicit [2, 2, 0] also becomes (2, 2, 1),
        // and a plain 0 becomes (0, 0, 1). A plain 1.3 stays (1.3, 1.3, 1.3).
        return scale.Z == 0 ? scale with { Z = 1 } : scale;
    }

    private void ReadComponent(GameObject o, JsonElement e, string path)
    {
        var type = ComponentType(e, path);
        var component = o.AddComponent(type);
        SetComponentFields(component, e, path, ComponentKeys);
    }

    /// <summary>
    /// Applies the list in file order to one cloned tree, so when two overrides set the same value
    /// the later one wins.
    /// </summary>
    private void ApplyOverrides(GameObject root, JsonElement overrides, string path)
    {
        if (overrides.ValueKind != JsonValueKind.Array) throw _values.Error(path, "expected a list of overrides");
        int i = 0;
        foreach (var ov in overrides.EnumerateArray())
        {
            string itemPath = $"{path}[{i++}]";
            if (ov.ValueKind != JsonValueKind.Object) throw _values.Error(itemPath, "expected an override object");
            // A missing or empty "path" means the root of the copy; any other path is looked up
            // from that root.
            var target = root;
            if (ov.TryGetProperty("path", out var p))
            {
                var childPath = (string)_values.Read(p, typeof(string), itemPath + ".path")!;
                if (childPath.Length > 0)
                    target = root.Find(childPath) ?? throw _values.Error(itemPath + ".path", $"expected an object at '{childPath}' in the prefab, found none");
            }
            // Runs whether or not there is a "type", so "name" or "scale" beside a "type" still
            // sets the object and not the component.
            ReadObjectSettings(target, ov, itemPath);
            if (!ov.TryGetProperty("type", out _))
            {
                // Without a "type" no component is picked, so a field name, or "enabled", would
                // otherwise be ignored without a word.
                foreach (var prop in ov.EnumerateObject())
                    if (!OverrideKeysWithoutType.Contains(prop.Name))
                        throw _values.Error(itemPath + "." + prop.Name, $"'{prop.Name}' is not a key of an object; a component's \"enabled\" and fields need its \"type\"");
                continue;
            }
            var type = ComponentType(ov, itemPath);
            Component? component = null;
            // The first match in component order is taken, and a derived class matches its base
            // type. With two components of one type on the object, only the first can be
            // overridden.
            foreach (var c in target.Components)
                if (type.IsInstanceOfType(c)) { component = c; break; }
            if (component is null) throw _values.Error(itemPath + ".type", $"expected a {type.Name} on '{target.Name}', found none");
            SetComponentFields(component, ov, itemPath, OverrideKeys);
        }
    }

    /// <summary>
    /// The reserved set holds the keys that are not component fields: "type" and "enabled" for a
    /// component entry, and the object keys and "path" as well for an override.
    /// </summary>
    private void SetComponentFields(Component component, JsonElement e, string path, IReadOnlySet<string> reserved)
    {
        if (e.TryGetProperty("enabled", out var enabled)) component.Enabled = (bool)_values.Read(enabled, typeof(bool), path + ".enabled")!;
        _values.ReadFields(e, component, path, component.TypeInfo.FieldsByName, reserved);
    }

    private Type ComponentType(JsonElement e, string path)
    {
        // The kind test must come first, because TryGetProperty throws InvalidOperationException
        // on anything but an object.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw _values.Error(path + ".type", "expected a component type name");
        return _content.Components.TryGet(typeName.GetString()!, out var type)
            ? type
            : throw _values.Error(path + ".type", $"unknown component type '{typeName.GetString()}'");
    }

    private GameObject LoadPrefab(string prefabPath, string jsonPath)
    {
        // The filter compares text, so it must match the wording in ContentStore.Missing. A
        // missing prefab is then reported at the key that names it, while other content errors
        // pass through with the file and path they already carry.
        try { return _content.LoadPrefab(prefabPath); }
        catch (ContentException inner) when (inner.Problem == "the file does not exist")
        {
            throw _values.Error(jsonPath, $"expected a prefab at 'content/{prefabPath}.json', the file does not exist");
        }
    }
}
