using System.Reflection;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The sound-test scene's switchboard: its buttons play any sound of the sound configuration
/// by field name on the board's own source, and the menu theme or any setting's track as music.
/// </summary>
public sealed class SoundTestBoard : Component
{
    private AudioSource? _effects;

    protected override void Awake() => _effects = GameObject.AddComponent<AudioSource>();

    // Opened straight from the command line, the scene may run before any start-up has.
    protected override void Start()
    {
        if (CSoundManager.Instance == null) CSoundManager.Create(World);
    }

    /// <summary>Plays the clip held by the configuration field of this name ("Coins", "GoldStar", ...).</summary>
    public void PlayEffect(string fieldName)
    {
        var config = CSoundManager.GetSoundManagerConfig();
        var field = typeof(SoundManagerConfig).GetField(fieldName, BindingFlags.Public | BindingFlags.Instance);
        if (config is null || field?.FieldType != typeof(AudioClip))
        {
            Log.Warning(GameObject.Name + " has no sound " + fieldName);
            return;
        }
        CSoundManager.StartSound(this, _effects, (AudioClip?)field.GetValue(config), 0f);
    }

    public void PlayMenuTheme() => PlayMusic(CSoundManager.GetSoundManagerConfig()?.MainMenu);

    /// <summary>The track of a setting, counted from 1 as the player knows them.</summary>
    public void PlaySetting(int setting)
    {
        var tracks = CSoundManager.GetSoundManagerConfig()?.SettingSounds;
        if (tracks is null || setting < 1 || setting > tracks.Count) return;
        PlayMusic(tracks[setting - 1]);
    }

    public void StopMusic() => CSoundManager.PauseSceneMusic();

    private static void PlayMusic(AudioClip? clip)
    {
        var music = CSoundManager.Instance?.innerAudio;
        if (music != null) CSoundManager.SetOrContinueAudioClip(music, clip, CSoundManager.musicVolume);
    }
}
