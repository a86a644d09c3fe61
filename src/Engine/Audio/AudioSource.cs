namespace BistroRoad.Engine;

/// <summary>Plays one clip at a time through the world's audio device: loop, volume 0..1, play / pause / stop, position.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    [SerializeField] private bool _loop;
    [SerializeField] private float _volume = 1f;
    public bool PlayOnAwake;

    private int _handle = -1;
    private IAudioDevice? _device;

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_device is not null) _device.SetLoop(_handle, value);
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_device is not null) _device.SetVolume(_handle, _volume);
        }
    }

    public bool IsPlaying => _device is not null && ReferenceEquals(_device, World.Audio) && _device.IsPlaying(_handle);

    /// <summary>The playing position in seconds (0 when stopped).</summary>
    public float Time => _device is null ? 0f : _device.GetTime(_handle);

    protected override void Awake()
    {
        Device(); // the source is taken now, so the first play in a busy scene makes nothing
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        var device = Device();
        device.Play(_handle, Clip, _loop, _volume, 0f);
    }

    public void Stop() => _device?.Stop(_handle);
    public void Pause() => _device?.Pause(_handle);
    public void UnPause() => _device?.Resume(_handle);

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        _device?.DestroySource(_handle);
        _device = null;
    }

    /// <summary>The world's device, taking a fresh handle when the host has swapped the device.</summary>
    private IAudioDevice Device()
    {
        var device = World.Audio;
        if (!ReferenceEquals(device, _device))
        {
            _device?.DestroySource(_handle);
            _device = device;
            _handle = device.CreateSource();
        }
        return device;
    }
}
