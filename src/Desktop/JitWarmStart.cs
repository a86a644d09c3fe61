using System.Runtime;

namespace BistroRoad.Desktop;

/// <summary>
/// Compiles the code a command needed last time on spare cores while it starts, from a list the
/// runtime keeps beside the executable (a cache: a missing, stale or unwritable list only costs
/// speed). Together with compiling each method once, fully optimised (the project's settings), a
/// level played from a cold start runs at full speed from its first frame instead of spending its
/// first minutes in quickly compiled code.
/// </summary>
internal static class JitWarmStart
{
    public static void Begin(string command)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "jit-profiles");
        try { Directory.CreateDirectory(folder); }
        catch (IOException) { return; }
        catch (UnauthorizedAccessException) { return; }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(command + ".jitprofile");
    }
}
