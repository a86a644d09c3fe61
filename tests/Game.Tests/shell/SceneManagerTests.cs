/*
 * Checks how SceneManager turns a requested name into a scene change and keeps the level and menu
 * numbers in step with it. A move that is not immediate goes to LoadingScene and leaves the target
 * in next_scene; StartLoading then loads it in the background and ActivateScene lets it in. An
 * immediate move replaces the scene at once. Other tests cover names that are missing, broken or
 * only look like levels, and a manager that is created twice or wakes inside a level.
 */
using game;

namespace Game.Tests.shell;

public class SceneManagerTests : IDisposable
{
    /// <summary>
    /// The scenes the tests can move to; level_99 is left out on purpose of the test for a missing
    /// one, and "Prevelance" contains "evel" without a number.
    /// </summary>
    private readonly TestGame _game = TestGame.OverOwnContent("logo", "LoadingScene", "MainMenuScene", "level_7", "Prevelance");
    private readonly SceneManager _manager;

    public SceneManagerTests()
    {
        _game.World.Scenes.Load("logo");
        // Both numbers are static and would carry over from another test, so they get known values
        // before the manager wakes.
        GameController.CurrentLevelNumber = 1;
        GameController.CurrentMenuNumber = 0;
        _manager = _game.World.CreateObject("SceneManager").AddComponent<SceneManager>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Fits whole tens plus one: 9 / 10 + 1 = 1 and 10 / 10 + 1 = 2. Level 0 still opens page 1.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(0, 1)]
    public void The_map_is_the_main_menu_scene_opened_on_the_level_page(int level, int expectedMenu)
    {
        GameController.CurrentLevelNumber = level;
        _manager.MoveToScene(SceneManager.MapScene, false);
        Assert.Equal(expectedMenu, GameController.CurrentMenuNumber);
        Assert.Equal("LoadingScene", _game.World.Scenes.ActiveSceneName);
        Assert.Equal("MainMenuScene", _manager.next_scene);
    }

    [Fact]
    public void An_immediate_move_to_the_main_menu_replaces_the_scene_directly()
    {
        // The page and the waiting scene are filled with leftovers, so the checks show that the
        // move clears both.
        GameController.CurrentMenuNumber = 3;
        _manager.next_scene = "level_7";
        _manager.MoveToScene(SceneManager.MainMenuScene, true);
        Assert.Equal(0, GameController.CurrentMenuNumber);
        Assert.Equal("MainMenuScene", _game.World.Scenes.ActiveSceneName);
        Assert.Equal("", _manager.next_scene);
    }

    /// <summary>
    /// Through the loading scene the level number becomes 7 and the name waits in next_scene. An
    /// immediate move shows level_7 but leaves the number at 1 and next_scene empty.
    /// </summary>
    [Theory]
    [InlineData(false, 7, "level_7", "LoadingScene")]
    [InlineData(true, 1, "", "level_7")]
    public void Moving_to_a_level_sets_its_number_only_through_the_loading_scene(bool immediately, int expectedLevel, string expectedNext, string expectedScene)
    {
        _manager.MoveToScene("level_7", immediately);
        Assert.Equal(expectedLevel, GameController.CurrentLevelNumber);
        Assert.Equal(expectedNext, _manager.next_scene);
        Assert.Equal(expectedScene, _game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_loading_scene_loads_the_next_one_in_the_background_and_lets_it_in_when_asked()
    {
        _manager.MoveToScene("level_7", false);
        // -1 means that no background load has been started yet.
        Assert.Equal(-1f, _manager.GetLoadProgress());
        _manager.StartLoading();
        _game.Host.Step(3);
        // The load is done as far as it may go: it stays at 0.9, with the loading scene still
        // showing, until ActivateScene is called.
        Assert.Equal(0.9f, _manager.GetLoadProgress());
        Assert.Equal("LoadingScene", _game.World.Scenes.ActiveSceneName);

        _manager.ActivateScene();
        // ActivateScene only gives permission; the scene changes in the next frame.
        _game.Host.Step();

        Assert.Equal(1f, _manager.GetLoadProgress());
        Assert.Equal("level_7", _game.World.Scenes.ActiveSceneName);
        Assert.Contains("LOAD level_7", _game.LogLines);
        Assert.True(SceneManager.Instance == _manager);
    }

    [Fact]
    public void A_level_whose_file_does_not_load_leads_back_to_the_main_menu()
    {
        // The file is valid JSON and exists, so the move is accepted; it is the unknown component
        // type that makes the load itself fail.
        _game.WithFile("Scenes/level_3.json", """{ "objects": [ { "name": "Broken", "components": [ { "type": "NoSuchThing" } ] } ] }""");
        _manager.MoveToScene("level_3", false);
        _manager.StartLoading();
        _game.Host.Step(3);

        // Reached without ActivateScene: a failed load goes back by itself, so the player is not
        // left on the loading screen.
        Assert.Equal("MainMenuScene", _game.World.Scenes.ActiveSceneName);
        Assert.Contains(_game.LogLines, l => l.Contains("'level_3' did not load"));
    }

    [Fact]
    public void A_second_scene_manager_destroys_its_own_object()
    {
        var second = _game.World.CreateObject("SceneManager2");
        second.AddComponent<SceneManager>();
        _game.Host.Step();
        // The variable still holds a reference; the engine's == reports a destroyed object as
        // null, which a plain null check by reference would miss.
        Assert.True(second == null);
        Assert.Same(_manager, SceneManager.Instance);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_logged_and_the_game_stays()
    {
        _manager.MoveToScene("level_99", false);
        Assert.Equal("logo", _game.World.Scenes.ActiveSceneName);
        // A refused move must leave the level number alone as well as the scene.
        Assert.Equal(1, GameController.CurrentLevelNumber);
        Assert.Contains(_game.LogLines, l => l.Contains("'level_99'"));
    }

    [Fact]
    public void A_name_with_evel_but_no_level_number_keeps_the_level_and_logs()
    {
        _manager.MoveToScene("Prevelance", false);
        Assert.Equal(1, GameController.CurrentLevelNumber);
        Assert.Contains(_game.LogLines, l => l.Contains("'Prevelance' looks like a level scene"));
    }

    [Fact]
    public void A_level_scene_opened_directly_gives_its_number_to_the_switcher_that_wakes_in_it()
    {
        // The old manager has to go first, or the new one would be the second and destroy itself.
        _game.World.Destroy(_manager.GameObject);
        _game.World.Scenes.Load("level_7");
        _game.World.CreateObject("SceneManager").AddComponent<SceneManager>();
        // The scene was loaded without MoveToScene, so the 7 can come only from the manager
        // reading the active scene's name as it wakes.
        Assert.Equal(7, GameController.CurrentLevelNumber);
    }
}
