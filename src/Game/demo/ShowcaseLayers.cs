using BistroRoad.Engine;

namespace game;

/// <summary>Names the showcase's sorting layers, back to front, before anything is drawn.</summary>
public sealed class ShowcaseLayers : Component
{
    public List<string> Layers = ["Background", "Default", "Foreground", "UI"];

    protected override void Awake() => World.SortingLayers.Set(Layers);
}
