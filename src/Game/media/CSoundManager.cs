using System.Collections;
using System.Runtime.CompilerServices;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The persistent sound service: the music of the current scene, the click and hover sounds of
/// every button, effects played on other components' own sources, and the two volumes.
/// </summary>
public sealed class CSoundManager : Component
{
    public const string ConfigResource = "SoundManagerConfig";
    public const string ObjectName = "SoundManager";
    private const float MusicFadeSeconds = 4f;

    public static CSoundManager? Instance { get => InstanceSlot<CSoundManager>.Current.Instance; private set => InstanceSlot<CSoundManager>.Current.Instance = value; }
    public static float soundVolume { get => S.SoundVolume; set => S.SoundVolume = value; }
    public static float musicVolume { get => S.MusicVolume; set => S.MusicVolume = value; }

    [NonSerializedField] public SoundManagerConfig? Config;
    [NonSerializedField] public AudioSource? innerAudio;
    [NonSerializedField] public AudioSource? buttonSoundSource;
    /// <summary>A second music channel that follows the music's volume, stop and resume.</summary>
    [NonSerializedField] public AudioSource? ambient;

    private static readonly Action ButtonClickHandler = ButtonClick;
    private static readonly Action ButtonPointerEnterHandler = ButtonPointerEnter;

    private static Run S => RunState.Of<Run>();
    private static ConditionalWeakTable<Component, StrongBox<Routine>> StopTimers => S.StopTimers;

    private Action<Scene>? _onSceneLoaded;
    private Routine _fade;

    /// <summary>The persistent "SoundManager" object over the content's "SoundManagerConfig"; a sound that does not load stays silent.</summary>
    public static CSoundManager Create(World world)
    {
        var config = SoundConfigReader.Read(world.Content, world.Log, ConfigResource);
        var manager = world.CreateObject(ObjectName).AddComponent<CSoundManager>();
        manager.Initialize(config);
        return manager;
    }

    public void Initialize(SoundManagerConfig _config)
    {
        if (!KeptService.Claim(this)) return;
        Config = _config;

        innerAudio = AddSource(loop: true);
        buttonSoundSource = AddSource(loop: false);
        ambient = AddSource(loop: true);

        soundVolume = ProfileManager.GetCommonProperty("sound_volume") / 100f;
        musicVolume = ProfileManager.GetCommonProperty("music_volume") / 100f;

        OnSceneLoaded();
    }

