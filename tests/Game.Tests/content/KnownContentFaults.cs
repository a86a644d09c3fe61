namespace Game.Tests.content;

/// <summary>
/// The faults the shipped levels have today, each as (level, check): the café's layout is being laid out
/// again, and each entry goes when its fault is mended. A content check fails on any fault not listed here
/// and on any listed fault that is gone.
/// </summary>
public static class KnownContentFaults
{
    private static readonly HashSet<(int Level, string Check)> Faults =
    [
        .. Levels(1, 10, ContentCheck.BubbleOverStation),
        .. Levels(7, 10, ContentCheck.CutOff),
        .. new[] { 1, 2, 4, 5, 6, 7, 8, 9, 10 }.Select(level => (level, ContentCheck.ClickAreaShort)),
        .. new[] { 1, 2, 8, 9, 10 }.Select(level => (level, ContentCheck.BriefingNotOrders)),
        (1, ContentCheck.TwoToRead), (2, ContentCheck.TwoToRead),
    ];

    private static IEnumerable<(int, string)> Levels(int first, int last, string check) =>
        Enumerable.Range(first, last - first + 1).Select(level => (level, check));

    public static bool Has(int level, string check) => Faults.Contains((level, check));
}
