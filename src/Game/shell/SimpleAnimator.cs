using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Plays one animation clip on its own object by sampling it frame by frame (a station's work
/// animation): at most one playback at a time, a new one restarting from the clip's start.
/// </summary>
public sealed class SimpleAnimator : Component
{
    public AnimationClip? Clip;

    [NonSerializedField] public Routine PlayRoutine;

    /// <summary>Sets the clip. The clip is sampled straight onto the object, so no other component is needed.</summary>
    public void Instance(AnimationClip clip) => Clip = clip;

    /// <summary>Shows the clip's frame at <paramref name="progress"/> seconds.</summary>
    public void SetAnimationProgress(float progress) => Clip?.ApplyTo(GameObject, progress);

    private readonly ReusableRoutine<float> _play;

    // A station plays its clip on every use: one routine serves every playback.
    public SimpleAnimator() => _play = new(PlayPasses);

    /// <summary>Plays the clip once from its start, <paramref name="speed"/> clip seconds per second of game time; ends on its last frame.</summary>
    public void PlayOnce(float speed)
    {
        StopRoutine(PlayRoutine);
        PlayRoutine = StartRoutine(_play.Begin(speed));
    }

    private IEnumerator PlayPasses(ReusableRoutine<float> run)
    {
        while (true)
        {
            float speed = run.Args, progress = 0f;
            while (Clip is not null && progress < Clip.Length)
            {
                SetAnimationProgress(progress);
                yield return null;
                progress += World.Time.DeltaTime * speed;
            }
            if (Clip is not null) SetAnimationProgress(Clip.Length);
            yield return ReusableRoutine.EndOfRun;
        }
    }
}
