/*
 * Tests the conversation panel over a small string table and a hand-built pair of side panels.
 * Lines are looked up as a key prefix plus a number from 1, and the conversation ends at the first
 * number without a phrase. While it runs the game is paused and the parent panel is not current;
 * at its end both are restored and one report with the level and a skipped flag goes to
 * KbController.EventHandler, here a recorder. The constructor lets the dialog run its automatic
 * start once, then clears the recorder so each test sees only its own reports.
 */
using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace Game.Tests.shell;

/// <summary>Records the story reports (level conversations and cartoons) that reach the services.</summary>
internal sealed class StoryReports : IEventHandler
{
    public List<(int Level, bool Skipped)> Finished { get; } = new();
    public List<(int Level, bool Skipped, bool BeforeLevel)> Cartoons { get; } = new();
    public void OnLevelStoryFinished(int level, bool isSkipped) => Finished.Add((level, isSkipped));
    public void OnAchievementUnlocked(string key) { }
    public void OnChangeLanguage(string oldLanguage, string newLanguage) { }
    public void OnShopItemBought(string name) { }
    public void OnStoryFinished(int level, bool isSkipped, bool isBeforeLevel) => Cartoons.Add((level, isSkipped, isBeforeLevel));
    public void TryLogIn() { }
}

public class DialogTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnContent();
    private readonly StoryReports _reports = new();
    private readonly Dialog _dialog;
    private readonly Sprite _chef, _guest;
    /// <summary>
    /// What the automatic start reported, kept apart from the reports of the conversations the
    /// tests begin.
    /// </summary>
    private readonly List<(int, bool)> _reportsAtStart;

    public DialogTests()
    {
        // Set before the dialog's first step, because that step already reports.
        KbController.EventHandler = _reports;
        // The level number that appears in each expected report.
        GameController.CurrentLevelNumber = 4;
        File.Copy(Path.Combine(RepoContent.Root, "ProfileCipher.json"), Path.Combine(_game.ContentRoot, "ProfileCipher.json"));
        // T_ has three plain lines, D_ has a dash in the middle, and the two name phrases match
        // the keys made from the portraits' file names.
        _game.WithFile("Strings/strings_en.xml", """
            <strings><group>
              <phrase tag="T_1" text="one"/><phrase tag="T_2" text="two"/><phrase tag="T_3" text="three"/>
              <phrase tag="D_1" text="first"/><phrase tag="D_2" text="-"/><phrase tag="D_3" text="third"/>
              <phrase tag="chef_name" text="Chef"/><phrase tag="guest_name" text="Guest"/>
            </group></strings>
            """);
        ProfileManager.InstansePlayerPrefs(_game.World);
        TextReplaceController.Instance(_game.World);
        // One picture serves for both guests, since only the file name matters: chef_portrait
        // gives chef_name, and Guest_2 gives guest_name.
        File.Copy(Path.Combine(RepoContent.Root, "Sprites", "Clients", "man_front.png"), Path.Combine(_game.ContentRoot, "chef_portrait.png"));
        File.Copy(Path.Combine(RepoContent.Root, "Sprites", "Clients", "man_front.png"), Path.Combine(_game.ContentRoot, "Guest_2.png"));
        _chef = _game.Content.LoadSprite("chef_portrait")!;
        _guest = _game.Content.LoadSprite("Guest_2")!;

        var root = _game.World.CreateObject("ui").AddComponent<Panel>();
        var o = _game.World.CreateObject("Dialog", root.GameObject);
        foreach (var side in new[] { "left_panel", "right_panel" })
        {
            var s = _game.World.CreateObject(side, o);
            _game.World.CreateObject("pers", s).AddComponent<Image>();
            _game.World.CreateObject("line", s).AddComponent<TextLabel>();
            _game.World.CreateObject("name", s).AddComponent<TextLabel>();
        }
        // Added after the side panels and their children, which the dialog finds by name; the test
        // never assigns them itself.
        _dialog = o.AddComponent<Dialog>();
        _dialog.Parent = root;
        _game.Host.Step(); // no dialog record for level 4: the dialog ends at once
        // Copied into a new list, as the Clear below would empty a shared one.
        _reportsAtStart = _reports.Finished.ToList();
        _reports.Finished.Clear();
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    private string Line(TextLabel? label) => label!.Text;

    [Fact]
    public void A_level_without_a_dialog_record_ends_at_once_and_still_reports()
    {
        Assert.False(_dialog.GameObject.ActiveSelf);
        Assert.False(_game.World.Pause.IsPaused);
        Assert.Equal([(4, false)], _reportsAtStart);
    }

    [Fact]
    public void Two_portraits_alternate_sides_name_the_speaker_and_pause_until_the_lines_run_out()
    {
        _dialog.MainStart([_chef, _guest], "T_", true);

        Assert.True(_dialog.LeftPanel!.ActiveSelf);
        Assert.False(_dialog.RightPanel!.ActiveSelf);
        Assert.Equal("one", Line(_dialog.TextLeft));
        Assert.Equal("Chef", Line(_dialog.NameLeft));
        Assert.Same(_chef, _dialog.PersLeft!.Sprite);
        Assert.Same(_guest, _dialog.PersRight!.Sprite);
        Assert.True(_game.World.Pause.IsPaused);

        // T_2 belongs to the second portrait, so the panels swap and the guest is named.
        _dialog.Next();
        Assert.True(_dialog.RightPanel.ActiveSelf);
        Assert.False(_dialog.LeftPanel.ActiveSelf);
        Assert.Equal("two", Line(_dialog.TextRight));
        Assert.Equal("Guest", Line(_dialog.NameRight));

        _dialog.Next(); // a third line with no third portrait: the portrait and name stay
        Assert.Equal("three", Line(_dialog.TextLeft));
        Assert.Equal("Chef", Line(_dialog.NameLeft));

        // There is no T_4, so this call ends the conversation instead of showing a line.
        _dialog.Next();
        Assert.False(_dialog.GameObject.ActiveSelf);
        Assert.False(_game.World.Pause.IsPaused);
        // Running out of lines counts as finished, not skipped; the single entry also proves that
        // the end is reported once.
        Assert.Equal([(4, false)], _reports.Finished);
    }

    [Fact]
    public void One_portrait_serves_every_line_and_the_right_portrait_stays_hidden()
    {
        _dialog.MainStart([_chef], "T_", false);
        Assert.Same(_chef, _dialog.PersLeft!.Sprite);
        // With a single portrait there is nobody to show opposite, though the right panel still
        // takes its turn with the text.
        Assert.False(_dialog.PersRight!.GameObject.ActiveSelf);
        Assert.True(_dialog.LeftPanel!.ActiveSelf);
        _dialog.Next();
        Assert.True(_dialog.RightPanel!.ActiveSelf);
        Assert.Equal("two", Line(_dialog.TextRight));
    }

    [Fact]
    public void A_dash_line_passes_the_turn_so_one_side_speaks_twice()
    {
        _dialog.MainStart([_chef, _guest], "D_", true);
        Assert.Equal("first", Line(_dialog.TextLeft));
        // One call passes over D_2, the dash, which uses up the right side's turn, and lands on
        // D_3 back on the left.
        _dialog.Next();
        Assert.True(_dialog.LeftPanel!.ActiveSelf);
        Assert.Equal("third", Line(_dialog.TextLeft));
        // The dash is counted as well: two lines were shown, but three were used.
        Assert.Equal(3, _dialog.current_string);
    }

    [Theory]
    [InlineData("Missing_", 1)]
    [InlineData("", 0)]
    public void A_conversation_without_its_first_line_ends_at_once_and_reports(string key, int portraits)
    {
        _dialog.MainStart(portraits == 0 ? [] : [_chef], key, true);
        Assert.False(_dialog.GameObject.ActiveSelf);
        Assert.False(_game.World.Pause.IsPaused);
        // The constructor cleared the recorder, so this report comes from the MainStart above.
        Assert.Equal([(4, false)], _reports.Finished);
    }

    [Fact]
    public void Skipping_ends_the_conversation_as_skipped_and_gives_control_back()
    {
        _dialog.MainStart([_chef, _guest], "T_", true);
        Assert.False(_dialog.Parent!.IsCurrent);
        // Closing the panel while lines remain is what sets the skipped flag to true in the report
        // below.
        _dialog.HidePanel();
        Assert.True(_dialog.Parent.IsCurrent);
        Assert.Equal([(4, true)], _reports.Finished);
        Assert.False(_game.World.Pause.IsPaused);
    }

    /// <summary>
    /// The key is the text before the first underscore, in lower case, plus _name: Mia_sits_down
    /// gives mia_name. A name without an underscore, such as Chef, is used whole.
    /// </summary>
    [Theory]
    [InlineData("grandpa_front", "grandpa_name")]
    [InlineData("Chef", "chef_name")]
    [InlineData("Mia_sits_down", "mia_name")]
    public void The_speaker_is_named_by_the_portrait_up_to_its_first_underscore(string sprite, string key)
        => Assert.Equal(key, Dialog.SpeakerKey(sprite));
}
