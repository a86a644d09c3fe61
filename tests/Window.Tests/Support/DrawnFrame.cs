using System.Numerics;
using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;

namespace BistroRoad.Window.Tests;

/// <summary>Some frames of hand-made draw lists, each filled by the callback with its number in the take (from 1); the take's last frame is saved.</summary>
internal sealed class Take(int frames, Action<DrawList, int> fill)
{
    public int Frames { get; } = frames;
    public Action<DrawList, int> Fill { get; } = fill;
}

/// <summary>
/// Hand-made draw lists drawn by a real 1920×1080 window host. raylib opens one window per
/// process, so every such check looks at a take of the one run here.
/// </summary>
internal static class DrawnFrame
{
    // The frame drawn whole comes before the copied one, whose picture it would match.
    private static readonly Take[] Takes = [DrawListExecutionTests.Take, SteadyLayersTests.DrawnTake, SteadyLayersTests.CopiedTake, SteadyLayersTests.GrownTake];
    private static readonly Lazy<ScreenshotImage[]> Shots = new(() => Run(Takes));

    /// <summary>The take's last frame; the first call draws them all.</summary>
    public static ScreenshotImage Of(Take take) => Shots.Value[Array.IndexOf(Takes, take)];

    /// <summary>Draws the takes one after another in one window and returns each one's last frame.</summary>
    private static ScreenshotImage[] Run(Take[] takes)
    {
        var folder = RepoPaths.NewTemporaryFolder();
        var world = new World(new ContentStore(RepoPaths.Content), persistentDataPath: folder);
        var shots = new ScreenshotImage[takes.Length];
        try
        {
            using var host = new WindowHost(world, new WindowOptions { Windowed = true, WindowSize = (1920, 1080), FrameLimit = takes.Sum(t => t.Frames) });
            host.Background = () => Engine.Color.White;
            for (int i = 0; i < takes.Length; i++)
            {
                int frame = 0;
                host.FillDrawList = list => takes[i].Fill(list, ++frame);
                var file = Path.Combine(folder, $"take{i}.png");
                while (frame < takes[i].Frames) Assert.True(host.Frame(frame + 1 == takes[i].Frames ? file : null));
                shots[i] = ScreenshotImage.Load(file);
            }
        }
        finally
        {
            world.End();
        }
        return shots;
    }

    /// <summary>A rectangle as two triangles sharing its top-left corner, its texture whole.</summary>
    public static DrawVertex[] Rectangle(Vector4 r, Engine.Color color) =>
    [
        new(new Vector2(r.X, r.Y), new Vector2(0, 0), color),
        new(new Vector2(r.X, r.Y + r.W), new Vector2(0, 1), color),
        new(new Vector2(r.X + r.Z, r.Y + r.W), new Vector2(1, 1), color),
        new(new Vector2(r.X, r.Y), new Vector2(0, 0), color),
        new(new Vector2(r.X + r.Z, r.Y + r.W), new Vector2(1, 1), color),
        new(new Vector2(r.X + r.Z, r.Y), new Vector2(1, 0), color),
    ];

    public static void AddRect(DrawList list, string? texture, Vector4 r, Engine.Color color)
    {
        int first = list.AddVertices(Rectangle(r, color));
        list.Add(new DrawCommand { Kind = DrawKind.Triangles, TextureFile = texture, FirstVertex = first, VertexCount = 6 });
    }
}
