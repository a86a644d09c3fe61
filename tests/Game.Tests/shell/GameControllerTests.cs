/*
 * Checks the screen shape, level setting and build flag rules of GameController, and the focus
 * events of OnFocusChangeEventHolder. IsSquare and SettingIndex are called as plain functions of
 * their arguments, while the flag and resize tests first write a config file and then call
 * Initialize, because the answers they read are static and depend on the controller. Each test
 * gets its own game from the field initializer.
 */
using game;

namespace Game.Tests.shell;

public class GameControllerTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnContent();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The limit is 13/9, about 1.444, and is inclusive: 1300 by 900 is exactly that and counts as
    /// square, while 1920 by 1080 is about 1.78 and does not.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1300, 900, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 1024, true)]
    public void A_screen_not_wider_than_13_to_9_is_square(int width, int height, bool square)
        => Assert.Equal(square, GameController.IsSquare(width, height));

    /// <summary>
    /// Levels 1 to 60 go ten to a setting, so 60 gives (60 - 1) / 10 = 5. Levels 61 to 100 have one
    /// setting each, so 66 gives 5. From 101 on they go three to a setting, so 106 gives (106 -
    /// 101) / 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(60, 5)]
    [InlineData(61, 0)]
    [InlineData(66, 5)]
    [InlineData(100, 39)]
    [InlineData(101, 0)]
    [InlineData(106, 1)]
    public void Setting_index_counts_settings_again_for_challenge_and_extra_levels(int level, int setting)
        => Assert.Equal(setting, GameController.SettingIndex(level));

    [Fact]
    public void Flags_are_all_on_until_the_controller_exists_then_a_combination_needs_every_bit()
    {
        // Has to come before Initialize, since without a controller even a combination of flags
        // reads as on.
        Assert.True(GameController.IsTypeActive(BUILDS_TYPE.CHEATS | BUILDS_TYPE.KETTLE_BAY));
        _game.WithFile("GameControllerConfig.json", """{ "_buildsType": "COLLECTION" }""");
        _game.World.Screen.WindowWidth = 1024;
        _game.World.Screen.WindowHeight = 768;

        GameController.Initialize(_game.World);

        Assert.True(GameController.isCollectorMode);
        // COLLECTION is on but CHEATS is not, so a test for any shared bit would wrongly pass
        // here.
        Assert.False(GameController.IsTypeActive(BUILDS_TYPE.COLLECTION | BUILDS_TYPE.CHEATS));
        Assert.False(GameController.isGamePlayCheats);
        Assert.True(GameController.isSquareScreen);
        Assert.False(_game.World.RunInBackground);
    }

    [Fact]
    public void The_screen_shape_follows_the_window_when_it_is_resized()
    {
        _game.WithFile("GameControllerConfig.json", "{}");
        GameController.Initialize(_game.World);
        // No window size is set in this test, so this relies on the default window being wider
        // than 13 to 9.
        Assert.False(GameController.isSquareScreen);

        var screen = _game.World.Screen;
        (screen.WindowWidth, screen.WindowHeight) = (1280, 1024);
        // The shape is expected to change only after a step, not on assigning the size.
        _game.Host.Step();
        Assert.True(GameController.isSquareScreen);

        (screen.WindowWidth, screen.WindowHeight) = (2560, 1080);
        _game.Host.Step();
        Assert.False(GameController.isSquareScreen);
    }
}

public class OnFocusChangeEventHolderTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnContent();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Focus_changes_reach_their_own_event()
    {
        var holder = _game.World.CreateObject("focus").AddComponent<OnFocusChangeEventHolder>();
        var seen = new List<string>();
        holder.OnLoseFocus.AddListener(() => seen.Add("lost"));
        holder.OnSetFocus.AddListener(() => seen.Add("set"));

        // Losing focus first and regaining it second gives the list a fixed order, which also
        // shows that neither event fires for the other change.
        _game.World.SetFocus(false);
        _game.World.SetFocus(true);

        Assert.Equal(["lost", "set"], seen);
    }
}
