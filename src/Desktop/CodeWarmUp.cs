using System.Reflection;
using System.Runtime.CompilerServices;

namespace BistroRoad.Desktop;

/// <summary>
/// Compiles the methods of the game's own assemblies on all cores at once, before the first
/// simulated level starts its clock. Without it the first level pays for compiling, one method at
/// a time as it is first called, everything a level runs; with the project's settings each method
/// is compiled once, fully optimised. The runtime leaves some methods (virtual ones among them)
/// to their first call whatever it is asked.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                                          | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Run(params Assembly[] assemblies)
    {
        var methods = new List<RuntimeMethodHandle>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
                if (!type.ContainsGenericParameters) Collect(type, methods);
        Parallel.ForEach(methods, Prepare);
    }

    private static void Collect(Type type, List<RuntimeMethodHandle> methods)
    {
        foreach (var method in type.GetMethods(Declared))
            if (Compilable(method)) methods.Add(method.MethodHandle);
        foreach (var constructor in type.GetConstructors(Declared))
            if (Compilable(constructor)) methods.Add(constructor.MethodHandle);
    }

    private static bool Compilable(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private static void Prepare(RuntimeMethodHandle method)
    {
        // One that cannot be compiled ahead is simply compiled when it is first called.
        try { RuntimeHelpers.PrepareMethod(method); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or TypeLoadException or BadImageFormatException) { }
    }
}
