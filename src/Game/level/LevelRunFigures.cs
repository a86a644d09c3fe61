namespace game;

/// <summary>
/// The counts of one run of a level that the results panel shows beside the money. The client
/// places count the groups (a group served pays, a group lost leaves angry); the level controller
/// counts the bonuses, the game seconds the level ran and the money along the level's clock.
/// </summary>
public sealed class LevelRunFigures
{
    /// <summary>Money samples a run keeps, evenly over the level's clock from its start to its end.</summary>
    public const int TimelineSamples = 24;
    // Room for a bad day's worth of groups leaving; a run with more marks its first ones.
    private const int AngryMomentsKept = 32;

    public int Served { get; private set; }
    public int Lost { get; private set; }
    public int Bonuses { get; private set; }
    /// <summary>Game seconds the level ran until it was complete (none while paused).</summary>
    public float Seconds { get; private set; }
    /// <summary>The money at each sample of the clock; the last one is the run's final money.</summary>
    public readonly int[] Money = new int[TimelineSamples];
    /// <summary>When groups left angry, as shares of the level's clock (0 at its start, 1 at its end or later).</summary>
    public readonly List<float> AngryMoments = new(AngryMomentsKept);

    private float _clock;
    private int _sampled;

    /// <summary>A group leaves: lost when it gave up (marked at this moment of the clock), served when it paid, neither when it just went.</summary>
    public void CountLeavingGroup(bool gaveUp, bool paid)
    {
        if (gaveUp)
        {
            Lost++;
            if (AngryMoments.Count < AngryMomentsKept) AngryMoments.Add(_clock);
        }
        else if (paid) Served++;
    }

    public void CountBonus() => Bonuses++;

    public void CountSeconds(float seconds) => Seconds += seconds;

    /// <summary>The clock has run this share of its time (0..1) with this much money earned: every sample it has reached takes it.</summary>
    public void Sample(float clock, int money)
    {
        _clock = Math.Clamp(clock, 0f, 1f);
        int reached = (int)(_clock * (TimelineSamples - 1));
        for (; _sampled <= reached; _sampled++) Money[_sampled] = money;
    }

    /// <summary>The run is over: the samples not reached yet, and the last, take its final money.</summary>
    public void Close(int money)
    {
        _clock = 1f;
        for (; _sampled < TimelineSamples; _sampled++) Money[_sampled] = money;
        Money[TimelineSamples - 1] = money;
    }
}
