/*
 * Walks parsed JSON and builds objects by reflection: Read picks a conversion from the target type
 * and is called again for nested elements, map entries and record fields. One reader serves one
 * file and holds two queues that fill while values are read: references naming objects by path,
 * and event calls that need such an object before they can bind. For a file of objects,
 * ResolveReferences empties both once the roots exist; JsonAsset, whose records have no object
 * tree, calls FailOnUnresolvedReferences instead. Mismatches become a ContentException, so the
 * methods pass along a JSON path such as "$.Items[2]" that grows by one step per level.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace BistroRoad.Engine;

/// <summary>
/// Turns JSON values of one content file into typed field values: numbers, text, booleans,
/// vectors ([x, y] or [x, y, z]), colours ("#RRGGBBAA" or [r, g, b, a]), enums by name ("A|B" for
/// flags), lists, arrays, maps, plain records, asset paths, and references to objects or
/// components of the same file ({"ref": "Root/Child"}, with "component": "TypeName" to pick one) or to prefabs ({"asset": "Prefabs/X"}).
/// References are resolved after the whole file is built.
/// </summary>
internal sealed class ValueReader
{
    private readonly ContentStore _content;
    /// <summary>
    /// Each entry carries a delegate that stores the object once it is found, so the reader need
    /// not know whether it goes to a field, an array slot, a list slot or an event call.
    /// </summary>
    private readonly List<PendingReference> _references = new();
    /// <summary>
    /// Bound only after the references are assigned, since an entry's Owner is itself filled in by
    /// one of them.
    /// </summary>
    private readonly List<PendingEventCall> _eventCalls = new();

    public ValueReader(ContentStore content, string file)
    {
        _content = content;
        File = file;
    }

    /// <summary>
    /// Used for messages only, never opened here. JsonAsset passes the name relative to the content
    /// root, which starts with "content/".
    /// </summary>
    public string File { get; }

    /// <summary>A reference to resolve; <paramref name="ComponentName"/> picks a component by type name when a field takes any component.</summary>
    private sealed record PendingReference(string ObjectPath, Type Type, string? ComponentName, string JsonPath, Action<object> Assign);

    /// <summary>A content event's call, bound to a component of <see cref="Owner"/> once every reference is resolved.</summary>
    private sealed record PendingEventCall(ContentEventCall Call, string ObjectPath, string? ComponentName, string JsonPath)
    {
        /// <summary>
        /// Null until the reference queued with this call in ReadEventCall is resolved;
        /// BindEventCall uses it without a null check.
        /// </summary>
        public GameObject? Owner { get; set; }
    }

    /// <summary>
    /// Given to ReadRecord as a reserved key, so that ReadFields leaves Target alone and
    /// ReadEventCall can read it by its own rules.
    /// </summary>
    private static readonly HashSet<string> EventCallTarget = [nameof(ContentEventCall.Target)];

    /// <summary>
    /// Returns the exception instead of throwing it, which lets callers write "throw Error(...)"
    /// inside ?? and ?: expressions.
    /// </summary>
    public ContentException Error(string jsonPath, string problem) => new(File, jsonPath, problem);

    /// <summary>
    /// Tests the type from specific to general, and the order matters: asset types must be caught
    /// before the record fallback, or a class marked as a JSON asset would be read in place instead
    /// of through its path. References in the "ref" form are queued by the callers that can assign
    /// them later, so this method only returns finished values.
    /// </summary>
    public object? Read(JsonElement e, Type type, string path)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null fits classes and nullable value types. A field of type int? becomes null, while
            // the same JSON for an int is an error.
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null) throw Error(path, $"expected {Describe(type)}, found null");
            return null;
        }
        // From here int? is handled as int. A boxed int can be stored in an int? field, so no
        // wrapping is needed afterwards.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Expected(path, type, e);
        if (type == typeof(bool)) return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw Expected(path, type, e);
        if (type.IsEnum) return ReadEnum(e, type, path);
        // Decimal is named separately because IsPrimitive is false for it; bool is primitive but
        // was already handled above.
        if (type.IsPrimitive || type == typeof(decimal)) return ReadNumber(e, type, path);
        if (type == typeof(Vector2)) { var v = ReadFloats(e, path, 2, 2, type); return new Vector2(v[0], v[1]); }
        // The third number is optional: [3, 4] becomes (3, 4, 0).
        if (type == typeof(Vector3)) { var v = ReadFloats(e, path, 2, 3, type); return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0); }
        if (type == typeof(Vector4)) { var v = ReadFloats(e, path, 4, 4, type); return new Vector4(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Quaternion)) return ReadRotation(e, path);
        if (type == typeof(Color)) return ReadColor(e, path);
        if (typeof(GameObject) == type || typeof(Component).IsAssignableFrom(type)) return ReadReference(e, type, path);
        if (_content.IsAssetType(type)) return ReadAsset(e, type, path);
        if (type == typeof(ContentEventCall)) return ReadEventCall(e, path);
        if (type.IsArray) return ReadArray(e, type.GetElementType()!, path);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(e, type, path);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return ReadMap(e, type, path);
        // Interface collection types such as IList<T> end here too, since only arrays, List and
        // Dictionary themselves are matched above.
        if (type.IsInterface || type.IsAbstract || typeof(Delegate).IsAssignableFrom(type))
            throw Error(path, $"a field of type {type.Name} cannot be set from content");
        return ReadRecord(e, type, path);
    }

    /// <summary>Sets the named fields of <paramref name="target"/> from a JSON object, skipping reserved keys.</summary>
    public void ReadFields(JsonElement obj, object target, string path, IReadOnlyDictionary<string, FieldInfo> fields, IReadOnlySet<string>? reserved = null)
    {
        // A key that appears twice is applied twice in file order, so for plain values the last
        // one stands.
        foreach (var property in obj.EnumerateObject())
        {
            if (reserved is not null && reserved.Contains(property.Name)) continue;
            string fieldPath = path + "." + property.Name;
            // An unknown key stops the load instead of being ignored, so a misspelled field name
            // shows up at once.
            if (!fields.TryGetValue(property.Name, out var field))
                throw Error(fieldPath, $"unknown field '{property.Name}' of {target.GetType().Name}");
            // A "ref" is caught here, before Read, because the object it names may not be built
            // yet and only this place knows which field to set later.
            if (property.Value.ValueKind == JsonValueKind.Object && IsReference(field.FieldType) && property.Value.TryGetProperty("ref", out _))
            {
                var f = field;
                // The field keeps its present value until ResolveReferences runs this delegate.
                QueueReference(property.Value, field.FieldType, fieldPath, v => f.SetValue(target, v));
                continue;
            }
            field.SetValue(target, Read(property.Value, field.FieldType, fieldPath));
        }
    }

    /// <summary>Resolves every {"ref": ...} against the file's root objects.</summary>
    public void ResolveReferences(IReadOnlyList<GameObject> roots)
    {
        // Works in the order the references were read and stops at the first that fails, so
        // earlier ones are already assigned when it throws.
        foreach (var r in _references)
        {
            var target = FindByPath(roots, r.ObjectPath) ?? throw Error(r.JsonPath, $"expected an object at '{r.ObjectPath}' in this file, found none");
            // A field of type GameObject takes the object itself; a "component" name beside the
            // reference plays no part.
            if (r.Type == typeof(GameObject)) { r.Assign(target); continue; }
            Component? component = null;
            // The first fitting component wins. A field of a base type accepts a subclass, but a
            // "component" name must equal the component's own type name, not that of a base class.
            foreach (var c in target.Components)
                if (r.Type.IsInstanceOfType(c) && (r.ComponentName is null || c.GetType().Name == r.ComponentName)) { component = c; break; }
            string wanted = r.ComponentName ?? r.Type.Name;
            r.Assign(component ?? throw Error(r.JsonPath, $"expected a {wanted} on '{r.ObjectPath}', found none"));
        }
        _references.Clear();
        // Must follow the loop above, which gives each pending call its Owner.
        foreach (var pending in _eventCalls) BindEventCall(pending);
        _eventCalls.Clear();
    }

    public void FailOnUnresolvedReferences()
    {
        // The target of an event call counts as well, since it is queued as a reference. Only the
        // first one is named in the error.
        if (_references.Count > 0) throw Error(_references[0].JsonPath, "references to objects are only allowed in scene and prefab files");
    }

    /// <summary>
    /// A call of a content event: its target is an object of this file, and the component called is
    /// the one named by "component" or else the only one with the method, found when the file loads.
    /// </summary>
    private ContentEventCall ReadEventCall(JsonElement e, string path)
    {
        // Reads the remaining fields as a plain record. The result is not bound to a component
        // until ResolveReferences has run.
        var call = (ContentEventCall)ReadRecord(e, typeof(ContentEventCall), path, EventCallTarget);
        string targetPath = path + "." + nameof(ContentEventCall.Target);
        // The target is required: a missing key, a value that is not an object and a prefab given
        // as {"asset": ...} are all refused here.
        if (!e.TryGetProperty(nameof(ContentEventCall.Target), out var target) || target.ValueKind != JsonValueKind.Object || !target.TryGetProperty("ref", out _))
            throw Error(targetPath, "expected the object to call, {\"ref\": \"Path/To/Object\"} (with \"component\": \"TypeName\" to pick one)");
        var (objectPath, componentName) = ReadRefKeys(target, targetPath);
        var pending = new PendingEventCall(call, objectPath, componentName, targetPath);
        // Queued as a plain GameObject without the component name, so that resolving only finds
        // the object. The choice of component is left to BindEventCall, which can also check for
        // the method.
        _references.Add(new PendingReference(objectPath, typeof(GameObject), null, targetPath, o => pending.Owner = (GameObject)o));
        _eventCalls.Add(pending);
        return call;
    }

    private void BindEventCall(PendingEventCall pending)
    {
        var call = pending.Call;
        Component? chosen = null;
        // Goes through all components even after a match, because a second match is an error and
        // not a tie settled by order. This holds for named components too: two of the same type on
        // one object are refused.
        foreach (var c in pending.Owner!.Components)
        {
            // With a name, only the type name counts here; without one, the component must have a
            // method the call can use.
            if (pending.ComponentName is { } named ? c.GetType().Name != named : !call.CanCall(c.GetType())) continue;
            if (chosen is not null)
                throw Error(pending.JsonPath, $"expected one component with {call.WantedMethod()} on '{pending.ObjectPath}', found {chosen.GetType().Name} and {c.GetType().Name} (name one with \"component\")");
            chosen = c;
        }
        if (chosen is null)
            throw Error(pending.JsonPath, pending.ComponentName is { } name
                ? $"expected a {name} on '{pending.ObjectPath}', found none"
                : $"expected a component with {call.WantedMethod()} on '{pending.ObjectPath}', found none");
        // Can fail only for a component picked by name, since the search without a name has
        // already asked CanCall.
        if (!call.CanCall(chosen.GetType()))
            throw Error(pending.JsonPath, $"expected {call.WantedMethod()} on {chosen.GetType().Name} of '{pending.ObjectPath}', found none");
        call.Bind(chosen);
    }

    private static GameObject? FindByPath(IReadOnlyList<GameObject> roots, string path)
    {
        // Only the first part of the path is matched against the roots; the rest goes to Find.
        // "Car/Door/Handle" looks for the root "Car", then asks it for "Door/Handle". If two roots
        // share a name, the first decides the result.
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
            if (root.Name == first) return slash < 0 ? root : root.Find(path[(slash + 1)..]);
        return null;
    }

    /// <summary>
    /// Looks at the type alone; callers must also check that the JSON holds a "ref" key before
    /// queuing.
    /// </summary>
    private static bool IsReference(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);

    private object? ReadReference(JsonElement e, Type type, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Expected(path, type, e);
        // A prefab can be used at once, because it comes from another file and is complete when
        // loaded. The field receives the cached template that other users of the path share, not a
        // clone.
        if (e.TryGetProperty("asset", out var asset) && asset.ValueKind == JsonValueKind.String)
        {
            var prefab = LoadPrefab(asset.GetString()!, path);
            if (type == typeof(GameObject)) return prefab;
            foreach (var c in prefab.Components)
                if (type.IsInstanceOfType(c)) return c;
            throw Error(path, $"expected a {type.Name} on the root of prefab '{asset.GetString()}', found none");
        }
        // Fields, lists and arrays queue a "ref" before they call Read, so one that arrives here
        // has no later assignment set up for it.
        if (e.TryGetProperty("ref", out _))
            throw Error(path, "references to objects are allowed in fields, lists and arrays, not in maps");
        throw Error(path, $"expected {{\"ref\": \"Path/To/Object\"}} or {{\"asset\": \"Prefabs/Name\"}} for {type.Name}");
    }

    private GameObject LoadPrefab(string prefabPath, string jsonPath)
    {
        // The filter below compares the problem text that ContentStore.Missing writes, so the two
        // strings must stay the same for the error to point at the field. Other errors from inside
        // the prefab pass through unchanged and keep their own file and path.
        try { return _content.LoadPrefab(prefabPath); }
        catch (ContentException inner) when (inner.Problem == "the file does not exist")
        {
            throw Error(jsonPath, $"expected a prefab at 'content/{prefabPath}.json', the file does not exist");
        }
    }

    private void QueueReference(JsonElement e, Type type, string path, Action<object> assign)
    {
        var (objectPath, componentName) = ReadRefKeys(e, path);
        _references.Add(new PendingReference(objectPath, type, componentName, path, assign));
    }

    private (string ObjectPath, string? ComponentName) ReadRefKeys(JsonElement e, string path)
    {
        // GetProperty throws when the key is absent, so callers check for "ref" first.
        var refValue = e.GetProperty("ref");
        if (refValue.ValueKind != JsonValueKind.String) throw Error(path + ".ref", "expected a path of object names");
        string? componentName = null;
        if (e.TryGetProperty("component", out var named))
            componentName = named.ValueKind == JsonValueKind.String ? named.GetString() : throw Error(path + ".component", "expected a component type name");
        return (refValue.GetString()!, componentName);
    }

    private object ReadAsset(JsonElement e, Type type, string path)
    {
        if (e.ValueKind != JsonValueKind.String) throw Error(path, $"expected the content path of a {type.Name}, found {Kind(e)}");
        var assetPath = e.GetString()!;
        try
        {
            // Sprites take their own route because a missing picture is logged and replaced by an
            // empty sprite, where other missing assets stop the load.
            if (type == typeof(Sprite)) return _content.SpriteNamedByContent(assetPath);
            // The type is known only at run time, so the generic method is closed by reflection.
            // Invoke wraps what the loader throws in a TargetInvocationException, which is why
            // there are two catches: one for this call and one for the direct sprite call.
            var method = typeof(ContentStore).GetMethod(nameof(ContentStore.LoadOrThrow))!.MakeGenericMethod(type);
            return method.Invoke(_content, [assetPath])!;
        }
        catch (TargetInvocationException t) when (t.InnerException is ContentException inner)
        {
            throw Error(path, $"expected a {type.Name} at '{assetPath}': {inner.Message}");
        }
        catch (ContentException inner)
        {
            throw Error(path, $"expected a {type.Name} at '{assetPath}': {inner.Message}");
        }
    }

    private object ReadArray(JsonElement e, Type element, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Expected(path, element.MakeArrayType(), e);
        var array = Array.CreateInstance(element, e.GetArrayLength());
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The delegate below runs after the loop, so it needs its own copy. Capturing i would
            // make each queued item use the final count, which is 3 for three items and past the
            // end.
            int index = i++;
            string itemPath = $"{path}[{index}]";
            if (IsReference(element) && item.ValueKind == JsonValueKind.Object && item.TryGetProperty("ref", out _))
                QueueReference(item, element, itemPath, v => array.SetValue(v, index));
            else
                array.SetValue(Read(item, element, itemPath), index);
        }
        return array;
    }

    private object ReadList(JsonElement e, Type type, string path)
    {
        var element = type.GetGenericArguments()[0];
        if (e.ValueKind != JsonValueKind.Array) throw Expected(path, type, e);
        var list = (IList)Activator.CreateInstance(type)!;
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            int index = i++;
            string itemPath = $"{path}[{index}]";
            if (IsReference(element) && item.ValueKind == JsonValueKind.Object && item.TryGetProperty("ref", out _))
            {
                // Holds the place so that later items keep their index. For a reference followed
                // by a prefab the list is first [null, prefab], then slot 0 is filled when
                // references are resolved.
                list.Add(null);
                QueueReference(item, element, itemPath, v => list[index] = v);
            }
            else list.Add(Read(item, element, itemPath));
        }
        return list;
    }

    private object ReadMap(JsonElement e, Type type, string path)
    {
        var args = type.GetGenericArguments();
        if (e.ValueKind != JsonValueKind.Object) throw Expected(path, type, e);
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var p in e.EnumerateObject())
        {
            string entryPath = path + "." + p.Name;
            // JSON keys are text, so they are converted by key type: strings as they are, enums by
            // name with "A|B" allowed, and int by culture-independent parsing. Other key types are
            // an error.
            object key = args[0] == typeof(string) ? p.Name
                : args[0].IsEnum ? ReadEnumName(p.Name, args[0], entryPath)
                : int.TryParse(p.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) && args[0] == typeof(int) ? k
                : throw Error(entryPath, $"expected a key of type {args[0].Name}");
            // Sets through the indexer, so a repeated key replaces the earlier entry instead of
            // throwing. For int keys "1" and "01" are the same key.
            map[key] = Read(p.Value, args[1], entryPath);
        }
        return map;
    }

    /// <summary>A plain class from a JSON object, field by field (also JSON assets, which a path would otherwise name).</summary>
    public object ReadRecord(JsonElement e, Type type, string path, IReadOnlySet<string>? reserved = null)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Expected(path, type, e);
        object record;
        // Runs the parameterless constructor, private ones included, so fields the JSON leaves out
        // keep their initial values: a SpriteSettings without PixelsPerUnit stays at 100.
        try { record = Activator.CreateInstance(type, nonPublic: true)!; }
        catch (MissingMethodException) { throw Error(path, $"{type.Name} cannot be made from content (no parameterless constructor)"); }
        // Field names match by exact case. TryAdd keeps the first field listed if a name comes up
        // twice.
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in ComponentTypeInfo.SerializedFieldsOf(type)) fields.TryAdd(f.Name, f);
        ReadFields(e, record, path, fields, reserved);
        return record;
    }

    private object ReadEnum(JsonElement e, Type type, string path)
    {
        // A whole number is taken as it stands, without checking that the enum defines it. A
        // fraction such as 1.5 fails TryGetInt64 and is reported as an error below.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long n)) return Enum.ToObject(type, n);
        if (e.ValueKind != JsonValueKind.String) throw Expected(path, type, e);
        return ReadEnumName(e.GetString()!, type, path);
    }

    private object ReadEnumName(string text, Type type, string path)
    {
        // Each part must be a defined value, but the combination need not be. With A = 1 and B =
        // 4, "A|B" goes from 0 to 1 to 5. Text with no parts leaves 0.
        long value = 0;
        foreach (var part in text.Split('|', ',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse(type, part, ignoreCase: false, out var parsed) || !Enum.IsDefined(type, parsed!))
                throw Error(path, $"expected one of {string.Join(", ", Enum.GetNames(type))} for {type.Name}, found '{part}'");
            value |= Convert.ToInt64(parsed, CultureInfo.InvariantCulture);
        }
        return Enum.ToObject(type, value);
    }

    private object ReadNumber(JsonElement e, Type type, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Expected(path, type, e);
        if (type == typeof(float)) return ReadFloat(e, path);
        try
        {
            // GetDouble can return infinity for a number that is too large, so the result is
            // checked instead of relying on an exception.
            if (type == typeof(double)) return Finite(e.GetDouble(), type, e, path);
            // GetInt32 throws a FormatException for a fraction or a value out of range, which the
            // catch below turns into a content error; GetInt64 does the same.
            if (type == typeof(int)) return e.GetInt32();
            if (type == typeof(long)) return e.GetInt64();
            if (type == typeof(decimal)) return e.GetDecimal();
            // The remaining types, such as byte and short, are converted from a double: 2.6 is
            // rounded to 3, while 300 for a byte overflows into the error below.
            return Convert.ChangeType(e.GetDouble(), type, CultureInfo.InvariantCulture);
        }
        catch (Exception x) when (x is FormatException or OverflowException or InvalidCastException)
        {
            throw Error(path, $"expected {Describe(type)} that fits a {type.Name}, found {e.GetRawText()}");
        }
    }

    /// <summary>A number for a float field; one too large for a float is an error, not infinity.</summary>
    public float ReadFloat(JsonElement e, string path)
    {
        // Checked here as well as in ReadNumber because ReadFloats passes list items straight to
        // this method.
        if (e.ValueKind != JsonValueKind.Number) throw Expected(path, typeof(float), e);
        // A value such as 1e39 is read as infinity, which Finite rejects. Going through double and
        // back does not change a float.
        return (float)Finite(e.GetSingle(), typeof(float), e, path);
    }

    private double Finite(double value, Type type, JsonElement e, string path) =>
        double.IsFinite(value) ? value : throw Error(path, $"expected {Describe(type)} that fits a {type.Name}, found {e.GetRawText()}");

    private float[] ReadFloats(JsonElement e, string path, int min, int max, Type type)
    {
        // Both limits are inclusive. Callers with an optional last number look at the length of
        // the result to see whether it was given.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < min || e.GetArrayLength() > max)
            throw Error(path, $"expected {Describe(type)}, found {Kind(e)}");
        var values = new float[e.GetArrayLength()];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            values[i] = ReadFloat(item, $"{path}[{i}]");
            i++;
        }
        return values;
    }

    /// <summary>A rotation: degrees about the view axis, or a quaternion [x, y, z, w].</summary>
    private object ReadRotation(JsonElement e, string path)
    {
        // Degrees become radians for the turn about Z: 90 gives about 1.571, the quaternion (0, 0,
        // 0.707, 0.707).
        if (e.ValueKind == JsonValueKind.Number)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ReadFloat(e, path) * MathF.PI / 180f);
        var v = ReadFloats(e, path, 4, 4, typeof(Quaternion));
        // Scaled to length one, so [0, 0, 2, 0] is accepted and becomes (0, 0, 1, 0).
        return Quaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3]));
    }

    private object ReadColor(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.String)
            return Color.TryParseHex(e.GetString()!, out var c) ? c : throw Error(path, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", found '{e.GetString()}'");
        // The numbers are passed on without scaling, and a missing fourth one makes alpha 1.
        var v = ReadFloats(e, path, 3, 4, typeof(Color));
        return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }

    private ContentException Expected(string path, Type type, JsonElement e) => Error(path, $"expected {Describe(type)}, found {Kind(e)}");

    internal static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    /// <summary>
    /// Words the expected form for error messages, so a type newly supported in Read needs a case
    /// here or it is described as an object. Bool is tested before IsPrimitive, which is true for
    /// it too and would call it a number.
    /// </summary>
    private static string Describe(Type t) =>
        t == typeof(string) ? "a string"
        : t == typeof(bool) ? "a boolean"
        : t.IsPrimitive ? "a number"
        : t == typeof(Vector2) ? "a vector [x, y]"
        : t == typeof(Vector3) ? "a vector [x, y] or [x, y, z]"
        : t == typeof(Vector4) ? "four numbers [x, y, z, w]"
        : t == typeof(Quaternion) ? "degrees or a quaternion [x, y, z, w]"
        : t == typeof(Color) ? "a colour"
        : t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) ? "a list"
        : t.IsEnum ? $"a {t.Name} name"
        : t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t) ? $"{{\"ref\": \"Path/To/Object\"}} for {t.Name}"
        : $"an object for {t.Name}";
}
