using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Routes the pointer through the user interface before the world's click areas: finds the
/// topmost element under the pointer that takes it (canvases topmost first, then children over
/// parents, later siblings over earlier ones), and sends enter / exit / down / up / click / drag
/// to the nearest element at or above it with a <see cref="IUiPointerHandler"/>. Keeps which
/// input field has the keyboard.
/// </summary>
public sealed class UiEvents
{
    private readonly World _world;
    private readonly List<IUiPointerHandler> _handlers = new();
    // A busy level shows a few dozen canvases (an order bubble each); room for them from the start.
    private CanvasEntry[] _canvases = new CanvasEntry[64];
    private int _canvasCount;
    private GameObject? _hovered;
    private GameObject? _pressed;

    internal UiEvents(World world)
    {
        _world = world;
        world.Pointer.UiTakesPointer = Route;
    }

    /// <summary>The element under the pointer last frame that receives its events, if any.</summary>
    public GameObject? Hovered => _hovered;
    public InputField? Focused { get; private set; }

    /// <summary>How much larger than laid out the interface's text is wanted (1 as designed); each label grows as far as it fits.</summary>
    public float TextScale { get; set; } = 1f;

    public void Focus(InputField? field) => Focused = field;

    /// <summary>The topmost element at a screen point that takes the pointer, or null.</summary>
    public GameObject? HitTest(Vector2 screen)
    {
        CollectCanvases();
        var view = new SceneView(_world);
        GameObject? hit = null;
        // The entries are sorted bottom first, so the walk runs backwards and stops at the first
        // canvas with a hit.
        for (int i = _canvasCount - 1; i >= 0 && hit is null; i--)
        {
            var canvas = _canvases[i].Canvas;
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && !view.HasCamera) continue;
            canvas.RootSpace(view, out var rect, out var toScreen);
            hit = HitTree(canvas.GameObject, rect, toScreen, screen, isRoot: true);
        }
        // Drops the references so the reused buffer does not keep canvases alive between tests.
        Array.Clear(_canvases, 0, _canvasCount);
        return hit;
    }

    private bool Route(Vector2 screen)
    {
        var hit = HitTest(screen);
        var target = HandlerAtOrAbove(hit);
        var input = _world.Input;
        if (!ReferenceEquals(target, _hovered))
        {
            var previous = _hovered;
            // Updated before the events go out, so a handler that reads Hovered during exit or
            // enter sees the new element.
            _hovered = target;
            if (previous is not null) Send(previous, Event.Exit, screen);
            if (target is not null) Send(target, Event.Enter, screen);
        }
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            // The keyboard stays with the field only when the press resolves to the field's own
            // object; a press on empty space or another element releases it.
            if (Focused is not null && (hit is null || Focused.GameObject != target)) Focused = null;
            // A press that finds no handler stores null, so dragging from empty space onto a
            // button and releasing there does not click it.
            _pressed = target;
            if (target is not null) Send(target, Event.Down, screen);
        }
        else if (_pressed is not null && input.GetMouseButton(MouseButton.Left))
        {
            // Drags go to the element that was pressed, even after the pointer has left it, and
            // start on a call after the press.
            Send(_pressed, Event.Drag, screen);
        }
        // Tested apart from the press, so a press and release seen in the same call still give
        // down, up and click in order.
        if (input.GetMouseButtonUp(MouseButton.Left) && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            Send(pressed, Event.Up, screen);
            // A click needs the release to resolve to the same element as the press; otherwise
            // only the up event is sent.
            if (ReferenceEquals(pressed, target)) Send(pressed, Event.Click, screen);
        }
        // Reports the hit and not the target, so a panel without a handler still keeps the pointer
        // from what lies behind it.
        return hit is not null;
    }

    private GameObject? HitTree(GameObject o, Rect rect, in Matrix3x2 toScreen, Vector2 screen, bool isRoot)
    {
        var children = o.Children;
        // Children are tried before the parent's own area is tested, so a child reaching outside
        // its parent's rectangle can still be hit.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.IsDestroyed) continue;
            UiSpace.Child(child, rect, toScreen, out var childRect, out var childToScreen);
            if (HitTree(child, childRect, childToScreen, screen, isRoot: false) is { } found) return found;
        }
        return TakesPointerAt(o, rect, toScreen, screen) ? o : null;
    }

    private static bool TakesPointerAt(GameObject o, Rect rect, in Matrix3x2 toScreen, Vector2 screen)
    {
        bool takes = false;
        var components = o.Components;
        for (int i = 0; i < components.Count && !takes; i++)
            takes = components[i] is IUiHitTarget { TakesPointer: true } && components[i].IsActiveAndEnabled;
        // A matrix without an inverse, such as one with a scale of 0, covers no area on screen, so
        // the element cannot be hit.
        if (!takes || !Matrix3x2.Invert(toScreen, out var toLocal)) return false;
        var local = Vector2.Transform(screen, toLocal);
        var area = o.GetComponent<UiHitArea>();
        // An active hit area replaces the rectangle instead of adding to it: with fewer than three
        // points the element takes no pointer, and a disabled area brings the rectangle back.
        return area is not null && area.IsActiveAndEnabled ? area.Contains(local) : rect.Contains(local);
    }

    private GameObject? HandlerAtOrAbove(GameObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IUiPointerHandler && components[i].IsActiveAndEnabled) return o;
            // The climb ends at the outermost canvas, after its own components were checked, so
            // handlers on objects above it get no events.
            if (o.GetComponent<Canvas>() is not null && UiSpace.IsOutermost(o)) return null;
        }
        return null;
    }

    private enum Event { Enter, Exit, Down, Up, Click, Drag }

    private void Send(GameObject o, Event e, Vector2 screen)
    {
        // The hovered or pressed element is remembered between calls and may have been destroyed
        // since.
        if (o.IsDestroyed) return;
        _handlers.Clear();
        o.GetComponents(_handlers);
        for (int i = 0; i < _handlers.Count; i++)
        {
            var h = _handlers[i];
            // Checked just before each call, so a component disabled by an earlier handler of the
            // same event is skipped.
            if (h is Component { IsActiveAndEnabled: false }) continue;
            // Each handler has its own try, so an exception in one is reported and the next still
            // gets the event.
            try
            {
                switch (e)
                {
                    case Event.Enter: h.OnPointerEnter(); break;
                    case Event.Exit: h.OnPointerExit(); break;
                    case Event.Down: h.OnPointerDown(screen); break;
                    case Event.Up: h.OnPointerUp(); break;
                    case Event.Click: h.OnPointerClick(); break;
                    case Event.Drag: h.OnDrag(screen); break;
                }
            }
            catch (Exception ex) { Faults.Report(_world.Log, h, "a pointer handler", ex); }
        }
    }

    // ---- canvases, bottom first ---------------------------------------------------------------

    private void CollectCanvases()
    {
        _canvasCount = 0;
        // The order of collection breaks ties: a persistent canvas lies above one of the active
        // scene with equal layer and order.
        CollectRoots(_world.ActiveScene.Roots);
        CollectRoots(_world.PersistentScene.Roots);
        _canvases.AsSpan(0, _canvasCount).Sort();
    }

    private void CollectRoots(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        // A disabled canvas is not recorded, but the walk goes on below it, so an enabled canvas
        // nested inside is still found.
        if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            if (_canvasCount == _canvases.Length) Array.Resize(ref _canvases, _canvases.Length * 2);
            _canvases[_canvasCount] = new CanvasEntry(_world.SortingLayers.IndexOf(canvas.SortingLayerName), canvas.SortingOrder, _canvasCount, canvas);
            _canvasCount++;
            return; // canvases inside it are part of it
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private readonly record struct CanvasEntry(int Layer, int Order, int Sequence, Canvas Canvas) : IComparable<CanvasEntry>
    {
        /// <summary>
        /// Layer outweighs order: layer 1, order 0 lies above layer 0, order 50. Sequence differs
        /// for each entry, which fixes the result for equal canvases, since the span sort is not
        /// stable.
        /// </summary>
        public int CompareTo(CanvasEntry other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Sequence.CompareTo(other.Sequence);
    }
}
