using System.Collections.Concurrent;
using System.Reflection;

namespace BistroRoad.Engine;

/// <summary>
/// What the frame loop needs to know about a component type, worked out once per type:
/// which callbacks it overrides (per-frame calls are opt-in by overriding) and which fields
/// content may set and a clone copies.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<FieldInfo>> RecordFields = new();

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFocus { get; }
    public bool HasQuit { get; }
    public IReadOnlyList<FieldInfo> SerializedFields { get; }
    public IReadOnlyDictionary<string, FieldInfo> FieldsByName { get; }

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFocus = Overrides(type, "OnApplicationFocus", typeof(bool));
        HasQuit = Overrides(type, "OnApplicationQuit");
        var fields = SerializedFieldsOf(type);
        SerializedFields = fields;
        var byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in fields) byName.TryAdd(f.Name, f);
        FieldsByName = byName;
    }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    /// <summary>The serialized fields of a plain record type, worked out once per type (a clone copies records often).</summary>
    public static IReadOnlyList<FieldInfo> RecordFieldsOf(Type type) => RecordFields.GetOrAdd(type, SerializedFieldsOf);

    /// <summary>Public instance fields and [SerializeField] private ones, base types first.</summary>
    public static List<FieldInfo> SerializedFieldsOf(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            chain.Push(t);
        var result = new List<FieldInfo>();
        const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(DeclaredFields))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedFieldAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (f.Name.Contains('<')) continue; // compiler-generated backing fields
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) result.Add(f);
            }
        }
        return result;
    }

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        // By signature, so an overload such as Update(float) on a component is no ambiguity.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
