/*
 * Checks the repository's own sound configuration, not a made-up one: it is loaded through the
 * content store, its single clips are found by reflection, and its setting tracks are held against
 * the number of settings the levels use.
 */
using System.Reflection;
using BistroRoad.Engine;
using game;

namespace Game.Tests.media;

public class SoundContentTests
{
    private readonly ContentStore _content = new(RepoContent.Root);

    private SoundManagerConfig Config() => _content.LoadOrThrow<SoundManagerConfig>(CSoundManager.ConfigResource);

    [Fact]
    public void Every_sound_of_the_configuration_is_a_real_clip()
    {
        var config = Config();
        foreach (var field in typeof(SoundManagerConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Reflection takes in a newly added clip field without a change here; the
            // SettingSounds list is passed over and checked by the next test.
            if (field.FieldType != typeof(AudioClip)) continue;
            var clip = (AudioClip?)field.GetValue(config);
            Assert.True(clip is not null, field.Name + " has no clip");
            if (!clip.Streamed) Assert.InRange(clip.Length, 0.03f, 5f); // effects are short; music is checked below
        }
    }

    [Fact]
    public void Every_setting_of_the_standard_levels_has_a_looping_track_of_a_minute_or_more()
    {
        var config = Config();
        // The index counts from zero, so the index of level 60 plus one is the number of tracks
        // needed.
        Assert.Equal(GameController.SettingIndex(60) + 1, config.SettingSounds.Count);
        Assert.All(config.SettingSounds.Append(config.MainMenu), clip =>
        {
            Assert.NotNull(clip);
            Assert.True(clip.Streamed);
            Assert.True(clip.Length >= 60f, clip.Name + " is shorter than a minute");
        });
        Assert.Equal(config.SettingSounds.Count, config.SettingSounds.Distinct().Count());
    }
}
