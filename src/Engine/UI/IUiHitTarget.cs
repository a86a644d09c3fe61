namespace BistroRoad.Engine;

/// <summary>A graphic that can take the pointer over its rectangle (or its <see cref="UiHitArea"/>).</summary>
internal interface IUiHitTarget
{
    bool TakesPointer { get; }
}
