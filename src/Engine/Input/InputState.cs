using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// This frame's keyboard and mouse, as the host fed them. Presses and releases that arrive
/// between frames are kept for one frame, so a quick tap is never lost.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _repeat = new bool[KeyCount];
    private readonly bool[] _buttonHeld = new bool[3];
    private readonly bool[] _buttonDown = new bool[3];
    private readonly bool[] _buttonUp = new bool[3];
    private readonly List<char> _typed = new();
    private Vector2 _previousMouse;
    private bool _anyKeyDown;

    public Vector2 MousePosition { get; private set; }
    /// <summary>False until the host feeds a mouse position or button: a world run without a
    /// pointer (the level simulator) has nothing under it to hover or click.</summary>
    public bool HasPointer { get; private set; }
    public float WheelDelta { get; private set; }
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Whether the player's last press was a key rather than a mouse button, so what the game says can name the keys.</summary>
    public bool LastPressWasKey { get; private set; }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];
    /// <summary>True when the key went down this frame or, held, repeated as the system repeats keys (text editing).</summary>
    public bool GetKeyRepeat(Key key) => _down[(int)key] || _repeat[(int)key];
    /// <summary>True in a frame in which any key or mouse button went down.</summary>
    public bool AnyKeyDown => _anyKeyDown;

    public bool GetMouseButton(MouseButton b) => _buttonHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _buttonDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => _buttonUp[(int)b];

    /// <summary>The left button presented as touch 0, for swipe code.</summary>
    public int TouchCount => _buttonHeld[0] || _buttonUp[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        var delta = MousePosition - _previousMouse;
        TouchPhase phase = _buttonDown[0] ? TouchPhase.Began
            : _buttonUp[0] ? TouchPhase.Ended
            : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(MousePosition, delta, phase);
    }

    // ---- fed by the host ---------------------------------------------------------------------

    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (_held[k] == down) return;
        _held[k] = down;
        if (down) { _down[k] = true; _anyKeyDown = true; LastPressWasKey = true; }
        else _up[k] = true;
    }

    /// <summary>The system's key repeat for a held key.</summary>
    public void RepeatKey(Key key)
    {
        if (_held[(int)key]) _repeat[(int)key] = true;
    }

    public void SetMouseButton(MouseButton button, bool down)
    {
        int b = (int)button;
        HasPointer = true;
        if (_buttonHeld[b] == down) return;
        _buttonHeld[b] = down;
        if (down) { _buttonDown[b] = true; _anyKeyDown = true; LastPressWasKey = false; }
        else _buttonUp[b] = true;
    }

    public void SetMousePosition(Vector2 screenPixels)
    {
        MousePosition = screenPixels;
        HasPointer = true;
    }

    public void AddWheel(float delta) => WheelDelta += delta;

    public void Type(char c) => _typed.Add(c);

    /// <summary>Clears this frame's edges; held state stays.</summary>
    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_repeat);
        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
        _typed.Clear();
        WheelDelta = 0;
        _anyKeyDown = false;
        _previousMouse = MousePosition;
    }
}
