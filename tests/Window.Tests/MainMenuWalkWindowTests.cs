using game;
using static BistroRoad.Window.Tests.ScreenshotImage;

namespace BistroRoad.Window.Tests;

/// <summary>
/// A new player's walk through the real game's menus from a clean data folder: every button of
/// every panel is pressed and leads to the panel it names, and every panel goes back by its back
/// button and by Escape. A panel is known by its buttons: they, and no button of another panel,
/// show the buttons' bright face (a covered menu is blurred and dimmed, a closed one is gone).
/// The photo of each step is kept in the game window's photo folder.
/// </summary>
[Collection(WindowCollection.Name)] // alone on the display, so no other window takes the clicks
public sealed class MainMenuWalkWindowTests
{
    private const string Menu = "MainMenu/MainMenuPanel/";
    private const string Cover = Menu + "Cover/Buttons/";
    private const string Players = Menu + "PlayersPanel/";
    private const string Settings = Menu + "SettingsPanel/";
    private const string Extras = Menu + "ExtrasPanel/";
    private const string Map = Menu + "MapPanel/";

    private static readonly Lazy<SceneLayout> Layout = new(() => new SceneLayout("MainMenuScene", 1920, 1080, frames: 120,
        // A new player's map opens on its first page.
        arrange: world => world.Find(Map.TrimEnd('/'))!.GetComponent<CMapScene>()!.SetLevelScreen(0)));

    private static readonly Screen MainMenu = new("main-menu",
        Cover + "play_button", Cover + "players_button", Cover + "settings_button", Cover + "credits_button", Cover + "extras_button", Cover + "quit_button");
    private static readonly Screen PlayersPanel = new("players", Players + "Window/create_button", Players + "Window/delete_button", Players + "Window/ok_button");
    // A further player starts with an empty name, which cannot be confirmed yet.
    private static readonly Screen CreatePanel = new("create-player", Players + "CreatePanel/Window/cancel_button");
    private static readonly Screen FirstCreatePanel = new("first-create-player", Players + "CreatePanel/Window/ok_button");
    private static readonly Screen DeletePanel = new("delete-player", Players + "DeletePanel/Window/yes_button", Players + "DeletePanel/Window/no_button");
    private static readonly Screen SettingsPanel = new("settings", Settings + "Window/language_button", Settings + "Window/back_button");
    private static readonly Screen LanguagePanel = new("language", Settings + "LanguagePanel/Window/apply_button", Settings + "LanguagePanel/Window/back_button");
    private static readonly Screen CreditsPanel = new("credits", Menu + "CreditsPanel/back_button");
    private static readonly Screen ExtrasPanel = new("extras", Extras + "Window/music_button", Extras + "Window/wallpapers_button", Extras + "Window/back_button");
    private static readonly Screen MusicPanel = new("music", Extras + "MusicPanel/Window/Tracks/Track/save_button", Extras + "MusicPanel/Window/back_button")
    {
        Rows = Extras + "MusicPanel/Window/Tracks",
    };
    private static readonly Screen WallpapersPanel = new("wallpapers",
        Extras + "WallpapersPanel/Window/previous_button", Extras + "WallpapersPanel/Window/next_button", Extras + "WallpapersPanel/Window/save_button", Extras + "WallpapersPanel/Window/back_button");
    private static readonly Screen MapPanel = new("map", Map + "back_button", Map + "play_last_button", Map + "awards_button", Map + "statistics_button", Map + "right_button");
    private static readonly Screen MapSecondPage = new("map-page-2",
        Map + "back_button", Map + "play_last_button", Map + "awards_button", Map + "statistics_button", Map + "left_button", Map + "right_button");
    private static readonly Screen AwardsPanel = new("awards", Map + "AwardsPanel/Window/back_button");
    private static readonly Screen StatisticsPanel = new("statistics",
        Map + "StatisticsPanel/Window/previous_button", Map + "StatisticsPanel/Window/next_button", Map + "StatisticsPanel/Window/back_button");
    private static readonly Screen BriefingPanel = new("briefing",
        Map + "DescriptionPanel/Window/close_button", Map + "DescriptionPanel/Window/show_me_button", Map + "DescriptionPanel/Window/play_button");

