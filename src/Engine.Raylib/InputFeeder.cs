using System.Numerics;
using static Raylib_cs.Raylib;
using RaylibButton = Raylib_cs.MouseButton;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Copies raylib's keyboard and mouse into the engine's input state once per frame, press by
/// press: a key or button pressed and released between two frames reaches the engine as both,
/// so a quick tap is a tap. Key presses come from raylib's queue of presses; button changes from
/// <see cref="MouseButtonEvents"/> where the platform allows, otherwise from the frame's state.
/// </summary>
internal sealed class InputFeeder
{
    private static readonly (MouseButton Engine, RaylibButton Raylib)[] Buttons =
    [
        (MouseButton.Left, RaylibButton.Left),
        (MouseButton.Right, RaylibButton.Right),
        (MouseButton.Middle, RaylibButton.Middle),
    ];

    // Which entry of the key map a raylib key code is, -1 for keys the engine does not know.
    private static readonly int[] PairOfRaylibKey = BuildPairIndex();

    private readonly MouseButtonEvents? _buttonEvents;
    private readonly int[] _pressesByPair = new int[KeyMap.Pairs.Length];

    /// <summary>Made once the window is open, which the button callback needs.</summary>
    public InputFeeder(Log log) => _buttonEvents = MouseButtonEvents.TryInstall(log);

    public void Feed(InputState input, in Letterbox view)
    {
        FeedKeys(input);
        FeedButtons(input);
        input.SetMousePosition(GetMousePosition() - new Vector2(view.X, view.Y));
        float wheel = GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c <= char.MaxValue && !char.IsControl((char)c)) input.Type((char)c);
    }

    private void FeedKeys(InputState input)
    {
        Array.Clear(_pressesByPair);
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if (k < PairOfRaylibKey.Length && PairOfRaylibKey[k] >= 0) _pressesByPair[PairOfRaylibKey[k]]++;
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            Replay(input, pairs[i].Key, _pressesByPair[i], IsKeyDown(pairs[i].Raylib));
            if (IsKeyPressedRepeat(pairs[i].Raylib)) input.RepeatKey(pairs[i].Key);
        }
    }

    /// <summary>
    /// A key's presses since the last frame, each after the release that must have come before it,
    /// then its state now: one press and a key now up is a tap, seen down and up in one frame.
    /// </summary>
    internal static void Replay(InputState input, Key key, int presses, bool downNow)
    {
        for (int p = 0; p < presses; p++)
        {
            input.SetKey(key, false);
            input.SetKey(key, true);
        }
        input.SetKey(key, downNow);
    }

    private static int[] BuildPairIndex()
    {
        var pairs = KeyMap.Pairs;
        int highest = 0;
        foreach (var pair in pairs) highest = Math.Max(highest, (int)pair.Raylib);
        var index = new int[highest + 1];
        Array.Fill(index, -1);
        for (int i = 0; i < pairs.Length; i++) index[(int)pairs[i].Raylib] = i;
        return index;
    }

    private void FeedButtons(InputState input)
    {
        if (_buttonEvents is { } recorded)
        {
            // The window library numbers buttons left, right, middle, as raylib does.
            foreach (var (button, down) in recorded.Events)
                if (button < Buttons.Length) input.SetMouseButton(Buttons[button].Engine, down);
            recorded.Clear();
        }
        // The state now settles anything the record missed.
        for (int i = 0; i < Buttons.Length; i++) input.SetMouseButton(Buttons[i].Engine, IsMouseButtonDown(Buttons[i].Raylib));
    }
}
