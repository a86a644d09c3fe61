using System.Numerics;
using BistroRoad.Engine;

namespace MiniGame;

/// <summary>
/// The memory game's clock: a bar that shrinks as the time runs down, with a star marker at
/// each threshold of time left that drops once the time falls below it. The time may run
/// past zero; the game still ends when the last pair is found, with fewer stars.
/// </summary>
public sealed class TimeBar : Component
{
    public const int StarLevelCount = 4;
    private static readonly Vector2 DroppedMarkerSize = new(0f, 400f);

    /// <summary>Thresholds of time left in seconds, rising; the last is the whole time.</summary>
    public float[] StarLevels = [0f, 700f, 900f, 1100f];
    public RectTransform? Bar;
    public List<RectTransform> Stars = new();

    public float MaxTime { get; private set; }
    public float BarMaxSize { get; private set; }
    [NonSerializedField] public float TimeLeft;

    protected override void Awake()
    {
        if (StarLevels.Length != StarLevelCount)
        {
            Log.Error(Name + $" TimeBar: {StarLevels.Length} star levels instead of {StarLevelCount}; using 0, 700, 900, 1100");
            StarLevels = [0f, 700f, 900f, 1100f];
        }
        MaxTime = TimeLeft = StarLevels[^1];
        BarMaxSize = Bar != null ? Bar.Width : 0f;
        for (int i = 0; i < Stars.Count && i < StarLevels.Length; i++)
            if (Stars[i] != null) Stars[i].AnchoredPosition = new Vector2(BarMaxSize * Share(StarLevels[i]), 0f);
        ShowTimeLeft();
    }

    protected override void Update()
    {
        TimeLeft -= World.Time.DeltaTime;
        ShowTimeLeft();
    }

    /// <summary>How full each star is for the time left: a share of the span up to its threshold.</summary>
    public float[] GetStarsProgres()
    {
        var progress = new float[StarLevelCount];
        float below = 0f;
        for (int k = 0; k < StarLevelCount; k++)
        {
            float level = StarLevels[k];
            progress[k] = level == below
                ? (TimeLeft > level ? 1f : 0f)
                : Math.Clamp((TimeLeft - below) / (level - below), 0f, 1f);
            below = level;
        }
        return progress;
    }

    public int GetScore() => (int)TimeLeft;

    private void ShowTimeLeft()
    {
        if (Bar != null) Bar.Size = new Vector2(BarMaxSize * Share(TimeLeft), Bar.Height);
        for (int i = 0; i < Stars.Count && i < StarLevels.Length; i++)
            if (Stars[i] != null && TimeLeft < StarLevels[i]) Stars[i].Size = DroppedMarkerSize;
    }

    private float Share(float seconds) => MaxTime > 0f ? Math.Clamp(seconds / MaxTime, 0f, 1f) : 0f;
}
