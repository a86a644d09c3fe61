namespace Game.Tests.content;

/// <summary>
/// The faults the shipped levels have today, each as (level, check); each entry goes when its fault is mended.
/// None are left. A content check fails on any fault not listed here and on any listed fault that is gone.
/// </summary>
public static class KnownContentFaults
{
    private static readonly HashSet<(int Level, string Check)> Faults = [];

    public static bool Has(int level, string check) => Faults.Contains((level, check));
}
