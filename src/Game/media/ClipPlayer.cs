using BistroRoad.Engine;

namespace game;

/// <summary>Plays one sound through the sound manager each time its object is shown.</summary>
public sealed class ClipPlayer : Component
{
    public bool IsPlayOnEnabled = true;
    public AudioClip? Clip;

    private AudioSource? _audioSource;

    protected override void Awake()
    {
        // A player with nothing to play has no reason to stay.
        if (Clip is null)
        {
            World.Destroy(this);
            return;
        }
        _audioSource = GameObject.AddComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (IsPlayOnEnabled) Play();
    }

    public void Play() => CSoundManager.StartSound(this, _audioSource, Clip, 0f);
}
