using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace kbsdk;

// The publisher libraries' tables, field for field as the libraries lay them out. A callback is
// a C function given back the data pointer passed with it.

[StructLayout(LayoutKind.Sequential)]
internal unsafe struct CEventParam
{
    public byte* name;
    public byte* value;
}

[StructLayout(LayoutKind.Sequential)]
internal unsafe struct CAppEventTrackerFuncs
{
    public delegate* unmanaged[Cdecl]<byte> initialize;
    public delegate* unmanaged[Cdecl]<byte*, uint, CEventParam*, void> trackEvent;
}

[StructLayout(LayoutKind.Sequential)]
internal struct CPromotionEvent
{
    public uint levelChapter;
    public uint levelNumber;
    public int levelType;
    public int type;
    public int status;
}

[StructLayout(LayoutKind.Sequential)]
internal unsafe struct CPromotionFuncs
{
    public delegate* unmanaged[Cdecl]<void> initialize;
    public delegate* unmanaged[Cdecl]<CPromotionEvent*, delegate* unmanaged[Cdecl]<void*, void>, void*, ErrorCode*, byte> enforce;
}

/// <summary>The ad library's 18 entries; the game calls only the third, the consent flow.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct CAdManagerFuncs
{
    private Entries _entries;

    public delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void*, void>, void*, void> startConsentFlow =>
        (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void*, void>, void*, void>)_entries[2];

    [InlineArray(18)]
    private struct Entries
    {
        private nint _first;
    }
}

/// <summary>Opens a publisher library by name and copies one of its tables from the entry point that returns it.</summary>
internal static unsafe class NativeTable
{
    public static bool TryCopy<T>(string library, string entryPoint, out T table) where T : unmanaged
    {
        table = default;
        if (string.IsNullOrEmpty(library)) return false;
        if (!NativeLibrary.TryLoad(library, typeof(NativeTable).Assembly, null, out var handle)) return false;
        if (!NativeLibrary.TryGetExport(handle, entryPoint, out var export)) return false;
        var tablePointer = ((delegate* unmanaged[Cdecl]<T*>)export)();
        if (tablePointer == null) return false;
        table = *tablePointer;
        return true;
    }
}
