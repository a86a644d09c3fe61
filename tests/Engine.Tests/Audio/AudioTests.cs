/*
 * Checks audio sources and clips without audible output: playing state, position, volume, slot
 * reuse, data loading and clip length. Most tests take a source from Source() and let time pass by
 * running its headless host, while the slot test talks to the silent device directly. The last two
 * read lengths from real files, one from the game's content and one from a WAV written on the
 * spot.
 */
using BistroRoad.Engine;
using Engine.Tests.Rendering;

namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The length is stated here, so the expected positions and end times follow from the test's
    /// own numbers.
    /// </summary>
    private static AudioClip Clip(float length) => new() { Name = "beep", Path = "Sounds/beep", File = "beep.ogg", Length = length };

    private static (World world, HeadlessHost host, AudioSource source) Source(float length, bool loop)
    {
        var world = new World(seed: 1, persistentDataPath: Path.GetTempPath());
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clip(length);
        source.Loop = loop;
        return (world, new HeadlessHost(world, 0.1f), source);
    }

    /// <summary>A 1-second clip started at once, checked after some seconds of frames.</summary>
    [Theory]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 1.2f, false)]   // a clip that does not loop stops after its length
    [InlineData(true, 3.5f, true)]
    public void Silent_device_keeps_IsPlaying_truthful(bool loop, float after, bool playing)
    {
        var (_, host, source) = Source(1f, loop);

        source.Play();
        host.RunFor(after);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void A_destroyed_source_gives_its_slot_to_the_next_one_fresh()
    {
        // The clock stands still at 0 and the clip loops, so it cannot end by itself; a silent
        // slot later on can only come from the source having been destroyed.
        var device = new SilentAudioDevice(() => 0);
        int first = device.CreateSource();
        device.Play(first, Clip(1f), loop: true, volume: 1f, fromSeconds: 0f);
        device.DestroySource(first);

        int next = device.CreateSource();

        Assert.Equal(first, next);
        Assert.False(device.IsPlaying(next));
        // The freed slot is handed out once: with it in use again, the next source must get
        // another number.
        Assert.NotEqual(first, device.CreateSource());
    }

    [Fact]
    public void Position_advances_pauses_and_wraps_when_looping()
    {
        var (world, host, source) = Source(1f, loop: true);
        source.Play();
        host.RunFor(0.3f);
        Assert.Equal(0.3f, source.Time, 2);

        source.Pause();
        host.RunFor(0.5f);
        Assert.Equal(0.3f, source.Time, 2);
        Assert.False(source.IsPlaying);

        source.UnPause();
        // Playback resumes from 0.3, and 0.3 + 0.9 = 1.2 wraps past the one-second length to 0.2.
        host.RunFor(0.9f);
        Assert.Equal(0.2f, source.Time, 2);

        world.Time.TimeScale = 0;          // sound goes on while the game is paused
        host.RunFor(0.1f);
        Assert.Equal(0.3f, source.Time, 2);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_is_held_within_zero_and_one(float set, float expected)
    {
        var (_, _, source) = Source(1f, loop: false);

        source.Volume = set;

        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Unloading_a_clips_data_lets_it_load_again_on_play()
    {
        var (_, _, source) = Source(1f, loop: false);
        source.Play();
        Assert.True(source.Clip!.IsDataLoaded);

        // Unloading drops only the data; the source keeps its clip, so the second Play has
        // something to load again.
        source.Clip.UnloadAudioData();
        Assert.False(source.Clip.IsDataLoaded);

        source.Play();
        Assert.True(source.Clip.IsDataLoaded);
    }

    [Theory]
    [InlineData("Sounds/button_click", false)]
    [InlineData("Music/menu_theme", true)]
    public void Clip_length_comes_from_the_file_header(string path, bool streamed)
    {
        // Uses the game's content folder, so the test depends on both sounds being there; the wide
        // length range lets them be replaced by others.
        var content = new ContentStore(ContentRoot.Find());

        var clip = content.LoadOrThrow<AudioClip>(path);

        Assert.InRange(clip.Length, 0.01f, 600f);
        Assert.Equal(streamed, clip.Streamed);
    }

    [Fact]
    public void Wav_length_is_data_size_over_byte_rate()
    {
        var file = Path.Combine(Path.GetTempPath(), "bistro-" + Guid.NewGuid().ToString("N") + ".wav");
        // 8000 samples a second for 2 seconds at 2 bytes each make 32000 data bytes; divided by
        // the byte rate of 16000 that is 2 seconds.
        const int Rate = 8000, Seconds = 2;
        using (var w = new BinaryWriter(File.Create(file)))
        {
            // The tags are written as raw bytes because BinaryWriter puts a length prefix before a
            // string. The 36 counts the header bytes after the size field: 4 for WAVE, 24 for the
            // format chunk and 8 for the data chunk's header.
            w.Write("RIFF"u8); w.Write(36 + Rate * Seconds * 2); w.Write("WAVE"u8);
            // Format 1 is plain PCM, followed by one channel, the sample rate, the byte rate, 2
            // bytes per sample frame and 16 bits per sample.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(Rate * Seconds * 2); w.Write(new byte[Rate * Seconds * 2]);
        }
        // The writer is already closed here, so the file is complete when read, and it is deleted
        // even if the assertion fails.
        try
        {
            Assert.Equal(2f, AudioClip.Read("Sounds/test", file).Length, 3);
        }
        finally { File.Delete(file); }
    }
}
