using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

/// <summary>A 1920×1080 world with one screen canvas and a headless host to click through.</summary>
public sealed class UiFixture
{
    public UiFixture()
    {
        World = Drawing.WorldWithCamera();
        Host = new HeadlessHost(World);
        Canvas = Drawing.ScreenCanvas(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameObject Canvas { get; }

    /// <summary>An element with an image (so it takes the pointer), centred at a reference point (y up).</summary>
    public T Control<T>(string name, Vector2 centre, Vector2 size, GameObject? parent = null) where T : Component, new()
    {
        var rt = Drawing.Element(World, parent ?? Canvas, name, Vector2.Zero, Vector2.Zero, centre, size);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>The screen pixel of a reference point (y up) at 1920×1080.</summary>
    public static Vector2 Screen(Vector2 reference) => new(reference.X, 1080 - reference.Y);

    public void Click(Vector2 reference) => Host.ClickScreen(Screen(reference));

    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Host.MoveMouse(Screen(from));
        World.Input.SetMouseButton(MouseButton.Left, true);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Host.MoveMouse(Screen(Vector2.Lerp(from, to, i / (float)steps)));
            Host.Step();
        }
        World.Input.SetMouseButton(MouseButton.Left, false);
        Host.Step();
    }
}
