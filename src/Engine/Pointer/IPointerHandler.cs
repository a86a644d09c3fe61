namespace BistroRoad.Engine;

/// <summary>Pointer events for components on an object with a click area; implement what you need.</summary>
public interface IPointerHandler
{
    void OnPointerEnter() { }
    void OnPointerExit() { }
    void OnPointerDown() { }
    void OnPointerUp() { }
    /// <summary>The button went up over the same object that took the press.</summary>
    void OnPointerClick() { }
}

/// <summary>Where a drawable sits in the drawing order: sorting layer, then order in layer.</summary>
public interface IDrawOrder
{
    string SortingLayerName { get; }
    int SortingOrder { get; }
}
