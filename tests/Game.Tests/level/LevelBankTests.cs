/*
 * Checks how the level controller pays bonuses, rates money against star thresholds, reports the
 * result and leaves for the next scene. The tests work on the small scene built by LevelFixture:
 * they set its fields or the static screen shape first, then call Load, then call the controller
 * and run frames through the host. That order matters, because Load writes the scene from the
 * fields as they stand at that moment.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.level;

public class LevelBankTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    public static TheoryData<string, int, float> Bonuses => new()
    {
        { nameof(LevelController.CheckMoneyBonus), 10, 5f },
        { nameof(LevelController.CheckFoodBonus), 5, 10f },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void A_bonus_pays_its_amount_within_its_window_of_game_time(string bonus, int amount, float window)
    {
        // The longer row runs 11 + 9 + 10.5 = 30.5 seconds of frames, so the fixture's default
        // clock of 2 seconds would run out on the way.
        _level.AllLevelTime = 100f;
        _level.Load();
        var controller = _level.Controller;
        Action check = bonus == nameof(LevelController.CheckMoneyBonus)
            ? () => controller.CheckMoneyBonus("OrderStack", Vector3.Zero)
            : () => controller.CheckFoodBonus("OrderStack", Vector3.Zero);

        // The first check has no earlier one to be measured from, so it pays nothing and only
        // starts the window.
        check();
        Assert.Equal(0, controller.MoneyBar!.MoneyCount);

        // A pause longer than the window does not close it.
        _level.World.Pause.Hold(controller);
        _level.Host.RunFor(window + 1f);
        _level.World.Pause.Release(controller);
        _level.Host.RunFor(window - 1f);
        check();
        Assert.Equal(amount, controller.MoneyBar.MoneyCount);

        // In the money row this is 5.5 seconds after the paying check, just past the window of 5,
        // so the amount stays at 10.
        _level.Host.RunFor(window + 0.5f);
        check();
        Assert.Equal(amount, controller.MoneyBar.MoneyCount);
    }

    [Fact]
    public void On_a_square_screen_the_levels_star_settings_rule_the_chosen_money_bar()
    {
        // Has to come after the fixture's constructor, which sets the flag to false, and before
        // Load, where the layout is chosen.
        GameController.isSquareScreen = true;
        _level.SquareStarLevels = "100, 200, 300";
        _level.Load();

        _level.Controller.AddMoney("FromClient", 800, Vector3.Zero);
        // By the square bar's own 100, 200, 300 the stars would all be full. By 700, 900, 1100 the
        // first is full and 800 lies half way from 700 to 900, which gives 50.
        Assert.Equal(new[] { 100, 50, 0, 0 }, _level.Controller.MoneyBar!.GetStarsProgres());
    }

    [Fact]
    public void The_heart_shows_on_the_results_but_is_not_counted_among_the_stars()
    {
        _level.Load();
        _level.Controller.AddMoney("FromClient", 1000, Vector3.Zero);
        for (int i = 0; i < _level.Controller.MaxHeartCount; i++) _level.Controller.AddBonus("FromClient", Vector3.Zero);
        _level.Controller.SetLevelComplete();

        // Money of 1000 passes 700 and 900 and is half way to 1100, hence two stars and a third
        // value of 50. The full heart is stored as 101 in slot 3 and reported by its own flag.
        Assert.Equal((true, 2, 1000), _level.Events.Ends[0]);
        Assert.Equal(new[] { 100, 100, 50, 101 }, Enumerable.Range(0, 4).Select(k => ProfileManager.GetStarValue(k, 1)));
    }

    [Fact]
    public void Moving_on_after_the_results_goes_through_the_loading_scene()
    {
        _level.Game.WithFile("Scenes/LoadingScene.json", """{ "objects": [] }""");
        _level.Game.WithFile("Scenes/MainMenuScene.json", """{ "objects": [] }""");
        _level.Load();
        // The fixture scene has no SceneManager, and the next scene is read from its Instance
        // below.
        _level.World.CreateObject("SceneManager").AddComponent<SceneManager>();

        _level.Controller.MoveToNextScene();

        Assert.Equal(SceneManager.LoadingScene, _level.World.Scenes.ActiveSceneName);
        Assert.Equal(SceneManager.MainMenuScene, SceneManager.Instance!.next_scene);
    }
}
