using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;

namespace BistroRoad.Desktop;

/// <summary>Connects the world's scene drawing and text layout to the window.</summary>
internal static class SceneWiring
{
    public static void Connect(World world, WindowHost host)
    {
    }
}
