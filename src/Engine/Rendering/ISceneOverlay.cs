using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// A component that draws over the whole scene after the sorted world and canvases (debug views).
/// Positions it adds are screen pixels, y down; triangles counter-clockwise as seen on screen.
/// </summary>
public interface ISceneOverlay
{
    void DrawOverlay(DrawList list, in Matrix3x2 worldToScreen, Vector2 screenSize);
}
