using System.Collections;
using System.Reflection;

namespace BistroRoad.Engine;

/// <summary>
/// Deep copies of object trees. Every serialized field of every component is copied; a field that
/// points at an object or component inside the template points at its counterpart in the copy,
/// and lists, arrays and maps are copied rather than shared. Content assets (animator controllers,
/// look sets, clips) are shared like sprites: they come from files of their own and nothing
/// changes them in play, so copying them only costs each new client a copy of its state machine.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject template, ContentStore content)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        foreach (var (original, clone) in map)
        {
            if (original is not Component source) continue;
            var target = (Component)clone;
            target.Enabled = source.Enabled;
            foreach (var field in source.TypeInfo.SerializedFields)
                field.SetValue(target, CopyValue(field.GetValue(source), map, content));
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = (Component)Activator.CreateInstance(component.GetType())!;
            map[component] = c;
            copy.AddComponent(c);
        }
        foreach (var child in source.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child, map);
            childCopy.SetParent(copy, worldPositionStays: false);
        }
        return copy;
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, ContentStore content)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject e: return map.TryGetValue(e, out var inside) ? inside : e;
            case string: return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, content), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType:
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(item, map, content));
                return copy;
            }
            case IDictionary dict when value.GetType().IsGenericType:
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry entry in dict) copy[entry.Key] = CopyValue(entry.Value, map, content);
                return copy;
            }
            default:
                return IsPlainRecord(value.GetType(), content) ? CopyRecord(value, map, content) : value;
        }
    }

    /// <summary>A plain serializable class nested in a component (not an asset): copied field by field.</summary>
    private static bool IsPlainRecord(Type t, ContentStore content) =>
        t.IsClass && !content.IsAssetType(t) && t.IsDefined(typeof(SerializableAttribute), inherit: false) && !typeof(Delegate).IsAssignableFrom(t);

    private static object CopyRecord(object value, Dictionary<EngineObject, EngineObject> map, ContentStore content)
    {
        var copy = Activator.CreateInstance(value.GetType())!;
        var fields = ComponentTypeInfo.RecordFieldsOf(value.GetType());
        for (int i = 0; i < fields.Count; i++)
            fields[i].SetValue(copy, CopyValue(fields[i].GetValue(value), map, content));
        return copy;
    }
}
