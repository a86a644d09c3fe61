using BistroRoad.Engine;
using game;

namespace Interactable;

/// <summary>
/// A crafting station: its count is the sum of the weights of the ingredients it holds, so each
/// combination is one number. The station shows the combination and offers it through its output;
/// collecting takes the whole combination.
/// </summary>
public sealed class FlagUseCounter : UseCounter
{
    public Sprite?[] Resourses = Array.Empty<Sprite?>();
    public Sprite?[] CraftSprites = Array.Empty<Sprite?>();
    public Sprite?[] EndCraftSprites = Array.Empty<Sprite?>();
    public SpriteRenderer? AnimatedImage;
    public SpriteRenderer? SecondAnimatedImage;

    public Dictionary<int, Sprite?> CountToCraftSprites { get; private set; } = new();
    public Dictionary<Sprite, Sprite?> CraftSpritesToRawSprite { get; private set; } = new();
    [NonSerializedField] public Output? _output;

    protected override void Awake()
    {
        _output = GetComponent<Output>();
        if (_output == null) Log.Error(GameObject.Name + " FlagUseCounter: no Output on the station; its dishes cannot be collected");
        BuildWeights();
        if (SecondAnimatedImage != null)
            for (int i = 0; i < EndCraftSprites.Length && i < Resourses.Length; i++)
                if (EndCraftSprites[i] is { } product) CraftSpritesToRawSprite[product] = Resourses[i];
        UseCountChange.Insert(0, ShowCombination);
        UseCountChange.Insert(1, OfferCombination);
        UseCountSet(0);
    }

    private void BuildWeights()
    {
        var recipes = new List<(Sprite Sprite, string Recipe)>();
        foreach (var sprite in Products())
        {
            string recipe = CraftHolder.Recipe(sprite);
            if (CraftWeights.IsRecipe(recipe)) recipes.Add((sprite, recipe));
            else Log.Error(GameObject.Name + " FlagUseCounter: \"" + sprite.Name + "\" does not start with digits before its \"_\"; it is left out");
        }
        var weights = CraftWeights.For(recipes.ConvertAll(r => r.Recipe));
        CountToCraftSprites.Clear();
        CountToCraftSprites[0] = null;
        foreach (var (sprite, recipe) in recipes)
        {
            int key = CraftWeights.Sum(recipe, weights);
            if (!CountToCraftSprites.TryAdd(key, sprite))
                Log.Error(GameObject.Name + " FlagUseCounter: \"" + CountToCraftSprites[key]?.Name + "\" and \"" + sprite.Name
                          + "\" are made of the same ingredients; the first is kept");
        }
        _maxUseCount = weights[CraftWeights.Digits - 1];
        UseCountSet(UseCount);
    }

    private IEnumerable<Sprite> Products()
    {
        foreach (var s in CraftSprites) if (s is not null) yield return s;
        foreach (var s in EndCraftSprites) if (s is not null) yield return s;
    }

    private void ShowCombination()
    {
        if (AnimatedImage == null) return;
        var combination = CountToCraftSprites.GetValueOrDefault(UseCount);
        if (SecondAnimatedImage == null)
        {
            AnimatedImage.Sprite = combination;
            return;
        }
        if (UseCount <= 0) return; // the emptied station keeps its last pictures
        AnimatedImage.Sprite = combination;
        SecondAnimatedImage.Sprite = combination is null ? null : CraftSpritesToRawSprite.GetValueOrDefault(combination);
    }

    private void OfferCombination() => _output?.SetResourse(AnimatedImage != null ? AnimatedImage.Sprite : null, UseCount);

    public override bool IsReady() => true;

    /// <summary>Adds an ingredient's weight; a negative <paramref name="add"/> asks whether adding its size would make a known combination.</summary>
    public override bool AddUseCount(int add)
    {
        if (IsTimerBusy || add == 0 || UseCount >= _maxUseCount) return false;
        if (add < 0) return CountToCraftSprites.ContainsKey(UseCount - add);
        if (!CountToCraftSprites.ContainsKey(UseCount + add)) return false;
        Take(UseCount + add);
        return true;
    }

    public override void Decreas()
    {
        UseCountSet(0);
        Log.Info($"{GameObject.Name} DecreasCountTo {UseCount}");
    }

    /// <summary>
    /// Offers this station's products to the level's orders. The first time, a station none of
    /// whose ingredients exist yet (they come from other crafting stations) asks to be asked again.
    /// </summary>
    public bool LevelStart(bool isFirstTime) => LevelStart(isFirstTime, LevelController.Instance);

    /// <summary>The same for the level controller that starts the stations of <paramref name="level"/>.</summary>
    public bool LevelStart(bool isFirstTime, LevelController? level)
    {
        if (isFirstTime && !AnyIngredientExists(level)) return true;
        AddExistResourse(level);
        return false;
    }

    private bool AnyIngredientExists(LevelController? level)
    {
        if (level == null) return false;
        foreach (var ingredient in Resourses)
            if (level.IsExistResourse(ingredient)) return true;
        return false;
    }

    /// <summary>Drops the products that need a missing ingredient and lists the rest as items of the level.</summary>
    public void AddExistResourse(LevelController? level)
    {
        if (level == null) return;
        foreach (var ingredient in Resourses)
        {
            if (ingredient is null || level.IsExistResourse(ingredient)) continue;
            string missing = CraftHolder.Recipe(ingredient);
            for (int i = 0; i < EndCraftSprites.Length; i++)
                if (EndCraftSprites[i] is { } product && CraftHolder.Recipe(product).Contains(missing, StringComparison.Ordinal))
                    EndCraftSprites[i] = null;
        }
        foreach (var product in EndCraftSprites) level.AddExistResourse(product);
    }
}
