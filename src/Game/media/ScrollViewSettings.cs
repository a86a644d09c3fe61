using BistroRoad.Engine;

namespace game;

/// <summary>Settings of a scroll view that a touch build tunes; the desktop game needs none, so it removes itself.</summary>
public sealed class ScrollViewSettings : Component
{
    protected override void Start() => World.Destroy(this);
}