    private static readonly Screen[] Every =
        [MainMenu, PlayersPanel, FirstCreatePanel, CreatePanel, DeletePanel, SettingsPanel, LanguagePanel, CreditsPanel, ExtrasPanel, MusicPanel, WallpapersPanel, MapPanel, MapSecondPage,
         AwardsPanel, StatisticsPanel, BriefingPanel];

    [SkippableFact]
    public void Every_panel_of_the_main_menu_opens_and_goes_back_by_its_button_and_by_escape()
    {
        GameWindow.Require();
        using var game = GameWindow.Open();
        var walk = new Walk(game);
        walk.StartAsNewPlayer();

        walk.Press(Cover + "players_button", PlayersPanel);
        walk.LeaveBothWays(Players + "Window/create_button", CreatePanel, Players + "CreatePanel/Window/cancel_button", PlayersPanel);
        walk.LeaveBothWays(Players + "Window/delete_button", DeletePanel, Players + "DeletePanel/Window/no_button", PlayersPanel);
        walk.Press(Players + "Window/ok_button", MainMenu);
        walk.Press(Cover + "players_button", PlayersPanel);
        walk.Escape(MainMenu);

        walk.Press(Cover + "settings_button", SettingsPanel);
        walk.LeaveBothWays(Settings + "Window/language_button", LanguagePanel, Settings + "LanguagePanel/Window/back_button", SettingsPanel);
        walk.Press(Settings + "Window/back_button", MainMenu);
        walk.Press(Cover + "settings_button", SettingsPanel);
        walk.Escape(MainMenu);

        walk.LeaveBothWays(Cover + "credits_button", CreditsPanel, Menu + "CreditsPanel/back_button", MainMenu);

        walk.Press(Cover + "extras_button", ExtrasPanel);
        walk.LeaveBothWays(Extras + "Window/music_button", MusicPanel, Extras + "MusicPanel/Window/back_button", ExtrasPanel);
        walk.Press(Extras + "Window/wallpapers_button", WallpapersPanel);
        walk.Press(Extras + "WallpapersPanel/Window/next_button", WallpapersPanel);
        walk.Press(Extras + "WallpapersPanel/Window/previous_button", WallpapersPanel);
        walk.Press(Extras + "WallpapersPanel/Window/back_button", ExtrasPanel);
        walk.Press(Extras + "Window/wallpapers_button", WallpapersPanel);
        walk.Escape(ExtrasPanel);
        walk.Press(Extras + "Window/back_button", MainMenu);
        walk.Press(Cover + "extras_button", ExtrasPanel);
        walk.Escape(MainMenu);

        walk.Press(Cover + "play_button", MapPanel);
        walk.Press(Map + "right_button", MapSecondPage);
        walk.Press(Map + "left_button", MapPanel);
        walk.LeaveBothWays(Map + "awards_button", AwardsPanel, Map + "AwardsPanel/Window/back_button", MapPanel);
        walk.Press(Map + "statistics_button", StatisticsPanel);
        walk.Press(Map + "StatisticsPanel/Window/next_button", StatisticsPanel);
        walk.Press(Map + "StatisticsPanel/Window/previous_button", StatisticsPanel);
        walk.Press(Map + "StatisticsPanel/Window/back_button", MapPanel);
        walk.Press(Map + "statistics_button", StatisticsPanel);
        walk.Escape(MapPanel);
        walk.LeaveBothWays(Map + "Move/StandartLevels/level_1", BriefingPanel, Map + "DescriptionPanel/Window/close_button", MapPanel);
        walk.Press(Map + "play_last_button", BriefingPanel); // the briefing of the last level played, the first for a new player
        walk.Press(Map + "DescriptionPanel/Window/close_button", MapPanel);
        walk.Press(Map + "back_button", MainMenu);
        walk.Press(Cover + "play_button", MapPanel);
        walk.Escape(MainMenu);

        walk.Click(Cover + "quit_button");
        Assert.True(game.WaitForExit(), "Quit ends the game");
    }

