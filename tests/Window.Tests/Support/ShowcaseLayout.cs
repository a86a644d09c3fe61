using System.Numerics;
using BistroRoad.Desktop;
using BistroRoad.Engine;

namespace BistroRoad.Window.Tests;

/// <summary>Where the showcase puts its pieces on a screen, read from the scene itself with a headless world.</summary>
internal sealed class ShowcaseLayout
{
    private readonly World _world;

    public ShowcaseLayout(int screenWidth, int screenHeight)
    {
        var content = new ContentStore(RepoPaths.Content);
        GameRegistration.RegisterComponents(content.Components);
        _world = new World(content, persistentDataPath: RepoPaths.NewTemporaryFolder());
        _world.Screen.Width = screenWidth;
        _world.Screen.Height = screenHeight;
        Assert.True(_world.Scenes.Load("showcase"));
        new HeadlessHost(_world).Step();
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