    private AudioSource AddSource(bool loop)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.Volume = 1f;
        return source;
    }

    protected override void OnEnable()
    {
        _onSceneLoaded ??= _ => OnSceneLoaded();
        World.Scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (_onSceneLoaded is not null) World.Scenes.SceneLoaded -= _onSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void OnSceneLoaded()
    {
        if (Config is null) return; // woke on a new object; Initialize has not run yet
        AddButtonSounds();
        StopAllRoutines();
        StartSceneMusic();
    }

    /// <summary>Every button under an active interface root, shown or hidden, clicks and hovers audibly.</summary>
    private void AddButtonSounds()
    {
        foreach (var canvas in World.FindObjectsOfType<Canvas>())
        {
            if (canvas.GameObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true) is not null) continue;
            foreach (var button in canvas.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            {
                button.OnClick.AddListener(ButtonClickHandler);
                button.OnPointerEnter.AddListener(ButtonPointerEnterHandler);
            }
        }
    }

    public static SoundManagerConfig? GetSoundManagerConfig() => Instance?.Config;

    /// <summary>Applies a music volume at once, ending any fade that would override it.</summary>
    public static void SetMusicVolume(float v)
    {
        musicVolume = v;
        var manager = Instance;
        if (manager == null) return;
        if (manager.innerAudio != null) manager.innerAudio.Volume = v;
        if (manager.ambient != null) manager.ambient.Volume = v;
        manager.StopAllRoutines();
    }

    // ---- scene music -------------------------------------------------------------------------

    /// <summary>The menu theme on the first visit to the main menu; in a level, its setting's track.</summary>
    public static void StartSceneMusic()
    {
        var manager = Instance;
        if (manager == null || manager.Config?.MainMenu is null || manager.innerAudio == null) return;
        var config = manager.Config;
        var music = manager.innerAudio;
        string scene = manager.World.Scenes.ActiveSceneName;

        if (scene.Contains("MainMenu", StringComparison.Ordinal) && music.Clip is null)
            SetOrContinueAudioClip(music, config.MainMenu, musicVolume);

        if (LevelNumbers.IsLevelScene(scene))
        {
            int setting = GameController.CurrentSettingIndex;
            if (setting >= 0 && setting < config.SettingSounds.Count)
                SetOrContinueAudioClip(music, config.SettingSounds[setting], musicVolume);
        }
    }

    public static void PauseSceneMusic()
    {
        var manager = Instance;
        if (manager == null) return;
        manager.innerAudio?.Stop();
        manager.ambient?.Stop();
    }

    public static void ContinueSceneMusic()
    {
        var manager = Instance;
        if (manager == null) return;
        PlayIfHoldingClip(manager.innerAudio);
        PlayIfHoldingClip(manager.ambient);
    }

    private static void PlayIfHoldingClip(AudioSource? source)
    {
        if (source != null && source.Clip is not null) source.Play();
    }

    /// <summary>
    /// Keeps a source playing the clip it already plays (finishing a fade-in that a scene change
    /// cut short); otherwise swaps in <paramref name="newClip"/> (freeing the old clip's data) and
    /// fades it in from silence over four seconds.
    /// </summary>
    public static void SetOrContinueAudioClip(AudioSource audioSorce, AudioClip? newClip, float volume)
    {
        if (audioSorce == null) return;
        if (newClip is not null && ReferenceEquals(audioSorce.Clip, newClip) && audioSorce.IsPlaying)
        {
            FadeIn(audioSorce, volume);
            return;
        }

        if (audioSorce.Clip is { } old)
        {
            old.UnloadAudioData();
            audioSorce.Stop();
        }
        audioSorce.Clip = newClip;
        if (newClip is null) return;

        audioSorce.Volume = 0f;
        audioSorce.Play();
        FadeIn(audioSorce, volume);
    }

    /// <summary>Raises the source's volume to <paramref name="volume"/> at the rate of a four-second fade from silence.</summary>
    private static void FadeIn(AudioSource source, float volume)
    {
        var manager = Instance;
        float from = source.Volume;
        if (manager == null || from >= volume)
        {
            source.Volume = volume;
            return;
        }
        manager.StopRoutine(manager._fade);
        float seconds = MusicFadeSeconds * (1f - from / volume);
        manager._fade = manager.StartRoutine(CommonIncludes.UniversalTimeLerp(from, volume, seconds, v => source.Volume = v, manager.World.Time));
    }

    // ---- interface and effect sounds ---------------------------------------------------------

    public static void ButtonClick() => PlayInterfaceSound(Instance?.Config?.ButtonClickClip);

    public static void ButtonPointerEnter() => PlayInterfaceSound(Instance?.Config?.ButtonPointerEnter);

    // Interface sounds wait for each other, so a burst of clicks is one click.
    private static void PlayInterfaceSound(AudioClip? clip)
    {
        var source = Instance?.buttonSoundSource;
        if (source == null || source.IsPlaying) return;
        PlayOnce(source, clip);
    }

    /// <summary>Plays a clip once on the interface source, cutting off whatever it played.</summary>
    public static void StartButtonSound(AudioClip? clip)
    {
        var source = Instance?.buttonSoundSource;
        if (clip is null || source == null) return;
        PlayOnce(source, clip);
    }

    private static void PlayOnce(AudioSource source, AudioClip? clip)
    {
        if (clip is null) return;
        source.Stop();
        source.Clip = clip;
        source.Loop = false;
        source.Volume = soundVolume;
        source.Play();
    }

    /// <summary>
    /// Plays an effect on the caller's own source: once, or looped for as many whole repeats of
    /// the clip as fit in <paramref name="time"/> seconds when that is two or more.
    /// </summary>
    public static void StartSound(Component? sender, AudioSource? audioSorce, AudioClip? clip, float time)
    {
        if (clip is null || audioSorce == null) return;
        bool hasSender = sender != null;
        if (hasSender && StopTimers.TryGetValue(sender!, out var timer)) sender!.StopRoutine(timer.Value);

        audioSorce.Stop();
        audioSorce.Clip = clip;
        audioSorce.Volume = soundVolume;

        int repeats = clip.Length > 0f ? (int)(time / clip.Length) : 0;
        audioSorce.Loop = repeats >= 2;
        audioSorce.Play();
        if (repeats >= 2 && hasSender)
        {
            var routine = sender!.StartRoutine(StopSoundAfter(clip.Length * repeats, audioSorce));
            StopTimers.AddOrUpdate(sender, new StrongBox<Routine>(routine));
        }
    }

    public static IEnumerator StopSoundAfter(float second, AudioSource audioSorce)
    {
        yield return new WaitForSeconds(second);
        if (audioSorce != null) audioSorce.Stop();
    }

    /// <summary>The volumes and stop timers of one run.</summary>
    private sealed class Run
    {
        public float SoundVolume = 1f;
        public float MusicVolume = 1f;
        /// <summary>The stop timer each sender last started, so a new sound on that sender cancels it.</summary>
        public readonly ConditionalWeakTable<Component, StrongBox<Routine>> StopTimers = new();
    }
}
