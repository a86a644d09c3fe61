using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Keeps ALSA's own error lines (printed to the terminal while it probes for a sound card
/// that is not there) out of the game's output; the game logs its one line instead.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
            if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
                ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
        catch (DllNotFoundException)
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
