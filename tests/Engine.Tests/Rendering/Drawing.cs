/*
 * Builds small worlds for drawing tests and measures what they draw. A test makes a world with a
 * camera, adds sprites, canvases or UI elements, and passes the world to Draw, which returns a
 * filled draw list. The measuring methods read that list's vertices or commands without changing
 * it. No state is kept between calls, so each test owns its world and list.
 */
using System.Numerics;
using BistroRoad.Engine;

namespace Engine.Tests.Rendering;

/// <summary>Small builders and measures for drawing tests: worlds with a camera, test sprites, areas of triangles.</summary>
public static class Drawing
{
    /// <summary>
    /// The screen size is set explicitly, so positions and areas in the results do not depend on
    /// the machine.
    /// </summary>
    public static World WorldWithCamera(int width = 1920, int height = 1080)
    {
        var world = new World(seed: 1, persistentDataPath: Path.GetTempPath());
        world.Screen.Width = width;
        world.Screen.Height = height;
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        return world;
    }

    /// <summary>
    /// The rectangle covers the whole texture. The border defaults to zero, and a missing pivot
    /// becomes the centre; the nullable parameter keeps an explicit (0, 0) pivot distinct from
    /// none.
    /// </summary>
    public static Sprite Sprite(string name, int width = 100, int height = 100, Vector4 border = default, Vector2? pivot = null) => new()
    {
        Name = name,
        Path = "Test/" + name,
        TextureFile = name + ".png",
        TextureWidth = width,
        TextureHeight = height,
        Rect = new Vector4(0, 0, width, height),
        Border = border,
        Pivot = pivot ?? new Vector2(0.5f, 0.5f),
    };

    /// <summary>
    /// Sets just the sorting order and leaves the canvas's other settings at their defaults.
    /// </summary>
    public static GameObject ScreenCanvas(World world, int order = 0)
    {
        var o = world.CreateObject("Canvas " + order);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    /// <summary>
    /// Where both anchors are equal, sizeDelta is the element's size; where they differ, it is
    /// added to the stretch between them.
    /// </summary>
    public static RectTransform Element(World world, GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var o = world.CreateObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;
        return rt;
    }

    public static DrawList Draw(World world)
    {
        var list = new DrawList();
        // A new drawer and list for each call, so nothing carries over from an earlier drawing.
        new SceneDrawer(world).Fill(list);
        return list;
    }

    /// <summary>The total screen area covered by a list's triangles.</summary>
    public static float TriangleArea(DrawList list)
    {
        float area = 0;
        var v = list.Vertices;
        // Vertices are read in threes, with no sharing between triangles; a remainder of one or
        // two is ignored.
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var ab = v[i + 1].Position - v[i].Position;
            var ac = v[i + 2].Position - v[i].Position;
            // Half the cross product of two sides is the triangle's area, and the absolute value
            // makes winding irrelevant. A 100 by 100 quad gives two triangles of 5000, so 10000.
            // Overlapping triangles are counted in full, so this is the drawn area rather than the
            // visible one.
            area += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) * 0.5f;
        }
        return area;
    }

    /// <summary>The screen rectangle around every vertex: x, y, width, height.</summary>
    public static Rect Bounds(DrawList list)
    {
        var v = list.Vertices;
        // The extremes are swapped so that the first vertex replaces both. The list needs at least
        // one vertex for the result to mean anything.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in v)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The texture of each Triangles command, in drawing order.</summary>
    public static List<string?> TextureOrder(DrawList list)
    {
        // Holds one entry per command, so a texture used by two commands appears twice, and an
        // entry is null where the command has no texture.
        var result = new List<string?>();
        foreach (var c in list.Commands)
            if (c.Kind == DrawKind.Triangles) result.Add(c.TextureFile);
        return result;
    }
}
