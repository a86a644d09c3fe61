/*
 * Checks what the game has set up once start-up has run: the persistent objects, the services, the
 * build flags, the config tables, the information panel and the cursor. Launch opens a scene and
 * then runs start-up, so whatever start-up reads, such as BuildsTypeOverride or the stored
 * consent, has to be set before it. The services' own start is handed to the main thread and shows
 * a frame later, which is why those tests step the host before they look.
 * GameControllerConfigTests needs no running game and asks static tables and methods only.
 */
using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace Game.Tests.shell;

public class StartUpTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Start_up_makes_the_persistent_singletons_in_order_and_leaves_the_services_off_without_consent()
    {
        _game.Launch();
        _game.Host.Step(3);

        var names = _game.World.PersistentScene.Roots.Select(o => o.Name).ToList();
        // The whole list is compared, so a missing, extra or reordered singleton fails.
        Assert.Equal(["Dispatcher", "AndroidLogger", "GameController", "ProfileManager", "SceneManager", "SoundManager", "CScreenResolutionController", "AwardController"], names);
        Assert.NotNull(Dispatcher.Instance);
        Assert.NotNull(SceneManager.Instance);
        Assert.True(ProfileManager.isExist());
        Assert.True(TextReplaceController.isInstance);
        Assert.NotNull(CSoundManager.Instance);
        int begin = _game.LogLines.IndexOf("OnAfterSceneLoadRuntimeMethod");
        // Passes only if both lines were logged and the begin line came first: a missing begin
        // gives -1, below the range, and a missing end makes the upper bound -2.
        Assert.InRange(begin, 0, _game.LogLines.IndexOf("OnAfterSceneLoadRuntimeMethodEnd") - 1);

        // Without consent the services stay off and the three handlers are the void ones, so game
        // code can still call them.
        Assert.False(KbController.IsInitialize());
        Assert.False(AdNetwork.IsInitialized);
        Assert.IsType<VoidLevelEventsIntreface>(KbController.LevelEventsIntreface);
        Assert.IsType<VoidButonsEventHandler>(KbController.ButonsEventHandler);
        Assert.IsType<VoidEventHandler>(KbController.EventHandler);
    }

    [Fact]
    public void With_the_privacy_policy_accepted_the_services_start_on_the_next_frame_with_the_games_callbacks()
    {
        GameController.BuildsTypeOverride = BUILDS_TYPE.COLLECTION | BUILDS_TYPE.KETTLE_BAY;
        // Start-up has not run yet, so the preferences must be opened by hand before the consent
        // can be stored for Launch to find.
        ProfileManager.InstansePlayerPrefs(_game.World);
        ProfileManager.SetString(GameInitializer.PrivacyPolicyAcceptedKey, "1");

        _game.Launch();
        Assert.True(AdNetwork.IsInitialized);
        Assert.False(KbController.IsInitialize()); // handed to the main thread, not run in place

        _game.Host.Step();
        Assert.True(KbController.IsInitialize());
        var callbacks = Assert.IsType<GameController.GameEventHandeler>(KbController.GameEventHandler);
        GameController.CurrentLevelNumber = 66;
        Assert.Equal(66, callbacks.GetCurrentLevelNumber());
        // One more than GameController.SettingIndex gives for level 66, which is 5: the services
        // are given an index that counts from one.
        Assert.Equal(6, callbacks.GetSettingIndex(66));
    }

    [Fact]
    public void A_second_services_start_changes_nothing()
    {
        _game.Launch();
        // No consent is stored here, so Launch did not start the services and this call is the
        // first real start.
        GameInitializer.StartKbSdk();
        _game.Host.Step();
        var first = KbController.Instance;
        GameInitializer.StartKbSdk();
        // Gives a wrongly queued second start the frame it would need to replace the instance.
        _game.Host.Step();
        Assert.Same(first, KbController.Instance);
    }

    /// <summary>
    /// Words are split at commas, with spaces and letter case ignored, and a flag's own name works
    /// too. "collector" also brings in STANDART, while "publisher" alone gives KETTLE_BAY without
    /// it.
    /// </summary>
    [Theory]
    [InlineData("standard", BUILDS_TYPE.STANDART)]
    [InlineData("collector,cheats,map_cheats", BUILDS_TYPE.STANDART | BUILDS_TYPE.COLLECTION | BUILDS_TYPE.CHEATS | BUILDS_TYPE.MAP_CHEATS)]
    [InlineData("publisher", BUILDS_TYPE.KETTLE_BAY)]
    [InlineData(" Collector , KETTLE_BAY ", BUILDS_TYPE.STANDART | BUILDS_TYPE.COLLECTION | BUILDS_TYPE.KETTLE_BAY)]
    public void Build_words_name_the_flags_of_a_run(string words, BUILDS_TYPE expected)
    {
        Assert.True(BuildFlagNames.TryParse(words, out var flags, out _));
        Assert.Equal(expected, flags);

        // The parsed flags must end up in the controller's config, so they are set before the
        // launch that creates it.
        GameController.BuildsTypeOverride = flags;
        _game.Launch();
        Assert.Equal(expected, GameController.Instance!._config!._buildsType);
        // The expected answer is worked out from the flags, so the same line serves builds with
        // and without cheats.
        Assert.Equal((expected & BUILDS_TYPE.CHEATS) != 0, GameController.isGamePlayCheats);
    }

    /// <summary>
    /// The word reported is the unknown one, even after a good one: "standard,golden" names
    /// "golden". An empty text is refused too, and so are digits, which .NET's own enum parsing
    /// would accept as a value.
    /// </summary>
    [Theory]
    [InlineData("deluxe", "deluxe")]
    [InlineData("standard,golden", "golden")]
    [InlineData("", "")]
    [InlineData("12345", "12345")]
    public void Unknown_build_words_are_refused_by_name(string words, string unknown)
    {
        Assert.False(BuildFlagNames.TryParse(words, out _, out var named));
        Assert.Equal(unknown, named);
    }

    [Fact]
    public void The_shipped_config_is_a_collector_build_in_english()
    {
        _game.Launch();
        var config = GameController.Instance!._config!;
        // The flags are compared as a whole, so any further flag switched on in the shipped config
        // fails here.
        Assert.Equal(BUILDS_TYPE.STANDART | BUILDS_TYPE.COLLECTION, config._buildsType);
        Assert.Equal(BUILD_LANG.ENG, config.BuildLanguage);
        Assert.True(GameController.isCollectorMode);
        Assert.False(GameController.IsTypeActive(BUILDS_TYPE.KETTLE_BAY));
    }
}

