/*
 * Covers one-shot effects started through the sound manager and the component that plays a clip
 * when its object is shown. The first class gives a sender, a source and a 0.1 second click to
 * StartSound, then runs the host's clock to see when the source falls silent. The second builds
 * its player on a hidden object, so that showing it is the event under test.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.media;

public class EffectSoundTests : IDisposable
{
    private readonly SoundFixture _w = new();
    private readonly AudioSource _source;
    private readonly Component _sender;
    private readonly AudioClip _click;

    public EffectSoundTests()
    {
        var station = _w.World.CreateObject("Station");
        _source = station.AddComponent<AudioSource>();
        _sender = station.AddComponent<Caller>();
        _click = _w.Clip("Sounds/click");
        // Empties the record, so a later check for no plays sees just what the test itself caused.
        _w.Device.Played.Clear();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>Stands for a station or a dialog that plays its effects through the manager.</summary>
    private sealed class Caller : Component;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.19f)] // one whole repeat fits: still a single play
    public void Short_times_play_the_clip_once(float time)
    {
        CSoundManager.soundVolume = 0.4f;
        CSoundManager.StartSound(_sender, _source, _click, time);

        Assert.True(_source.IsPlaying);
        Assert.False(_source.Loop);
        Assert.Equal(0.4f, _source.Volume);
        // Runs a little past the clip's own length; without a loop the source ends by itself, with
        // no stop needed.
        _w.Host.RunFor(SoundFixture.ClickLength + 0.05f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Two_or_more_repeats_loop_until_the_whole_repeats_are_over()
    {
        // The time is cut down to whole repeats: 0.35 s holds three of 0.1 s, so the loop is
        // stopped at 0.3 s. It still plays at 0.25 s and is silent at 0.35 s.
        CSoundManager.StartSound(_sender, _source, _click, 0.35f); // three repeats: 0.3 s

        Assert.True(_source.Loop);
        _w.Host.RunFor(0.25f);
        Assert.True(_source.IsPlaying);
        _w.Host.RunFor(0.1f);
        Assert.False(_source.IsPlaying);
    }

    /// <summary>
    /// The first call would stop the source at 0.3 s. The second starts at 0.2 s and ends at 0.7 s,
    /// so the source must still play at 0.5 s and be silent at 0.8 s.
    /// </summary>
    [Fact]
    public void A_new_sound_from_the_same_sender_cancels_its_earlier_stop()
    {
        CSoundManager.StartSound(_sender, _source, _click, 0.35f);
        _w.Host.RunFor(0.2f);
        CSoundManager.StartSound(_sender, _source, _click, 0.55f); // five repeats from now

        _w.Host.RunFor(0.3f); // past the first call's stop
        Assert.True(_source.IsPlaying);
        _w.Host.RunFor(0.3f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Nothing_plays_without_a_clip()
    {
        CSoundManager.StartSound(_sender, _source, null, 5f);

        Assert.False(_source.IsPlaying);
        Assert.Empty(_w.Device.Played);
    }
}

public class ClipPlayerTests : IDisposable
{
    private readonly SoundFixture _w = new();

    public void Dispose() => _w.Dispose();

    private GameObject HiddenPlayer(AudioClip? clip, bool playOnEnabled = true)
    {
        var o = _w.World.CreateObject("Fx");
        // Hidden before the player is added, so the player is not enabled until its clip and flag
        // are set.
        o.SetActive(false);
        var player = o.AddComponent<ClipPlayer>();
        player.Clip = clip;
        player.IsPlayOnEnabled = playOnEnabled;
        return o;
    }

    [Fact]
    public void Without_a_clip_it_removes_itself_and_adds_no_source()
    {
        var o = HiddenPlayer(null);
        o.SetActive(true);
        _w.Host.Step(1);

        Assert.Null(o.GetComponent<ClipPlayer>());
        Assert.Null(o.GetComponent<AudioSource>());
    }

    [Fact]
    public void It_plays_its_clip_every_time_its_object_is_shown()
    {
        var o = HiddenPlayer(_w.Clip("Sounds/click"));
        o.SetActive(true);
        o.SetActive(false);
        // Hiding in between matters, since showing an object that is already shown would not
        // enable the player again.
        o.SetActive(true);

        Assert.Equal(["click", "click"], _w.Device.Played);
        Assert.True(o.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Without_play_on_show_it_plays_only_when_asked()
    {
        var o = HiddenPlayer(_w.Clip("Sounds/click"), playOnEnabled: false);
        o.SetActive(true);
        Assert.Empty(_w.Device.Played);

        o.GetComponent<ClipPlayer>()!.Play();
        Assert.Equal(["click"], _w.Device.Played);
    }
}
