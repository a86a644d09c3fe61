using BistroRoad.Engine;

namespace game;

/// <summary>
/// The settings panel: effects and music volume, hints and the close camera fit, all kept in the
/// player's profile. The controls show the stored values each time the panel opens; only then do
/// their changes count. A panel may have only some of the controls (the pause menu has the two
/// volumes): a setting without its control keeps its stored value. What changed is saved when
/// the panel closes.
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
    private bool _changed;

    protected override void OnEnable() => LoadSettings();

    protected override void OnDisable()
    {
        if (_changed) SaveSettings();
    }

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
        _changed = true;
        if (soundSlider is not null)
        {
            ProfileManager.SetCommonProperty(SoundVolumeKey, (int)(soundSlider.Value * 100f));
            CSoundManager.soundVolume = soundSlider.Value;
        }
        if (musicSlider is not null)
        {
            ProfileManager.SetCommonProperty(MusicVolumeKey, (int)(musicSlider.Value * 100f));
            CSoundManager.SetMusicVolume(musicSlider.Value);
        }
        if (hints_button is not null) ProfileManager.SetCommonProperty(ShowHintKey, hints_button.IsOn ? 1 : 0);
        if (jackal_button is not null) ProfileManager.SetCommonProperty(JackalKey, jackal_button.IsOn ? 1 : 0);
    }

    public void PlayExampleSound()
    {
        if (exampleSound == null || exampleSound.IsPlaying) return;
        exampleSound.Volume = soundSlider?.Value ?? 0f;
        exampleSound.Play();
    }

    public void SaveSettings()
    {
        _changed = false;
        ProfileManager.SaveProfile();
    }
}
