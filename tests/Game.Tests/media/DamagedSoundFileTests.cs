/*
 * Starts the sound manager on a configuration with two bad entries and checks that the rest loads,
 * that the menu music still plays and that each bad file is reported a single time.
 */
namespace Game.Tests.media;

/// <summary>A sound configuration naming a missing and a damaged sound file among good ones.</summary>
public class DamagedSoundFileTests : IDisposable
{
    private readonly SoundFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_other_sounds_still_play_and_each_bad_file_is_named_in_the_log_once()
    {
        // Both files are written before StartManager, which reads the configuration. Each bad name
        // is used twice, so a report per use would break the Single checks below.
        _w.WithFile("Sounds/coins.wav", "not a sound at all");
        _w.WithFile("SoundManagerConfig.json", """
            {
              "MainMenu": "Music/menu",
              "SettingSounds": ["Music/seaside", "Music/gone"],
              "ButtonClickClip": "Sounds/click",
              "Coins": "Sounds/coins",
              "Heart": "Sounds/coins",
              "StarFill": "Music/gone"
            }
            """);

        var config = _w.StartManager().Config!;
        _w.Enter("MainMenuScene");

        Assert.Same(_w.Clip("Sounds/click"), config.ButtonClickClip);
        // The bad entry leaves a null in its slot, so the list keeps its length and order.
        Assert.Equal([_w.Clip("Music/seaside"), null], config.SettingSounds);
        Assert.Null(config.Coins);
        Assert.Null(config.Heart);
        Assert.Equal(["menu"], _w.Device.Played);
        Assert.Single(_w.LogLines, l => l.Contains("content/Sounds/coins.wav"));
        Assert.Single(_w.LogLines, l => l.Contains("content/Music/gone"));
    }
}
