using static Raylib_cs.Raylib;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// The sound card through raylib's audio. Sound effects are loaded whole once per clip and
/// each source plays its own alias of them; music is streamed, one stream per source, and fed
/// every frame by <see cref="Update"/>. A missing or unreadable file is reported once by name
/// and the source stays silent.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _sounds = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<Voice> _voices = new();
    private readonly Stack<int> _free = new();
    private readonly Log _log;
    private readonly Func<double> _clock;

    private RaylibAudioDevice(Log log, Func<double> clock)
    {
        _log = log;
        _clock = clock;
    }

    /// <summary>Opens the default output; null (with one log line) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen(Log log, Func<double> clock)
    {
        AlsaMessages.Silence();
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudioDevice(log, clock);
        log.Warning("no audio device could be opened; the game runs without sound");
        return null;
    }

    public void Load(AudioClip clip)
    {
        if (clip.IsDataLoaded) return;
        if (!File.Exists(clip.File))
        {
            Report($"sound file not found: {clip.File}");
            return;
        }
        if (!clip.Streamed)
        {
            var sound = LoadSound(clip.File);
            if (!IsSoundValid(sound))
            {
                Report($"sound file could not be read: {clip.File}");
                return;
            }
            _sounds[clip] = sound;
        }
        clip.LoadedBy = this;
    }

    public void Unload(AudioClip clip)
    {
        foreach (var voice in _voices)
            if (ReferenceEquals(voice.Clip, clip)) voice.Release();
        if (_sounds.Remove(clip, out var sound)) UnloadSound(sound);
        if (ReferenceEquals(clip.LoadedBy, this)) clip.LoadedBy = null;
    }

    public int CreateSource()
    {
        if (_free.TryPop(out int reused))
        {
            _voices[reused] = new Voice(_clock);
            return reused;
        }
        _voices.Add(new Voice(_clock));
        return _voices.Count - 1;
    }

    /// <summary>Releases the source and hands its slot to the next source made, so slots do not pile up over a long run.</summary>
    public void DestroySource(int source)
    {
        _voices[source].Release();
        _free.Push(source);
    }

    public void Play(int source, AudioClip clip, bool loop, float volume, float fromSeconds)
    {
        var voice = _voices[source];
        Load(clip);
        if (!clip.IsDataLoaded) return;
        if (!ReferenceEquals(voice.Clip, clip)) voice.Bind(clip, clip.Streamed ? null : _sounds[clip], _log);
        voice.Loop = loop;
        voice.SetVolume(volume);
        voice.Start(fromSeconds);
    }

    public void Stop(int source) => _voices[source].Stop();
    public void Pause(int source) => _voices[source].Pause();
    public void Resume(int source) => _voices[source].Resume();
    public void SetVolume(int source, float volume) => _voices[source].SetVolume(volume);
    public void SetLoop(int source, bool loop) => _voices[source].Loop = loop;
    public bool IsPlaying(int source) => _voices[source].IsPlaying;
    public float GetTime(int source) => _voices[source].Time;

    /// <summary>Feeds the music streams and restarts looping effects; once per frame.</summary>
    public void Update()
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Update();
    }

    private void Report(string line)
    {
        if (_reported.Add(line)) _log.Error(line);
    }

    public void Dispose()
    {
        foreach (var voice in _voices) voice.Release();
        foreach (var sound in _sounds.Values) UnloadSound(sound);
        foreach (var clip in _sounds.Keys) clip.LoadedBy = null;
        _sounds.Clear();
        CloseAudioDevice();
    }
}