    [SkippableFact]
    public void The_briefings_play_button_opens_the_story_and_then_the_level()
    {
        GameWindow.Require();
        using var game = GameWindow.Open();
        var walk = new Walk(game);
        walk.StartAsNewPlayer();

        walk.Press(Cover + "play_button", MapPanel);
        walk.Press(Map + "Move/StandartLevels/level_1", BriefingPanel);
        walk.Click(Map + "DescriptionPanel/Window/play_button");
        Assert.True(game.WaitFor(_ => game.Log().Contains("LOAD cartoon_1"), "cartoon-1"), "a new player's first level opens with the story");
        // Each click shows the next picture; after the last one the level comes in. The pause only
        // paces the clicks: the wait below decides.
        for (int i = 0; i < 8 && !game.Log().Contains("LOAD level_1"); i++)
        {
            game.Click(960, 540);
            Thread.Sleep(500);
        }
        Assert.True(game.WaitFor(_ => game.Log().Contains("LOAD level_1"), "level-1"), "the story's end loads level 1");
    }

    /// <summary>A menu page, known by the buttons it shows.</summary>
    private sealed record Screen(string Name, params string[] Buttons)
    {
        /// <summary>Where the page lists rows of buttons made as it opens, so other pages' buttons there are not looked at.</summary>
        public string? Rows { get; init; }
    }

    /// <summary>The steps of a walk through the menus, each waiting until the window shows its outcome.</summary>
    private sealed class Walk(GameWindow game)
    {
        private int _step;

        /// <summary>Opens a panel and leaves it by its back button, then opens it again and leaves it by Escape.</summary>
        public void LeaveBothWays(string opener, Screen panel, string back, Screen parent)
        {
            Press(opener, panel);
            Press(back, parent);
            Press(opener, panel);
            Escape(parent);
        }

        /// <summary>The first start: the create panel (which cannot be cancelled), then the players panel, then the menu.</summary>
        public void StartAsNewPlayer()
        {
            Expect(FirstCreatePanel, "the first start opens the create panel with Cancel unavailable");
            Press(Players + "CreatePanel/Window/ok_button", PlayersPanel);
            Press(Players + "Window/ok_button", MainMenu);
        }

        public void Press(string button, Screen next)
        {
            Expect(next, $"{Name(button)} at {Click(button)} opens {next.Name}");
        }

        public void Escape(Screen back)
        {
            game.Key("Escape");
            Expect(back, $"Escape goes back to {back.Name}");
        }

        /// <summary>Clicks the middle of the button; gives back where it is.</summary>
        public (int X, int Y, int Width, int Height) Click(string button)
        {
            var r = Layout.Value.ScreenRect(button);
            game.Click(r.X + r.Width / 2, r.Y + r.Height / 2);
            return r;
        }

        private void Expect(Screen screen, string what)
        {
            string step = $"{++_step:00}-{screen.Name}";
            if (game.WaitFor(shot => Mismatches(shot, screen).Count == 0, step)) return;
            var photo = Path.Combine(game.PhotoFolder, step + ".png");
            Assert.Fail($"{what}; wrong: {string.Join(", ", Mismatches(ScreenshotImage.Load(photo), screen))} (photo: {photo})");
        }

        /// <summary>
        /// The screen's buttons that are not bright and the other pages' buttons that are (except
        /// where one lies under the screen's own); none when the window shows the screen.
        /// </summary>
        private static List<string> Mismatches(ScreenshotImage shot, Screen screen)
        {
            var own = screen.Buttons.Append(screen.Rows).OfType<string>().Select(b => Layout.Value.ScreenRect(b)).ToArray();
            var wrong = screen.Buttons.Where(b => !Bright(shot, Layout.Value.ScreenRect(b))).Select(b => "dim " + b).ToList();
            wrong.AddRange(Every.SelectMany(s => s.Buttons).Except(screen.Buttons)
                .Where(b => !own.Any(o => Overlap(o, Layout.Value.ScreenRect(b))) && Bright(shot, Layout.Value.ScreenRect(b)))
                .Select(b => "bright " + b));
            return wrong;
        }

        /// <summary>Most of the button's lower half shows the buttons' orange face.</summary>
        private static bool Bright(ScreenshotImage shot, (int X, int Y, int Width, int Height) r) =>
            shot.Share(r.X + r.Width / 5, r.Y + r.Height / 2, r.Width * 3 / 5, r.Height / 4, c => Near(c, 0xFF, 0xB0, 0x2E, 24)) > 0.35;

        private static bool Overlap((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b) =>
            a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

        private static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];
    }
}
