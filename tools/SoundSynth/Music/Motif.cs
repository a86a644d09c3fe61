namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// A two-bar melodic idea: a rhythm for each bar and the scale steps between its notes,
/// plus a varied answer that changes the ending of each bar.
/// </summary>
public sealed class Motif
{
    private static readonly int[] StepChoices = [-1, 1, -1, 1, -2, 2, 0, 1, -1, 3, -3, 2];

    public List<StepPattern.Hit>[] Rhythm { get; } = new List<StepPattern.Hit>[2];
    public int[][] Moves { get; } = new int[2][];
    public int[][] AnsweredMoves { get; } = new int[2][];

    public Motif(IReadOnlyList<StepPattern> rhythms, int stepsPerBar, Random random)
    {
        for (int half = 0; half < 2; half++)
        {
            Rhythm[half] = rhythms[random.Next(rhythms.Count)].HitsForBar(0, stepsPerBar);
            int count = Rhythm[half].Count;
            Moves[half] = new int[count];
            for (int i = 0; i < count; i++) Moves[half][i] = StepChoices[random.Next(StepChoices.Length)];
            AnsweredMoves[half] = (int[])Moves[half].Clone();
            for (int i = count * 2 / 3; i < count; i++) AnsweredMoves[half][i] = StepChoices[random.Next(StepChoices.Length)];
        }
    }
}
