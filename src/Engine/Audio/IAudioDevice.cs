namespace BistroRoad.Engine;

/// <summary>
/// The sound card as the engine sees it. Audio sources call it with a handle each; the window
/// host supplies one that plays, and <see cref="SilentAudioDevice"/> stands in without sound.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Loads a clip's samples (or opens its stream); the device sets <see cref="AudioClip.IsDataLoaded"/>.</summary>
    void Load(AudioClip clip);
    void Unload(AudioClip clip);

    int CreateSource();
    void DestroySource(int source);

    /// <summary>Starts the clip on the source from <paramref name="fromSeconds"/>.</summary>
    void Play(int source, AudioClip clip, bool loop, float volume, float fromSeconds);
    void Stop(int source);
    void Pause(int source);
    void Resume(int source);
    void SetVolume(int source, float volume);
    void SetLoop(int source, bool loop);
    bool IsPlaying(int source);
    /// <summary>The playing position in seconds.</summary>
    float GetTime(int source);
}
