namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// A rhythm written as characters, one per step (a step is a quarter beat unless the song says
/// otherwise). Any letter or digit starts a note, '.' holds the note before it, '-' is a rest.
/// Spaces and '|' are ignored, so patterns can be written in readable groups. A pattern may
/// span several bars; bar n uses segment n modulo the pattern's bar count.
/// </summary>
public sealed class StepPattern
{
    private readonly string _steps;

    public StepPattern(string text)
    {
        var kept = new System.Text.StringBuilder();
        foreach (char c in text)
            if (c != ' ' && c != '|') kept.Append(c);
        _steps = kept.ToString();
    }

    public readonly record struct Hit(int Step, int Length, char Symbol);

    /// <summary>The hits of one bar, with lengths measured up to the next hit or rest.</summary>
    public List<Hit> HitsForBar(int barIndex, int stepsPerBar)
    {
        int barsInPattern = Math.Max(1, _steps.Length / stepsPerBar);
        int offset = barIndex % barsInPattern * stepsPerBar;
        var hits = new List<Hit>();
        for (int s = 0; s < stepsPerBar && offset + s < _steps.Length; s++)
        {
            char symbol = _steps[offset + s];
            if (symbol == '.' || symbol == '-') continue;
            int length = 1;
            while (s + length < stepsPerBar && offset + s + length < _steps.Length && _steps[offset + s + length] == '.') length++;
            hits.Add(new Hit(s, length, symbol));
        }
        return hits;
    }
}
