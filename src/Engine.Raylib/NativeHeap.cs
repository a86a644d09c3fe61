using System.Runtime.InteropServices;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// How the C heap (raylib's and the software rasteriser's) hands back memory on Linux. glibc
/// raises its threshold for giving large blocks their own mapping each time such a block is
/// freed, up to 32 MB; after the first scene change the textures and the rasteriser's command
/// blocks then come from the main heap, and what a later scene frees there stays resident,
/// scattered between live blocks. A fixed threshold keeps every block of 128 KB or more in a
/// mapping of its own, returned to the system when freed, and the heap's free top is trimmed
/// from the same size.
/// </summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3;
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>Called once, before the window opens, so the window's own blocks follow the same rule.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, LargeBlockBytes);
            mallopt(TrimThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no such settings): its heap keeps its own habits.
        }
    }

    [DllImport("libc", ExactSpelling = true)]
    private static extern int mallopt(int parameter, int value);
}
