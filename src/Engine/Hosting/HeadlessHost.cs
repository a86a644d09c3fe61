using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Runs a world without a window: every frame advances a fixed real delta with the input fed
/// in, and nothing is drawn. Deterministic, so tests and the simulator repeat exactly.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameDelta = 1f / 60f)
    {
        World = world;
        FrameDelta = frameDelta;
    }

    public World World { get; }
    public float FrameDelta { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameDelta);
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(FrameDelta);
        }
        return condition();
    }

    public void MoveMouse(Vector2 screenPixels) => World.Input.SetMousePosition(screenPixels);

    /// <summary>Presses and releases the left button at a screen point: one frame down, one frame up.</summary>
    public void ClickScreen(Vector2 screenPixels)
    {
        MoveMouse(screenPixels);
        World.Input.SetMouseButton(MouseButton.Left, true);
        Step();
        World.Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>Clicks where a world point shows through the main camera.</summary>
    public void ClickWorld(Vector2 worldPoint)
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("the scene has no camera to click through");
        ClickScreen(camera.WorldToScreen(new Vector3(worldPoint, 0), World.Screen));
    }

    public void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
        Step();
    }
}
