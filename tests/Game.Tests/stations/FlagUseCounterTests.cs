/*
 * Exercises a crafting station that keeps its ingredients as bit fields in one number and looks
 * that number up among its recipes. Pot builds such a station with recipe sprites, whose leading
 * digits name the ingredients: "12_mixed" needs one of 1 and one of 2. The tests then either add
 * ingredients and follow the sprite and Output, or set Resourses and EndCraftSprites and call
 * LevelStart to see which products the level lists.
 */
using BistroRoad.Engine;
using Interactable;

namespace Game.Tests.stations;

public sealed class FlagUseCounterTests : IDisposable
{
    private readonly StationFixture _s = new();

    public void Dispose() => _s.Dispose();

    private FlagUseCounter Pot(params string[] crafts)
    {
        var station = _s.World.CreateObject("Pot");
        // The object stays inactive until its components and recipes are in place, so it is
        // activated fully set up.
        station.SetActive(false);
        station.AddComponent<InteractableObject>();
        station.AddComponent<ClickArea2D>();
        station.AddComponent<Output>();
        var pot = station.AddComponent<FlagUseCounter>();
        pot.AnimatedImage = station.AddComponent<SpriteRenderer>();
        pot.CraftSprites = Array.ConvertAll(crafts, n => (Sprite?)_s.Items[n]);
        station.SetActive(true);
        StationFixture.Ready(pot);
        return pot;
    }

    [Fact]
    public void Each_ingredient_digit_gets_a_bit_field_with_headroom_and_each_combination_one_key()
    {
        var pot = Pot("1_soup", "11_thick", "12_mixed");
        // One unit of ingredient 1 is 4 and one of ingredient 2 is 32. The keys are therefore 0
        // for empty, 4 for "1", 4 + 4 = 8 for "11" and 4 + 32 = 36 for "12".
        Assert.Equal(new[] { 0, 4, 8, 36 }, pot.CountToCraftSprites.Keys.Order().ToArray());
        Assert.Equal(1 << 13, pot.MaxUseCount);

        Assert.False(pot.AddUseCount(32)); // ingredient 2 alone makes nothing
        Assert.True(pot.AddUseCount(4));
        Assert.Equal("1_soup", pot.AnimatedImage!.Sprite?.Name);
        // A negative amount only asks whether that much could be added, so the count stays at 4.
        Assert.True(pot.AddUseCount(-32)); // the question: would 2 fit now?
        Assert.Equal(4, pot.UseCount);
        Assert.True(pot.AddUseCount(32));
        Assert.Equal("12_mixed", pot.AnimatedImage.Sprite?.Name);
        var output = pot.GetComponent<Output>()!;
        Assert.Same(_s.Items["12_mixed"], output.Resourse);
        // The output's count follows the dish, which is why one Decreas removes all 36.
        Assert.Equal(36, output.Count);

        pot.Decreas(); // the whole dish is taken
        Assert.Equal(0, pot.UseCount);
        Assert.Null(pot.AnimatedImage.Sprite);
    }

    [Fact]
    public void A_crafting_station_refuses_ingredients_while_its_timer_runs()
    {
        var pot = Pot("1_soup", "11_thick");
        var timer = StationFixture.Add<ProcessTimer>(pot);
        StationFixture.Ready(pot);
        Assert.True(pot.AddUseCount(4));
        Assert.Equal(ProcessTimerState.WARMINNG_UP, timer.State);
        // 4 + 4 = 8 is the key of "11_thick", so it is the running timer that refuses here, and it
        // refuses the question as well.
        Assert.False(pot.AddUseCount(4));
        Assert.False(pot.AddUseCount(-4));
    }

    [Fact]
    public void A_station_fed_only_by_other_crafting_stations_waits_for_the_second_pass()
    {
        _s.Level.Exist("1_flour");
        var dough = Pot();
        dough.Resourses = new Sprite?[] { _s.Items["1_flour"] };
        dough.EndCraftSprites = new Sprite?[] { _s.Items["1_dough"] };
        var bread = Pot();
        bread.Resourses = new Sprite?[] { _s.Items["1_dough"] };
        bread.EndCraftSprites = new Sprite?[] { _s.Items["1_bread"] };

        // True means the station has to be asked again. Dough then lists its product, so bread
        // succeeds on the second pass.
        Assert.True(bread.LevelStart(true)); // its dough is not listed yet
        Assert.False(dough.LevelStart(true));
        Assert.False(bread.LevelStart(false));
        Assert.True(_s.Level.Level.IsExistResourse(_s.Items["1_bread"]));
    }

    [Fact]
    public void Products_needing_a_missing_ingredient_are_not_offered()
    {
        _s.Level.Exist("1_tomato");
        var pot = Pot();
        pot.Resourses = new Sprite?[] { _s.Items["1_tomato"], _s.Items["2_basil"] };
        pot.EndCraftSprites = new Sprite?[] { _s.Items["1_red"], _s.Items["12_pesto"] };
        // Only tomato exists in the level, so "1_red" can be made while "12_pesto" lacks
        // ingredient 2.
        pot.LevelStart(false);
        Assert.True(_s.Level.Level.IsExistResourse(_s.Items["1_red"]));
        Assert.False(_s.Level.Level.IsExistResourse(_s.Items["12_pesto"]));
    }

    [Fact]
    public void A_recipe_with_a_letter_is_reported_by_name_and_left_out()
    {
        var pot = Pot("1_soup", "1a_odd");
        Assert.Contains(_s.Level.Game.LogLines, l => l.Contains("\"1a_odd\" does not start with digits"));
        // What remains is the empty key 0 and the soup's key 4.
        Assert.Equal(2, pot.CountToCraftSprites.Count);
    }
}
