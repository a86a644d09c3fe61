using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The seated figure a place shows while its client sits: it takes the arriving client's look,
/// and mirrors through its state machine rather than its scale.
/// </summary>
public sealed class SitClient : Component
{
    public const string TriggerNextAnimation = "Next";
    public const string FloatSitDirection = "SitDirection";
    public const string ResetAnimation = "ResetAnimation";

    public Animator? ClientAnimator { get; private set; }
    public float SitDirection { get; private set; }
    public Point? Position { get; private set; }

    /// <summary>One-time set-up: remembers the seat and how the level mirrored it, and empties the seat.</summary>
    public void Instantiate(Point position)
    {
        if (Position is not null) return;
        Position = position;
        ClientAnimator = GetComponent<Animator>();
        SitDirection = Transform.LocalScale.X;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }

    public void Play(AnimatorController controller, string arrivedAnimation)
    {
        if (ClientAnimator is null) return;
        ClientAnimator.Controller = controller;
        GameObject.SetActive(true);
        ClientAnimator.SetTrigger(arrivedAnimation);
        ClientAnimator.SetFloat(FloatSitDirection, SitDirection);
    }

    public void Next() => ClientAnimator?.SetTrigger(TriggerNextAnimation);

    /// <summary>Back to the reset pose at once (two zero-time steps apply it), then the seat empties.</summary>
    public void Stop()
    {
        if (ClientAnimator is not null)
        {
            ClientAnimator.Play(ResetAnimation, 0);
            ClientAnimator.Update(0f);
            ClientAnimator.Update(0f);
        }
        GameObject.SetActive(false);
    }
}
