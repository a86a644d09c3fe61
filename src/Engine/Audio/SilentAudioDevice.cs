namespace BistroRoad.Engine;

/// <summary>
/// Accepts every call and plays nothing, but keeps each source's state honest: the position
/// advances with the clock it is given, and a clip that does not loop stops after its length.
/// Used headless and when no sound card opens.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Func<double> _clock;
    private readonly List<Voice> _voices = new();
    private readonly Stack<int> _free = new();

    /// <param name="clock">Seconds of real time (the world's unscaled clock: sound goes on while the game is paused).</param>
    public SilentAudioDevice(Func<double> clock) => _clock = clock;

    public void Load(AudioClip clip) => clip.LoadedBy = this;

    public void Unload(AudioClip clip)
    {
        if (ReferenceEquals(clip.LoadedBy, this)) clip.LoadedBy = null;
    }

    public int CreateSource()
    {
        if (_free.TryPop(out int reused))
        {
            _voices[reused] = new Voice();
            return reused;
        }
        _voices.Add(new Voice());
        return _voices.Count - 1;
    }

    /// <summary>Stops the source and hands its slot to the next source made, so slots do not pile up over a long run.</summary>
    public void DestroySource(int source)
    {
        Stop(source);
        _free.Push(source);
    }

    public void Play(int source, AudioClip clip, bool loop, float volume, float fromSeconds)
    {
        var v = _voices[source];
        if (!clip.IsDataLoaded) Load(clip);
        v.Clip = clip;
        v.Loop = loop;
        v.Offset = fromSeconds;
        v.StartedAt = _clock();
        v.Playing = true;
        v.Paused = false;
    }

    public void Stop(int source)
    {
        var v = _voices[source];
        v.Playing = false;
        v.Paused = false;
        v.Offset = 0;
    }

    public void Pause(int source)
    {
        var v = _voices[source];
        if (!IsPlaying(source)) return;
        v.Offset = Position(v);
        v.Paused = true;
    }

    public void Resume(int source)
    {
        var v = _voices[source];
        if (!v.Playing || !v.Paused) return;
        v.StartedAt = _clock();
        v.Paused = false;
    }

    public void SetVolume(int source, float volume) { }

    public void SetLoop(int source, bool loop)
    {
        var v = _voices[source];
        if (v.Playing && !v.Paused) { v.Offset = Position(v); v.StartedAt = _clock(); }
        v.Loop = loop;
    }

    public bool IsPlaying(int source)
    {
        var v = _voices[source];
        if (v.Playing && !v.Paused && !v.Loop && v.Clip is not null && Elapsed(v) >= v.Clip.Length) Stop(source);
        return v.Playing && !v.Paused;
    }

    public float GetTime(int source)
    {
        var v = _voices[source];
        IsPlaying(source);
        return v.Playing ? Position(v) : 0f;
    }

    private float Elapsed(Voice v) => v.Paused ? v.Offset : v.Offset + (float)(_clock() - v.StartedAt);

    private float Position(Voice v)
    {
        float t = Elapsed(v);
        float length = v.Clip?.Length ?? 0f;
        if (length <= 0f) return 0f;
        return v.Loop ? t % length : Math.Min(t, length);
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Loop;
        public bool Playing;
        public bool Paused;
        public float Offset;
        public double StartedAt;
    }
}
