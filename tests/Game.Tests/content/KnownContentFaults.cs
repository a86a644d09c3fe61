namespace Game.Tests.content;

/// <summary>
/// The faults the shipped levels have today, each as (level, check); each entry goes when its fault is mended.
/// The café's levels have none; the later settings' card levels wait for their briefing pictures' names. A
/// content check fails on any fault not listed here and on any listed fault that is gone.
/// </summary>
public static class KnownContentFaults
{
    private static readonly HashSet<(int Level, string Check)> Faults =
    [
        .. Levels(62, 66, ContentCheck.NoLevelTask),
    ];

    private static IEnumerable<(int, string)> Levels(int first, int last, string check) =>
        Enumerable.Range(first, last - first + 1).Select(level => (level, check));

    public static bool Has(int level, string check) => Faults.Contains((level, check));
}
