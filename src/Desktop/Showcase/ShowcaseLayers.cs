using BistroRoad.Engine;

namespace BistroRoad.Desktop.Showcase;

/// <summary>Names the showcase's sorting layers, back to front, before anything is drawn.</summary>
public sealed class ShowcaseLayers : Component
{
    public List<string> Layers = ["Background", "Default", "Foreground", "UI"];

    protected override void Awake() => World.SortingLayers.Set(Layers);
}
