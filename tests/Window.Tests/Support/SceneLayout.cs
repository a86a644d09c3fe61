using System.Numerics;
using BistroRoad.Desktop;
using BistroRoad.Engine;

namespace BistroRoad.Window.Tests;

/// <summary>Where a scene puts its pieces on a screen, read from the scene itself with a headless world.</summary>
internal sealed class SceneLayout
{
    private readonly World _world;

    /// <param name="frames">How many frames to run first, so panels that slide in on start are at rest.</param>
    /// <param name="arrange">Puts the scene into the state the window will be in, once those frames have run.</param>
    public SceneLayout(string scene, int screenWidth, int screenHeight, int frames = 1, Action<World>? arrange = null)
    {
        var content = new ContentStore(RepoPaths.Content);
        GameRegistration.RegisterComponents(content.Components);
        _world = new World(content, persistentDataPath: RepoPaths.NewTemporaryFolder());
        _world.Screen.Width = screenWidth;
        _world.Screen.Height = screenHeight;
        Assert.True(_world.Scenes.Load(scene));
        new HeadlessHost(_world).Step(frames);
        arrange?.Invoke(_world);
    }

    /// <summary>The element's screen rectangle (x, y, width, height; y down) by its path in the scene.</summary>
    public (int X, int Y, int Width, int Height) ScreenRect(string path)
    {
        var rect = (_world.Find(path) ?? throw new InvalidOperationException("no " + path)).GetComponent<RectTransform>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        float left = MathF.Min(corners[0].X, corners[2].X), right = MathF.Max(corners[0].X, corners[2].X);
        float top = MathF.Min(corners[0].Y, corners[2].Y), bottom = MathF.Max(corners[0].Y, corners[2].Y);
        return ((int)left, (int)top, (int)(right - left), (int)(bottom - top));
    }
}
