/*
 * Replaces content files of the SoundFixture, starts the sound manager over them and reads the
 * loaded configuration, the clips played and the log. Files have to be written before
 * StartManager, which loads the configuration.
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
        // The missing track leaves a null in its own slot, so the list keeps its length and the
        // other settings keep their positions.
        Assert.Equal([_w.Clip("Music/seaside"), null], config.SettingSounds);
        Assert.Null(config.Coins);
        Assert.Null(config.Heart);
        Assert.Equal(["menu"], _w.Device.Played);
        // Coins and Heart both name this file, and Music/gone is named twice as well, so one line
        // each shows that a repeated name is not reported again.
        Assert.Single(_w.LogLines, l => l.Contains("content/Sounds/coins.wav"));
        Assert.Single(_w.LogLines, l => l.Contains("content/Music/gone"));
    }
    /// <summary>
    /// Raw bytes, because a C# string could not carry the first case: 0xC3 opens a two-byte
    /// sequence and 0x28 cannot continue it.
    /// </summary>
    public static TheoryData<byte[]> DamagedConfigs() => new(
        [.. "{\"Coins\": \"Sounds/"u8, 0xC3, 0x28, .. "\"}"u8],   // a byte that is not UTF-8
        "{\"Coins\": \"Sounds/\\uD800\"}"u8.ToArray(),           // an escaped lone surrogate in a text
        "{\"\\uDC00Coins\": \"Sounds/click\"}"u8.ToArray());     // and in a name

    [Theory]
    [MemberData(nameof(DamagedConfigs))]
    public void A_configuration_with_text_that_is_not_unicode_starts_silent_and_names_the_file(byte[] config)
    {
        _w.WithFile("SoundManagerConfig.json", config);

        var manager = _w.StartManager();

        Assert.Null(manager.Config!.Coins);
        Assert.Single(_w.LogLines, l => l.Contains("content/SoundManagerConfig.json") && l.Contains("without music and sounds"));
    }
}
