using BistroRoad.Engine;

namespace game;

/// <summary>
/// The settings panel: effects and music volume, hints and the close camera fit, all kept in the
/// player's profile. The controls show the stored values each time the panel opens; only then do
/// their changes count.
/// </summary>
public sealed class SettingsPanelControl : Component
{
    public const string SoundVolumeKey = "sound_volume";
    public const string MusicVolumeKey = "music_volume";
    public const string ShowHintKey = "isShowHint";
    public const string JackalKey = "isJackal";

    public Slider? soundSlider;
    public Slider? musicSlider;
    public Toggle? hints_button;
    public Toggle? jackal_button;
    /// <summary>Plays the example sound while the effects slider is dragged.</summary>
    public AudioSource? exampleSound;

    [NonSerializedField] public bool isLoaded;

    protected override void OnEnable() => LoadSettings();

    public void LoadSettings()
    {
        isLoaded = false;
        soundSlider?.SetValueWithoutNotify(ProfileManager.GetCommonProperty(SoundVolumeKey) / 100f);
        musicSlider?.SetValueWithoutNotify(ProfileManager.GetCommonProperty(MusicVolumeKey) / 100f);
        hints_button?.SetIsOnWithoutNotify(ProfileManager.GetCommonProperty(ShowHintKey) != 0);
        jackal_button?.SetIsOnWithoutNotify(ProfileManager.GetCommonProperty(JackalKey) != 0);
        isLoaded = true;
    }

    public void ApplySettings()
    {
        if (!isLoaded) return;
        float sound = soundSlider?.Value ?? 0f, music = musicSlider?.Value ?? 0f;
        ProfileManager.SetCommonProperty(SoundVolumeKey, (int)(sound * 100f));
        ProfileManager.SetCommonProperty(MusicVolumeKey, (int)(music * 100f));
        ProfileManager.SetCommonProperty(ShowHintKey, hints_button is { IsOn: true } ? 1 : 0);
        ProfileManager.SetCommonProperty(JackalKey, jackal_button is { IsOn: true } ? 1 : 0);
        CSoundManager.SetMusicVolume(music);
        CSoundManager.soundVolume = sound;
    }

    public void PlayExampleSound()
    {
        if (exampleSound == null || exampleSound.IsPlaying) return;
        exampleSound.Volume = soundSlider?.Value ?? 0f;
        exampleSound.Play();
    }

    public void SaveSettings() => ProfileManager.SaveProfile();
}