public class GameControllerConfigTests
{
    /// <summary>
    /// The name is "logo_", then "CE_" for the collector's edition, then the language. Korean falls
    /// back to the English picture in both editions, so KOR with collectors gives logo_CE_ENG.png.
    /// </summary>
    [Theory]
    [InlineData(BUILD_LANG.ENG, false, "logo_ENG.png")]
    [InlineData(BUILD_LANG.KOR, false, "logo_ENG.png")]
    [InlineData(BUILD_LANG.RUS, true, "logo_CE_RUS.png")]
    [InlineData(BUILD_LANG.DCH, false, "logo_DCH.png")]
    [InlineData(BUILD_LANG.KOR, true, "logo_CE_ENG.png")]
    public void Logo_names_carry_the_edition_and_the_language(BUILD_LANG lang, bool collectors, string expected)
        => Assert.Equal(expected, GameControllerConfig.GetLogoFileNameByLang(lang, collectors));

    /// <summary>
    /// The file codes do not follow the enum names: DCH goes with "de" and KOR with "kr". Korean
    /// has its own string table although its logo is the English one.
    /// </summary>
    [Theory]
    [InlineData(BUILD_LANG.ENG, "strings_en.xml")]
    [InlineData(BUILD_LANG.RUS, "strings_ru.xml")]
    [InlineData(BUILD_LANG.DCH, "strings_de.xml")]
    [InlineData(BUILD_LANG.KOR, "strings_kr.xml")]
    public void Every_build_language_names_its_string_table(BUILD_LANG lang, string file)
        => Assert.Equal(file, GameControllerConfig.LangToDictionaryFileMap[lang]);
}

public class InfoPanelTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();

    /// <summary>
    /// An empty scene is enough, because the controller comes from start-up and not from a scene.
    /// </summary>
    public InfoPanelTests() => _game.Launch();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_information_panel_shows_the_keys_text_stays_across_scenes_and_closes_with_its_button()
    {
        GameController.Instance!.ShowInfoPanel("Ok");
        var panel = GameController.Instance.WarningPanel!;
        var labels = panel.GetComponentsInChildren<TextLabel>();
        // The key is "Ok" and the text "OK", so this shows that the text was looked up. The first
        // label is the message; the button has a label of its own.
        Assert.Equal("OK", labels[0].Text);
        Assert.Equal("OK", panel.GetComponentInChildren<Button>()!.GameObject.GetComponentInChildren<TextLabel>()!.Text);

        // Replaces the active scene; a panel that belonged to it would be gone after this.
        _game.World.Scenes.LoadFromObjects("elsewhere", []);
        Assert.True(panel.ActiveInHierarchy);

        panel.GetComponentInChildren<Button>()!.Click();
        Assert.False(panel.ActiveSelf);

        GameController.Instance.ShowInfoPanel("Collected");
        // The button hid the panel without destroying it, so the second call shows the same object
        // with a new text.
        Assert.Same(panel, GameController.Instance.WarningPanel);
        Assert.True(panel.ActiveSelf);
        // The text appears just as the table has it, with "#p" left in place.
        Assert.Equal("Collected: #p", panel.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void The_services_information_panel_call_reaches_the_controller()
    {
        new GameController.GameEventHandeler().ShowInfoPanel("no_such_key");
        // A key without a text is shown as it is, so the message is never blank for an unknown
        // key.
        Assert.Equal("no_such_key", GameController.Instance!.WarningPanel!.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void The_cursor_switches_between_the_system_pointer_and_the_games_image()
    {
        var cursor = _game.World.Cursor;
        var image = _game.World.Content.LoadSprite("Sprites/UI/arrow");
        // The image has to be set before the switch below, which passes it on to the cursor with
        // the hotspot in its corner at zero.
        GameController.Instance!.game_cursor = image;

        GameController.SetSystemCursor(false);
        Assert.Same(image, cursor.Image);
        Assert.Equal(System.Numerics.Vector2.Zero, cursor.Hotspot);
        GameController.SetSystemCursor(true);
        Assert.True(cursor.IsSystem);
    }
}
