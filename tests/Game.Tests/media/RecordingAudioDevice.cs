/*
 * Stands in for the audio output in tests: every call goes on to the silent device, which answers
 * for playback state and time, while Play also adds the clip's name to a list that tests compare
 * or count.
 */
using BistroRoad.Engine;

namespace Game.Tests.media;

/// <summary>The silent device, also noting every clip started, so a test can count sounds.</summary>
public sealed class RecordingAudioDevice(Func<double> clock) : IAudioDevice
{
    private readonly SilentAudioDevice _inner = new(clock);

    public List<string> Played { get; } = new();

    public void Play(int source, AudioClip clip, bool loop, float volume, float fromSeconds)
    {
        // Added on each start, so the list keeps the order and a clip started twice appears twice;
        // Resume adds nothing, which lets a test tell a track that went on from one played anew.
        Played.Add(clip.Name);
        _inner.Play(source, clip, loop, volume, fromSeconds);
    }

    public void Load(AudioClip clip) => _inner.Load(clip);
    public void Unload(AudioClip clip) => _inner.Unload(clip);
    public int CreateSource() => _inner.CreateSource();
    public void DestroySource(int source) => _inner.DestroySource(source);
    public void Stop(int source) => _inner.Stop(source);
    public void Pause(int source) => _inner.Pause(source);
    public void Resume(int source) => _inner.Resume(source);
    public void SetVolume(int source, float volume) => _inner.SetVolume(source, volume);
    public void SetLoop(int source, bool loop) => _inner.SetLoop(source, loop);
    public bool IsPlaying(int source) => _inner.IsPlaying(source);
    public float GetTime(int source) => _inner.GetTime(source);
}
