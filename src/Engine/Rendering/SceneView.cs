using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>What drawing one frame needs: the screen, the main camera's mapping and the text measurer.</summary>
internal readonly struct SceneView
{
    public SceneView(World world)
    {
        World = world;
        ScreenSize = new Vector2(Math.Max(1, world.Screen.Width), Math.Max(1, world.Screen.Height));
        var camera = world.MainCamera;
        HasCamera = camera is not null;
        WorldToScreen = camera is null ? Matrix3x2.Identity : CameraMatrix(camera, ScreenSize);
    }

    public World World { get; }
    public Vector2 ScreenSize { get; }
    public bool HasCamera { get; }
    /// <summary>World units (y up) to screen pixels (y down) through the main camera.</summary>
    public Matrix3x2 WorldToScreen { get; }
    public ITextMeasurer Measurer => World.TextMeasurer;

    public static Matrix3x2 CameraMatrix(Camera camera, Vector2 screen)
    {
        float pixelsPerUnit = screen.Y / (2f * Math.Max(camera.HalfHeight, 1e-4f));
        var centre = camera.Transform.Position;
        return Matrix3x2.CreateTranslation(-centre.X, -centre.Y)
             * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
             * Matrix3x2.CreateTranslation(screen.X * 0.5f, screen.Y * 0.5f);
    }

    /// <summary>The object's local units (its position, rotation about z and scale) to screen pixels.</summary>
    public Matrix3x2 ObjectToScreen(Transform t) => ObjectToWorld(t) * WorldToScreen;

    public static Matrix3x2 ObjectToWorld(Transform t)
    {
        var o = t.TransformPoint(Vector3.Zero);
        var x = t.TransformPoint(Vector3.UnitX) - o;
        var y = t.TransformPoint(Vector3.UnitY) - o;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, o.X, o.Y);
    }
}

/// <summary>Something the scene drawer places in the world's drawing order.</summary>
internal interface ISceneDrawable : IDrawOrder
{
    float Depth { get; }
    void Draw(DrawList list, in SceneView view);
}
