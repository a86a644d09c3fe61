/*
 * Loads a second level one second into the first level's fade-in and follows the volume: it must
 * not drop at the change, and it must still reach 0.5.
 */
namespace Game.Tests.media;

public class MusicFadeAcrossScenesTests : IDisposable
{
    private readonly SoundFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_scene_change_during_the_fade_in_of_a_track_that_goes_on_still_brings_it_to_its_volume()
    {
        _w.StartManager();
        _w.Enter("level_1", levelNumber: 1);
        _w.Host.RunFor(1f);
        float cutAt = _w.Music.Volume;

        _w.Enter("level_2", levelNumber: 2); // the same setting: its track plays on
        _w.Host.RunFor(0.5f);
        Assert.InRange(_w.Music.Volume, cutAt, 0.5f); // no jump, no restart from silence
        _w.Host.RunFor(3f);

        Assert.Equal(0.5f, _w.Music.Volume);
        // One entry means the clip was started once, so the second scene did not play it again.
        Assert.Equal(["seaside"], _w.Device.Played);
    }
}
