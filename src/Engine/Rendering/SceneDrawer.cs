namespace BistroRoad.Engine;

/// <summary>
/// Fills a <see cref="DrawList"/> from the loaded scenes once per frame: sprite renderers,
/// particle bursts and canvases together, sorted by sorting layer, order in layer and depth
/// (farther first, so nearer things cover them), ties kept in hierarchy order. Its buffers are
/// kept between frames, so a steady scene allocates nothing.
/// </summary>
public sealed class SceneDrawer
{
    private readonly World _world;
    private DrawEntry[] _entries = new DrawEntry[256];
    private int _count;
    private readonly List<ISceneOverlay> _overlays = new();

    public SceneDrawer(World world) => _world = world;

    /// <summary>The colour to clear the screen with before the list is drawn.</summary>
    public Color Background => _world.MainCamera?.Background ?? Color.Black;

    public void Fill(DrawList list)
    {
        list.Clear();
        _count = 0;
        _overlays.Clear();
        CollectRoots(_world.ActiveScene.Roots);
        CollectRoots(_world.PersistentScene.Roots);
        var entries = _entries.AsSpan(0, _count);
        entries.Sort();
        var view = new SceneView(_world);
        for (int i = 0; i < entries.Length; i++) entries[i].Drawable.Draw(list, view);
        entries.Clear(); // drop references so destroyed objects are not kept alive
        for (int i = 0; i < _overlays.Count; i++) _overlays[i].DrawOverlay(list, view.WorldToScreen, view.ScreenSize);
        _overlays.Clear();
    }

    private void CollectRoots(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], insideCanvas: false);
    }

    private void Collect(GameObject o, bool insideCanvas)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ISceneOverlay overlay && components[i].IsActiveAndEnabled) _overlays.Add(overlay);
            if (components[i] is not ISceneDrawable drawable || !components[i].IsActiveAndEnabled) continue;
            if (drawable is Canvas)
            {
                // A canvas inside another is drawn as part of the outer one.
                if (insideCanvas) continue;
                insideCanvas = true;
            }
            Add(drawable);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], insideCanvas);
    }

    private void Add(ISceneDrawable drawable)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_count] = new DrawEntry(_world.SortingLayers.IndexOf(drawable.SortingLayerName), drawable.SortingOrder, drawable.Depth, _count, drawable);
        _count++;
    }

    private readonly record struct DrawEntry(int Layer, int Order, float Depth, int Sequence, ISceneDrawable Drawable) : IComparable<DrawEntry>
    {
        public int CompareTo(DrawEntry other)
        {
            if (Layer != other.Layer) return Layer.CompareTo(other.Layer);
            if (Order != other.Order) return Order.CompareTo(other.Order);
            if (Depth != other.Depth) return other.Depth.CompareTo(Depth);
            return Sequence.CompareTo(other.Sequence);
        }
    }
}
