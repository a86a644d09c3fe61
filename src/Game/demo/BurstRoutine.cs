using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>A routine that plays a particle burst every few seconds and counts its rounds in a label.</summary>
public sealed class BurstRoutine : Component
{
    public ParticleBurst? Burst;
    public TextLabel? Label;
    public float Interval = 1.5f;
    public string Format = "Routine rounds: {0}";

    private WaitForSeconds? _wait;
    private int _rounds;

    protected override void Start()
    {
        _wait = new WaitForSeconds(Interval);
        StartRoutine(Bursts());
    }

    private IEnumerator Bursts()
    {
        while (true)
        {
            Burst?.Play();
            _rounds++;
            if (Label is not null) Label.Text = string.Format(Format, _rounds);
            yield return _wait;
        }
    }
}
