using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Pointer events for user-interface components. They go to the topmost element under the
/// pointer that takes it, or to its nearest ancestor with a handler; implement what you need.
/// </summary>
public interface IUiPointerHandler
{
    void OnPointerEnter() { }
    void OnPointerExit() { }
    void OnPointerDown(Vector2 screen) { }
    void OnPointerUp() { }
    /// <summary>The button went up over the element that took the press.</summary>
    void OnPointerClick() { }
    /// <summary>Each frame while the button is held after a press on this element, with the pointer's position.</summary>
    void OnDrag(Vector2 screen) { }
}
