/*
 * Runs the sound test scene over the shipped content until it logs the end of its tour, then
 * compares the clips the device recorded with the expected names, both after a full launch and
 * with the scene loaded alone.
 */
using Game.Tests.shell;

namespace Game.Tests.media;

public class SoundTestSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // opened on its own, the board starts the sound manager
    public void The_tour_of_the_sound_test_plays_every_effect_and_every_track_with_a_click_each(bool startUp)
    {
        var device = new RecordingAudioDevice(() => _game.World.Time.UnscaledTime);
        // Replaced before the scene loads, so that the first sounds are recorded too.
        _game.World.Audio = device;
        if (startUp) _game.Launch("sound_test");
        else _game.World.Scenes.Load("sound_test");

        // At most 3600 frames, so a tour that stalls fails the test instead of hanging it.
        Assert.True(_game.Host.StepUntil(() => _game.LogLines.Contains("Tour done"), maxFrames: 60 * 60));

        string[] expected = ["button_hover", "station_start", "cooking_done", "cooking_start", "cooking_burn",
            "place_click", "station_click", "coins", "heart", "star_fill", "star_gold", "card_flip", "dialog_line",
            "shop_purchase", "order_served", "client_angry", "level_win", "level_lose",
            "menu_theme", "setting_1", "setting_2", "setting_3", "setting_4", "setting_5", "setting_6"];
        // Only presence is checked; order and repeats are free.
        Assert.All(expected, name => Assert.Contains(name, device.Played));
        Assert.True(device.Played.Count(n => n == "button_click") >= 20, "each press clicks");
        Assert.DoesNotContain(_game.LogLines, line => line.Contains("has no"));
    }
}
