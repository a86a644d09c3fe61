namespace BistroRoad.Engine;

/// <summary>
/// A node of a scene: name, tag, activity, a transform, ordered children and components.
/// An object outside any scene (a template loaded from content, or one being built) runs no
/// lifecycle until it is attached to a scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    /// <summary>
    /// The object's own switch; ActiveInHierarchy combines it with the parents' switches.
    /// </summary>
    private bool _activeSelf = true;

    public GameObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = UntaggedTag;
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene the object lives in, or null for a template or a detached object.</summary>
    public Scene? Scene { get; internal set; }
    /// <summary>The scene whose roots list holds this object (a root object's own scene), so adding and removing a root need no search.</summary>
    internal Scene? RootOf { get; set; }

    /// <summary>
    /// Throws outside a scene; code that may also run on templates goes through World_OrNull.
    /// </summary>
    public World World => Scene?.World ?? throw new InvalidOperationException($"{Name} is not in a scene");
    internal World? World_OrNull => Scene?.World;

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Cached, so it is only as fresh as the last RefreshActivity; changing the parent or the own
    /// switch must be followed by that call.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;
    internal bool IsLive => Scene is { IsLoaded: true } && !IsDestroyed;
    internal bool DestroyQueued { get; set; }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActivity();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    public Component AddComponent(Component component)
    {
        // Owner and type info are set before the world sees the component. Outside a scene there
        // is no world to tell, and a later RefreshActivity in a loaded scene picks the component
        // up.
        component.GameObject = this;
        component.TypeInfo = ComponentTypeInfo.Of(component.GetType());
        _components.Add(component);
        World_OrNull?.RefreshComponent(component);
        return component;
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    // ---- hierarchy -------------------------------------------------------------------------

    /// <summary>Moves the object under <paramref name="parent"/> (null: a root of its scene).</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        // Refuses a cycle, which would make the recursive walks over children endless.
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"{Name} cannot become a child of {parent!.Name}");
        // Read before the parent changes, to be written back after the move. Scale is not carried
        // over.
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        DetachFromParent();
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            // The subtree takes the parent's scene even when that is null, so moving under a
            // template takes it out of its scene.
            MoveToScene(parent.Scene);
        }
        else
        {
            // Detaching left Scene as it was, so the object rejoins the same scene as its last
            // root; without a scene it simply stays detached.
            Scene?.AddRoot(this);
        }
        if (worldPositionStays)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        RefreshActivity();
    }

    internal void DetachFromParent()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    /// <summary>Sets this object's place among its siblings (or among the scene's roots).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent is not null ? Parent._children : Scene?.RootList;
        if (list is null) return;
        list.Remove(this);
        // The clamp runs after the removal, so the limit is the number of other siblings: with
        // three siblings, int.MaxValue becomes 2, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => (Parent is not null ? Parent._children : Scene?.RootList)?.IndexOf(this) ?? 0;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsDescendantOf(GameObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    internal void MoveToScene(Scene? scene)
    {
        // Stopping early relies on a subtree sharing one scene. Root lists are left to the caller.
        if (ReferenceEquals(Scene, scene)) return;
        Scene = scene;
        foreach (var child in _children) child.MoveToScene(scene);
    }

    internal void RefreshActivity()
    {
        // An active child under an inactive parent gets false here. The own flag must be settled
        // before the loop over children, since each child reads it from its parent.
        bool active = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        ActiveInHierarchy = active;
        var world = World_OrNull;
        if (world is not null && Scene!.IsLoaded)
        {
            // Indexed, because a foreach would throw if a refresh added a component to this list.
            for (int i = 0; i < _components.Count; i++) world.RefreshComponent(_components[i]);
        }
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActivity();
    }

    // ---- look-ups ----------------------------------------------------------------------------

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            GameObject? next = null;
            // The first child with the name is taken for good: for "Body/Arm", a second "Body" is
            // not tried if the first has no "Arm". Matching is case-sensitive.
            foreach (var child in current._children)
                if (part.SequenceEqual(child.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant (depth first) with this name, inactive ones included.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            if (child.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    public List<GameObject> FindDescendants(string name)
    {
        var result = new List<GameObject>();
        CollectDescendants(name, result);
        return result;
    }

    private void CollectDescendants(string name, List<GameObject> result)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) result.Add(child);
            child.CollectDescendants(name, result);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface, as the match is by type test; the earliest added match wins.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Appends without clearing the list, which CollectComponentsInChildren relies on to gather
        // a whole subtree into one list.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>This object's component or the first one found depth first below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponentsInChildren(result, includeInactive);
        return result;
    }

    internal void CollectComponentsInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        // An inactive node ends the descent, since everything below it is inactive too.
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        GetComponents(result);
        foreach (var child in _children) child.CollectComponentsInChildren(result, includeInactive);
    }

    /// <summary>This object's component or the nearest one up the parent chain.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            // Goes on upwards instead of stopping, because an inactive object can still have
            // active ancestors.
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            if (o.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>The names from the root down to this object, separated by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Name;
}
