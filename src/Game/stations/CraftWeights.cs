namespace Interactable;

/// <summary>
/// The weights of a crafting station's ingredients: each digit of the recipes gets a bit field
/// wide enough for its most repeated use plus one bit, so a sum of weights never carries into
/// the next digit's field and every combination is one number.
/// </summary>
internal static class CraftWeights
{
    public const int Digits = 10;

    /// <summary>The weight of each digit "0" to "9" for the recipes given.</summary>
    public static int[] For(IEnumerable<string> recipes)
    {
        var most = new int[Digits];
        most[0] = 1;
        var counts = new int[Digits];
        foreach (var recipe in recipes)
        {
            Array.Clear(counts);
            foreach (char c in recipe) counts[c - '0']++;
            for (int d = 1; d < Digits; d++) most[d] = Math.Max(most[d], counts[d]);
        }
        var weights = new int[Digits];
        weights[0] = 1;
        for (int d = 1; d < Digits; d++)
            weights[d] = weights[d - 1] << Width(most[d - 1]);
        return weights;
    }

    /// <summary>Bits for counts up to <paramref name="most"/>, plus one of headroom.</summary>
    private static int Width(int most) => (int)Math.Ceiling(Math.Log2(most + 1)) + 1;

    public static int Sum(string recipe, int[] weights)
    {
        int sum = 0;
        foreach (char c in recipe) sum += weights[c - '0'];
        return sum;
    }

    public static bool IsRecipe(string recipe)
    {
        if (recipe.Length == 0) return false;
        foreach (char c in recipe)
            if (c < '0' || c > '9') return false;
        return true;
    }
}
