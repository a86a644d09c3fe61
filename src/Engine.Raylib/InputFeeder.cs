using System.Numerics;
using static Raylib_cs.Raylib;
using RaylibButton = Raylib_cs.MouseButton;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Copies raylib's keyboard and mouse into the engine's input state once per frame. A key
/// pressed and released between two frames is fed as both, so a quick tap is not lost.
/// </summary>
internal sealed class InputFeeder
{
    private static readonly (MouseButton Engine, RaylibButton Raylib)[] Buttons =
    [
        (MouseButton.Left, RaylibButton.Left),
        (MouseButton.Right, RaylibButton.Right),
        (MouseButton.Middle, RaylibButton.Middle),
    ];

    public void Feed(InputState input, in Letterbox view)
    {
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            Apply(input, pairs[i].Key, IsKeyPressed(pairs[i].Raylib), IsKeyReleased(pairs[i].Raylib), IsKeyDown(pairs[i].Raylib));
            if (IsKeyPressedRepeat(pairs[i].Raylib)) input.RepeatKey(pairs[i].Key);
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            var b = Buttons[i];
            ApplyButton(input, b.Engine, IsMouseButtonPressed(b.Raylib), IsMouseButtonReleased(b.Raylib), IsMouseButtonDown(b.Raylib));
        }
        input.SetMousePosition(GetMousePosition() - new Vector2(view.X, view.Y));
        float wheel = GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c <= char.MaxValue && !char.IsControl((char)c)) input.Type((char)c);
    }

    private static readonly bool[] Tap = [true, false];
    private static readonly bool[] ReleaseAndPress = [false, true];
    private static readonly bool[] Down = [true];
    private static readonly bool[] Up = [false];

    /// <summary>The held states to feed, in the order they happened since the last frame.</summary>
    private static bool[] Transitions(bool pressed, bool released, bool down)
    {
        if (pressed && released) return down ? ReleaseAndPress : Tap;
        if (pressed) return Down;
        if (released) return Up;
        return down ? Down : Up;
    }

    private static void Apply(InputState input, Key key, bool pressed, bool released, bool down)
    {
        foreach (bool state in Transitions(pressed, released, down)) input.SetKey(key, state);
    }

    private static void ApplyButton(InputState input, MouseButton button, bool pressed, bool released, bool down)
    {
        foreach (bool state in Transitions(pressed, released, down)) input.SetMouseButton(button, state);
    }
}
