using BistroRoad.Engine;

namespace game;

/// <summary>
/// One family of dishes and what they are made of. A dish sprite's name starts with its recipe,
/// one digit per resource ("13_sandwich" is resource 1 topped with resource 3): the start,
/// common and end resources numbered from 1 in that order. Starts come first, commons in any
/// order, ends last.
/// </summary>
public sealed class CraftHolder : Component
{
    public Sprite?[] StartResourses = new Sprite?[1];
    public Sprite?[] CommonResourses = new Sprite?[3];
    public Sprite?[] EndResourses = Array.Empty<Sprite?>();
    public Sprite?[] AllCraftSprites = Array.Empty<Sprite?>();

    /// <summary>A crafting step: receiving <see cref="Received"/> while carrying <see cref="Carried"/> (none: an empty slot) makes <see cref="Result"/>.</summary>
    public readonly record struct Triplet(Sprite? Carried, Sprite Received, Sprite Result);

    public Sprite? GetResourse(int index)
    {
        if (index < 0) return null;
        if (index < StartResourses.Length) return StartResourses[index];
        index -= StartResourses.Length;
        if (index < CommonResourses.Length) return CommonResourses[index];
        index -= CommonResourses.Length;
        return index < EndResourses.Length ? EndResourses[index] : null;
    }

    /// <summary>
    /// The crafting steps of this holder's dishes whose ingredients all exist in the level. Drops
    /// the resources the level cannot give and the dishes that cannot be made, so a dish built on a
    /// dropped dish is dropped too; every dish kept becomes an item of the level.
    /// </summary>
    public List<Triplet> GetAllCraftsTriplets()
    {
        var level = LevelController.Instance;
        DropMissing(StartResourses, level);
        DropMissing(CommonResourses, level);
        DropMissing(EndResourses, level);
        int starts = StartResourses.Length, startsAndCommons = starts + CommonResourses.Length;
        char last = (char)('0' + startsAndCommons + EndResourses.Length);

        var triplets = new List<Triplet>();
        for (int i = 0; i < AllCraftSprites.Length; i++)
        {
            var dish = AllCraftSprites[i];
            if (dish is null) continue;
            string recipe = Recipe(dish);
            int before = triplets.Count;
            if (recipe.Length == 1)
            {
                var only = GetResourse(recipe[0] - '1');
                if (only is not null) triplets.Add(new Triplet(null, only, dish));
            }
            else
            {
                // A dish takes its last digit's kind of resource last: after a start or a common any
                // common may be the one added, after an end resource only that end or a later one.
                char c = recipe[^1];
                char first = c - '1' < startsAndCommons ? (char)('1' + starts) : c;
                for (char j = first; j <= last; j++)
                {
                    int at = recipe.IndexOf(j);
                    if (at < 0) continue;
                    var baseDish = FindDish(recipe.Remove(at, 1));
                    var added = GetResourse(j - '1');
                    if (baseDish is not null && added is not null) triplets.Add(new Triplet(baseDish, added, dish));
                }
            }
            if (triplets.Count > before) level?.AddExistResourse(dish);
            else AllCraftSprites[i] = null;
        }
        return triplets;
    }

    /// <summary>The recipe digits of a dish: its name up to the first "_".</summary>
    public static string Recipe(Sprite dish)
    {
        int cut = dish.Name.IndexOf('_');
        return cut < 0 ? dish.Name : dish.Name[..cut];
    }

    private Sprite? FindDish(string recipe)
    {
        foreach (var dish in AllCraftSprites)
            if (dish is not null && Recipe(dish) == recipe) return dish;
        return null;
    }

    private static void DropMissing(Sprite?[] resources, LevelController? level)
    {
        for (int i = 0; i < resources.Length; i++)
            if (level is null || !level.IsExistResourse(resources[i])) resources[i] = null;
    }

    /// <summary>
    /// Reports, by sprite name, each dish whose name the crafting rules cannot read (an empty
    /// element, a recipe with something other than this holder's resource digits, a second dish of
    /// the same ingredients) and empties its element, so the level goes on without that dish.
    /// </summary>
    public void DropUnreadableDishes(Log log)
    {
        char last = (char)('0' + StartResourses.Length + CommonResourses.Length + EndResourses.Length);
        var byIngredients = new Dictionary<string, Sprite>();
        for (int i = 0; i < AllCraftSprites.Length; i++)
        {
            var dish = AllCraftSprites[i];
            string? error = dish is null ? $"dish {i} of AllCraftSprites is empty" : null;
            if (dish is not null)
            {
                string recipe = Recipe(dish);
                string ingredients = SortedDigits(recipe);
                if (recipe.Length == 0 || ingredients[0] < '1' || ingredients[^1] > last)
                    error = $"dish \"{dish.Name}\" does not start with resource digits 1 to {last} before its \"_\"";
                else if (!byIngredients.TryAdd(ingredients, dish))
                    error = $"dishes \"{byIngredients[ingredients].Name}\" and \"{dish.Name}\" are made of the same ingredients";
            }
            if (error is null) continue;
            log.Error(Name + " CraftHolder: " + error + "; the dish is left out");
            AllCraftSprites[i] = null;
        }
    }

    private static string SortedDigits(string recipe)
    {
        var digits = recipe.ToCharArray();
        Array.Sort(digits);
        return new string(digits);
    }
}
