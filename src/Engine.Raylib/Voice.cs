/*
 * Plays one clip at a time for a source of RaylibAudioDevice, which binds the clip, sets loop and
 * volume, starts it and then calls Update every frame. At most one of _hasAlias and _hasMusic is
 * true, and it decides which raylib calls are made. With neither, playback is silent and the next
 * Update ends it.
 */
using static Raylib_cs.Raylib;

namespace BistroRoad.Engine.Raylib;

/// <summary>One audio source's playback: an alias of a loaded effect, or its own music stream.</summary>
internal sealed class Voice
{
    private readonly Func<double> _clock;
    private Raylib_cs.Sound _alias;
    private Raylib_cs.Music _music;
    private bool _hasAlias, _hasMusic;
    private bool _playing, _paused;
    private double _startedAt;
    private float _pausedAt;

    public Voice(Func<double> clock) => _clock = clock;

    public AudioClip? Clip { get; private set; }
    public bool Loop { get; set; }
    public bool IsPlaying => _playing && !_paused;

    public float Time
    {
        get
        {
            if (!_playing) return 0;
            if (_hasMusic) return GetMusicTimePlayed(_music);
            // An effect's position is reckoned from the clock. Five seconds into a 2 second clip
            // this gives 1 when looping, otherwise 2.
            float t = _paused ? _pausedAt : (float)(_clock() - _startedAt);
            float length = Clip?.Length ?? 0;
            return length <= 0 ? 0 : Loop ? t % length : Math.Min(t, length);
        }
    }

    public void Bind(AudioClip clip, Raylib_cs.Sound? sound, Log log)
    {
        Release();
        Clip = clip;
        if (sound is { } s)
        {
            _alias = LoadSoundAlias(s);
            _hasAlias = true;
        }
        else
        {
            _music = LoadMusicStream(clip.File);
            _hasMusic = IsMusicValid(_music);
            if (!_hasMusic) log.Error($"music file could not be streamed: {clip.File}");
        }
    }

    public void Start(float fromSeconds)
    {
        _playing = true;
        _paused = false;
        // Backdating the start makes Time count from fromSeconds: at clock 10, starting from 3
        // stores 7.
        _startedAt = _clock() - fromSeconds;
        if (_hasAlias) PlaySound(_alias);
        if (_hasMusic)
        {
            _music.Looping = Loop;
            PlayMusicStream(_music);
            if (fromSeconds > 0) SeekMusicStream(_music, fromSeconds);
        }
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        if (_hasAlias) StopSound(_alias);
        if (_hasMusic) StopMusicStream(_music);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        // Read before _paused is set, since Time then returns _pausedAt itself.
        _pausedAt = Time;
        _paused = true;
        if (_hasAlias) PauseSound(_alias);
        if (_hasMusic) PauseMusicStream(_music);
    }

    public void Resume()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        // Moves the start forward so the pause does not count: paused at 2, resumed at clock 50,
        // it becomes 48.
        _startedAt = _clock() - _pausedAt;
        if (_hasAlias) ResumeSound(_alias);
        if (_hasMusic) ResumeMusicStream(_music);
    }

    /// <summary>
    /// Reaches only what is bound now, so it must follow Bind.
    /// </summary>
    public void SetVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (_hasAlias) SetSoundVolume(_alias, volume);
        if (_hasMusic) SetMusicVolume(_music, volume);
    }

    public void Update()
    {
        if (!IsPlaying) return;
        if (_hasMusic)
        {
            // Copied each frame so that a change of Loop during playback reaches the stream.
            _music.Looping = Loop;
            UpdateMusicStream(_music);
            if (!IsMusicStreamPlaying(_music)) _playing = false;
        }
        else if (_hasAlias && !IsSoundPlaying(_alias))
        {
            // A raylib sound does not repeat by itself, so it is restarted once found finished.
            if (Loop) Start(0);
            else _playing = false;
        }
        else if (!_hasAlias && !_hasMusic) _playing = false;
    }

    /// <summary>
    /// Clearing the flags keeps a second call from unloading twice.
    /// </summary>
    public void Release()
    {
        Stop();
        if (_hasAlias) UnloadSoundAlias(_alias);
        if (_hasMusic) UnloadMusicStream(_music);
        _hasAlias = _hasMusic = false;
        Clip = null;
    }
}
