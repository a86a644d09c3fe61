using System.Globalization;

namespace BistroRoad.Engine;

/// <summary>
/// The decimal text of a count (money, scores), made once per process for the counts a game
/// shows all the time, so a counter that runs up every frame does not make a new string each
/// frame. Larger or negative counts are formatted each time.
/// </summary>
public static class CountText
{
    public const int CachedBelow = 10_000;

    private static readonly string?[] Texts = new string?[CachedBelow];

    public static string Of(int count)
    {
        if ((uint)count >= CachedBelow) return count.ToString(CultureInfo.InvariantCulture);
        // A race only makes the same text twice; both are right.
        return Texts[count] ??= count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the texts of 0 to <paramref name="last"/> now, while loading, rather than during play.</summary>
    public static void Prepare(int last)
    {
        for (int count = 0; count <= last && count < CachedBelow; count++) Of(count);
    }
}
