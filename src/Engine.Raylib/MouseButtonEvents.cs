using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Every mouse button press and release in the order the window system sent them. raylib keeps
/// only each button's last state per frame, so a click whose press and release arrive between two
/// frames (a trackpad tap) would vanish; this puts our own callback in front of raylib's in the
/// window library raylib carries, records each change, and passes it on. The window library is
/// linked inside raylib's native file without exporting its functions: they are found through the
/// file's symbol table, checked against a function it does export. Where that cannot be done
/// (another platform, a stripped build) <see cref="TryInstall"/> answers null and buttons are read
/// per frame.
/// </summary>
internal sealed unsafe class MouseButtonEvents
{
    private const string SetCallbackName = "glfwSetMouseButtonCallback";
    private const string CheckName = "GetWindowHandle";
    private const int Press = 1; // GLFW_PRESS
    private const int Capacity = 64;

    // The window library calls back into a static function; a process has one window.
    private static MouseButtonEvents? _installed;

    private readonly (int Button, bool Down)[] _events = new (int, bool)[Capacity];
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private int _count;

    private MouseButtonEvents(nint raylibCallback) =>
        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)raylibCallback;

    /// <summary>The changes since the last <see cref="Clear"/>, oldest first (the first 64 of a frame).</summary>
    public ReadOnlySpan<(int Button, bool Down)> Events => _events.AsSpan(0, _count);

    public void Clear() => _count = 0;

    /// <summary>Hooks the open window's button callback; null (with the reason in the log) where that cannot be done.</summary>
    public static MouseButtonEvents? TryInstall(Log log)
    {
        if (_installed is not null) return _installed;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return null;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            nint check = NativeLibrary.GetExport(library, CheckName);
            Dl_info info;
            if (dladdr(check, &info) == 0) return Unavailable(log, "the window library's file could not be found");
            var file = Marshal.PtrToStringUTF8(info.FileName)!;
            var offsets = ElfSymbols.Find(file, [SetCallbackName, CheckName]);
            if (!offsets.TryGetValue(SetCallbackName, out ulong setOffset) || !offsets.TryGetValue(CheckName, out ulong checkOffset)
                || info.Base + (nint)checkOffset != check)
                return Unavailable(log, $"{Path.GetFileName(file)} does not list {SetCallbackName}");

            var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)(info.Base + (nint)setOffset);
            nint window = (nint)Raylib_cs.Raylib.GetWindowHandle();
            nint raylibCallback = setCallback(window, &OnButton);
            if (raylibCallback == 0)
            {
                setCallback(window, null);
                return Unavailable(log, "raylib had no button callback to pass changes on to");
            }
            return _installed = new MouseButtonEvents(raylibCallback);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or InvalidDataException)
        {
            return Unavailable(log, e.Message);
        }
    }

    private static MouseButtonEvents? Unavailable(Log log, string why)
    {
        log.Info($"mouse buttons are read once per frame ({why}): a click inside one frame may be missed");
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        var self = _installed!;
        if (self._count < Capacity) self._events[self._count++] = (button, action == Press);
        self._raylibCallback(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Dl_info
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, Dl_info* info);
}
