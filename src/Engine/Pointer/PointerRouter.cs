using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Sends pointer events to the topmost enabled click area under the mouse, by drawing order:
/// sorting layer, then order in layer, then depth (smaller z is nearer the viewer). The UI
/// layer takes the pointer first through <see cref="UiTakesPointer"/>.
/// </summary>
public sealed class PointerRouter
{
    // One delegate a pointer event, made with the type, so no event makes one on its first use in play.
    private static readonly Action<IPointerHandler> Enter = static h => h.OnPointerEnter();
    private static readonly Action<IPointerHandler> Exit = static h => h.OnPointerExit();
    private static readonly Action<IPointerHandler> Down = static h => h.OnPointerDown();
    private static readonly Action<IPointerHandler> Up = static h => h.OnPointerUp();
    private static readonly Action<IPointerHandler> Clicked = static h => h.OnPointerClick();

    private readonly World _world;
    private readonly List<ClickArea2D> _areas = new();
    // Room for the handlers of a busy station, so the first click on one grows nothing in play.
    private readonly List<IPointerHandler> _handlers = new(8);
    private ClickArea2D? _hovered;
    private ClickArea2D? _pressed;

    internal PointerRouter(World world) => _world = world;

    /// <summary>Asked each frame with the mouse in screen pixels; true when a UI control is under it.</summary>
    public Func<Vector2, bool>? UiTakesPointer { get; set; }

    public ClickArea2D? Hovered => _hovered;

    internal void Register(ClickArea2D area) => _areas.Add(area);
    internal void Unregister(ClickArea2D area)
    {
        _areas.Remove(area);
        if (ReferenceEquals(_hovered, area)) _hovered = null;
        if (ReferenceEquals(_pressed, area)) _pressed = null;
    }

    /// <summary>The topmost area at a world point, or null.</summary>
    public ClickArea2D? HitTest(Vector2 worldPoint)
    {
        ClickArea2D? best = null;
        for (int i = 0; i < _areas.Count; i++)
        {
            var a = _areas[i];
            if (!a.Running || !a.Contains(worldPoint)) continue;
            if (best is null || IsAbove(a, best)) best = a;
        }
        return best;
    }

    /// <summary>
    /// A whole click on <paramref name="area"/> (down, up, click), as a press and release over it
    /// give, wherever the pointer is: for the keyboard and for scripted players.
    /// </summary>
    public void Click(ClickArea2D area)
    {
        if (!area.Running) return;
        Send(area, Down);
        Send(area, Up);
        Send(area, Clicked);
    }

    internal void Route()
    {
        var input = _world.Input;
        if (!input.HasPointer) return; // no hit tests for a pointer that is nowhere
        var screen = input.MousePosition;
        ClickArea2D? target = null;
        bool uiHit = UiTakesPointer?.Invoke(screen) ?? false;
        if (!uiHit && _world.MainCamera is { } camera)
            target = HitTest(camera.ScreenToWorld(screen, _world.Screen));

        if (!ReferenceEquals(target, _hovered))
        {
            if (_hovered is not null) Send(_hovered, Exit);
            _hovered = target;
            if (target is not null) Send(target, Enter);
        }
        if (input.GetMouseButtonDown(MouseButton.Left) && target is not null)
        {
            _pressed = target;
            Send(target, Down);
        }
        if (input.GetMouseButtonUp(MouseButton.Left) && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            Send(pressed, Up);
            if (ReferenceEquals(pressed, target)) Send(pressed, Clicked);
        }
    }

    private static bool IsAbove(ClickArea2D a, ClickArea2D b)
    {
        var layers = a.World.SortingLayers;
        var (la, oa) = OrderOf(a, layers);
        var (lb, ob) = OrderOf(b, layers);
        if (la != lb) return la > lb;
        if (oa != ob) return oa > ob;
        return a.Transform.Position.Z < b.Transform.Position.Z;
    }

    private static (int layer, int order) OrderOf(ClickArea2D area, SortingLayers layers)
    {
        var order = area.GameObject.GetComponent<IDrawOrder>();
        return order is null ? (0, 0) : (layers.IndexOf(order.SortingLayerName), order.SortingOrder);
    }

    private void Send(ClickArea2D area, Action<IPointerHandler> call)
    {
        if (area.IsDestroyed) return;
        _handlers.Clear();
        area.GameObject.GetComponents(_handlers);
        for (int i = 0; i < _handlers.Count; i++)
        {
            _world.Allocations.Enter(_handlers[i]);
            try { call(_handlers[i]); }
            catch (Exception e) { Faults.Report(_world.Log, _handlers[i], "a pointer handler", e); }
            finally { _world.Allocations.Exit(); }
        }
    }
}
