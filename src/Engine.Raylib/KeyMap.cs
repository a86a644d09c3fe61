/*
 * Builds, once when the class is first used, the table that ties engine keys to raylib keys.
 * InputFeeder works by position in it: it turns a raylib key code into an index here, counts
 * presses under that index, then replays them to the engine key of the same entry.
 */
using RaylibKey = Raylib_cs.KeyboardKey;

namespace BistroRoad.Engine.Raylib;

/// <summary>The engine's keys and the raylib keys they come from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A raylib key should appear in one pair only, because InputFeeder's index keeps the last
    /// entry for a code and earlier ones would get no presses.
    /// </summary>
    public static readonly (Key Key, RaylibKey Raylib)[] Pairs = Build();

    private static (Key, RaylibKey)[] Build()
    {
        var pairs = new List<(Key, RaylibKey)>();
        // Adding i to both enums needs their letters to run consecutively in the same order: i = 2
        // pairs C with C. The digit and function key loops rely on the same.
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, RaylibKey.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((Key.Digit0 + i, RaylibKey.Zero + i));
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, RaylibKey.F1 + i));
        pairs.Add((Key.Escape, RaylibKey.Escape));
        pairs.Add((Key.Enter, RaylibKey.Enter));
        pairs.Add((Key.Space, RaylibKey.Space));
        pairs.Add((Key.Backspace, RaylibKey.Backspace));
        pairs.Add((Key.Tab, RaylibKey.Tab));
        pairs.Add((Key.Delete, RaylibKey.Delete));
        pairs.Add((Key.Home, RaylibKey.Home));
        pairs.Add((Key.End, RaylibKey.End));
        pairs.Add((Key.LeftShift, RaylibKey.LeftShift));
        pairs.Add((Key.RightShift, RaylibKey.RightShift));
        pairs.Add((Key.LeftControl, RaylibKey.LeftControl));
        pairs.Add((Key.RightControl, RaylibKey.RightControl));
        pairs.Add((Key.LeftAlt, RaylibKey.LeftAlt));
        pairs.Add((Key.RightAlt, RaylibKey.RightAlt));
        pairs.Add((Key.KeypadEnter, RaylibKey.KpEnter));
        pairs.Add((Key.KeypadPlus, RaylibKey.KpAdd));
        pairs.Add((Key.KeypadMinus, RaylibKey.KpSubtract));
        pairs.Add((Key.Up, RaylibKey.Up));
        pairs.Add((Key.Down, RaylibKey.Down));
        pairs.Add((Key.Left, RaylibKey.Left));
        pairs.Add((Key.Right, RaylibKey.Right));
        return pairs.ToArray();
    }
}
