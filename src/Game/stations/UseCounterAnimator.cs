using System.Collections;
using BistroRoad.Engine;

namespace Interactable;

/// <summary>
/// Shows a station's count as its look: the clip's frame at t seconds is the look for count t,
/// reached at once or blended towards at <see cref="Speed"/> changes per second.
/// </summary>
public sealed class UseCounterAnimator : Component, IObjectComponent
{
    public AnimationClip? AnimationClip;
    public float Speed;

    public float LastProgress { get; private set; }
    [NonSerializedField] public UseCounter? _useCounter;
    public Routine LastAnimation { get; private set; }

    public void OnStartObject()
    {
        _useCounter = GetComponentInParent<UseCounter>(includeInactive: true);
        if (_useCounter == null)
        {
            Log.Warning(GameObject.Path + " UseCounterAnimator: no UseCounter here or above; the look stays as it is");
            return;
        }
        _useCounter.UseCountChange.Add(FollowCount);
        SetAninationProgress(_useCounter.UseCount);
    }

    private void FollowCount()
    {
        if (Speed <= 0f) SetAninationProgress(_useCounter!.UseCount);
        else StartAnimationProgressTo(_useCounter!.UseCount);
    }

    public void SetAninationProgress(float progress)
    {
        LastProgress = progress;
        AnimationClip?.ApplyTo(GameObject, progress);
    }

    public void StartAnimationProgressTo(float destination)
    {
        StopRoutine(LastAnimation);
        LastAnimation = StartRoutine(Animation(destination));
    }

    public IEnumerator Animation(float destination)
    {
        float start = LastProgress;
        float t = 0f;
        while (t < 1f)
        {
            // Each step is remembered, so a newer blend starts from the look on screen.
            SetAninationProgress(start + (destination - start) * t);
            yield return null;
            t += World.Time.DeltaTime * Speed;
        }
        SetAninationProgress(destination);
    }
}
