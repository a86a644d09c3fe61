namespace BistroRoad.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public string Name { get; }
    public World World { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<GameObject> Roots => _roots;
    internal List<GameObject> RootList => _roots;

    internal void AddRoot(GameObject o)
    {
        o.MoveToScene(this);
        if (ReferenceEquals(o.RootOf, this)) return;
        o.RootOf = this;
        _roots.Add(o);
    }

    internal void RemoveRoot(GameObject o)
    {
        if (!ReferenceEquals(o.RootOf, this)) return;
        o.RootOf = null;
        // Searched from the end: a scene unloads its roots last first.
        _roots.RemoveAt(_roots.LastIndexOf(o));
    }

    public override string ToString() => Name;
}
