/*
 * Drives the click and hover sounds that the sound manager gives to a scene's buttons, and reads
 * the recording device to see which were played. The manager is started first and the scene
 * entered second, so the manager is there to attach sounds when the buttons load.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.media;

public class InterfaceSoundTests : IDisposable
{
    private readonly SoundFixture _w = new();

    public InterfaceSoundTests()
    {
        _w.StartManager();
        _w.Enter("buttons");
    }

    public void Dispose() => _w.Dispose();

    private Button ButtonNamed(string name) => _w.World.Find("Canvas/" + name)!.GetComponent<Button>()!;

    [Fact]
    public void Two_quick_clicks_give_one_click_and_a_later_click_another()
    {
        var play = ButtonNamed("Play");

        play.Click();
        _w.Host.Step(1);
        // The first click is still sounding, so neither this click nor the hover after it is
        // played. Once the clip's length has passed, a click is heard again.
        play.Click();
        play.OnPointerEnter.Invoke();
        Assert.Equal(["click"], _w.Device.Played);

        _w.Host.RunFor(SoundFixture.ClickLength + 0.05f);
        play.Click();
        Assert.Equal(["click", "click"], _w.Device.Played);
    }

    [Fact]
    public void A_button_hidden_when_the_scene_loaded_sounds_once_shown()
    {
        // The button was inactive while the scene loaded, so this fails if only active buttons are
        // given sounds.
        var later = ButtonNamed("Later");
        later.GameObject.SetActive(true);

        later.OnPointerEnter.Invoke();
        Assert.Equal(["hover"], _w.Device.Played);
    }

    [Fact]
    public void Interface_sounds_play_once_at_the_effect_volume()
    {
        CSoundManager.soundVolume = 0.3f;
        ButtonNamed("Play").Click();

        var source = _w.Manager.buttonSoundSource!;
        Assert.False(source.Loop);
        Assert.Equal(0.3f, source.Volume);
    }

    [Fact]
    public void A_button_sound_from_code_cuts_in_even_over_a_click()
    {
        ButtonNamed("Play").Click();
        // Unlike a pointer sound, this one does not wait for the click to end. The null call after
        // it adds nothing to the record.
        CSoundManager.StartButtonSound(_w.Clip("Sounds/hover"));
        CSoundManager.StartButtonSound(null);

        Assert.Equal(["click", "hover"], _w.Device.Played);
    }

    [Fact]
    public void Volumes_come_from_the_profile()
    {
        try
        {
            ProfileManager.SetCommonProperty("sound_volume", 20);
            ProfileManager.SetCommonProperty("music_volume", 70);
            // Volumes are read when the manager starts, so it is replaced after the change. The
            // profile holds whole percents: 20 becomes 0.2.
            _w.World.Destroy(_w.Manager.GameObject);
            _w.StartManager();

            Assert.Equal(0.2f, CSoundManager.soundVolume);
            Assert.Equal(0.7f, CSoundManager.musicVolume);
        }
        finally
        {
            // The profile is static and outlives the test, so both volumes are put back for the
            // tests that follow.
            ProfileManager.SetCommonProperty("sound_volume", 50);
            ProfileManager.SetCommonProperty("music_volume", 50);
        }
    }
}
