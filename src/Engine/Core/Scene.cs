/*
 * Holds the ordered root list that GameObject edits on reparenting and reordering; SceneDirector
 * adds all roots first and then refreshes their activity.
 */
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
        // A root already listed keeps its place instead of appearing twice.
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    public override string ToString() => Name;
}
