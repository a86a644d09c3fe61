using static BistroRoad.Window.Tests.ScreenshotImage;

namespace BistroRoad.Window.Tests;

/// <summary>
/// The real game in a window, driven by the X server's own input (xdotool): a click or a key tap
/// whose press and release both arrive between two frames must still count. Each step waits
/// until the window shows its outcome or gives up after a while; nothing is timed.
/// </summary>
[Collection(WindowCollection.Name)] // alone on the display, so no other window takes the clicks
public sealed class QuickInputWindowTests
{
    [SkippableFact]
    public void Eight_quick_clicks_flip_a_toggle_eight_times()
    {
        GameWindow.Require();
        var check = new SceneLayout("showcase", 1920, 1080).ScreenRect("Canvas/Panel/ToggleMusic/Check");
        using var game = GameWindow.Open("--scene showcase");
        bool Ticked(ScreenshotImage shot) => shot.Share(check.X, check.Y, check.Width, check.Height, c => Near(c, 0x00, 0xA6, 0x56, 30)) > 0.05;
        Assert.True(game.WaitFor(Ticked), "the music toggle starts ticked");

        int flips = 0;
        for (int i = 1; i <= 8; i++)
        {
            game.Click(check.X + check.Width / 2, check.Y + check.Height / 2);
            bool ticked = i % 2 == 0;
            if (game.WaitFor(shot => Ticked(shot) == ticked)) flips++;
        }

        Assert.Equal(8, flips);
    }

    [SkippableFact]
    public void A_quick_tap_of_escape_opens_the_pause_menu()
    {
        GameWindow.Require();
        using var game = GameWindow.Open("--scene level_1");
        // The level opens on its first conversation, a light box low in the middle; its Skip button (top right) closes it.
        bool Conversation(ScreenshotImage shot) => Near(shot[1068, 760], 0xFF, 0xF3, 0xDC, 12);
        Assert.True(game.WaitFor(Conversation), "the level opens on a conversation");
        game.Click(1729, 84);
        Assert.True(game.WaitFor(shot => !Conversation(shot)), "a quick click on Skip ends the conversation");

        game.Key("Escape");

        // The pause window is a light card in the middle, over the counter; the point lies between its buttons and its sliders.
        Assert.True(game.WaitFor(shot => Near(shot[700, 680], 0xFF, 0xF3, 0xDC, 12)), "the pause menu is open");
    }
}
