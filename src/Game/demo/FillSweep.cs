using BistroRoad.Engine;

namespace game;

/// <summary>Sweeps an image's fill from empty to full and back, so fills are seen moving.</summary>
public sealed class FillSweep : Component
{
    public Image? Target;
    /// <summary>Seconds for empty → full → empty.</summary>
    public float Period = 4f;

    protected override void Update()
    {
        if (Target is null || Period <= 0) return;
        float phase = (float)(World.Time.Time % Period) / Period;
        Target.FillAmount = phase < 0.5f ? phase * 2f : 2f - phase * 2f;
    }
}
