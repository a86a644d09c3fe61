namespace BistroRoad.SoundSynth.Dsp;

/// <summary>
/// Small stereo room: parallel damped combs into series all-passes, with the right channel's
/// delays a little longer than the left's for width.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const double InputGain = 0.015;

    private readonly double _roomSize;
    private readonly double _damping;

    public Reverb(double roomSize, double damping)
    {
        _roomSize = roomSize;
        _damping = damping;
    }

    /// <summary>Tail of a one-shot sound; the returned buffers are as long as the input.</summary>
    public (float[] Left, float[] Right) Process(float[] input) => Run(input, passes: 1);

    /// <summary>Tail of a looping track: the second pass starts with the first pass's tail in the rooms.</summary>
    public (float[] Left, float[] Right) ProcessLoop(float[] input) => Run(input, passes: 2);

    private (float[] Left, float[] Right) Run(float[] input, int passes)
    {
        var left = new Channel(0, _roomSize, _damping);
        var right = new Channel(StereoSpread, _roomSize, _damping);
        var outLeft = new float[input.Length];
        var outRight = new float[input.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < input.Length; i++)
            {
                double x = input[i] * InputGain;
                outLeft[i] = (float)left.Process(x);
                outRight[i] = (float)right.Process(x);
            }
        }
        return (outLeft, outRight);
    }

    private sealed class Channel
    {
        private readonly CombFilter[] _combs;
        private readonly AllPassFilter[] _allPasses;

        public Channel(int spread, double roomSize, double damping)
        {
            double scale = Audio.SampleRate / 44100.0;
            _combs = new CombFilter[CombLengths.Length];
            for (int i = 0; i < _combs.Length; i++)
                _combs[i] = new CombFilter((int)((CombLengths[i] + spread) * scale), roomSize, damping);
            _allPasses = new AllPassFilter[AllPassLengths.Length];
            for (int i = 0; i < _allPasses.Length; i++)
                _allPasses[i] = new AllPassFilter((int)((AllPassLengths[i] + spread) * scale));
        }

        public double Process(double input)
        {
            double sum = 0;
            foreach (var comb in _combs) sum += comb.Process(input);
            foreach (var allPass in _allPasses) sum = allPass.Process(sum);
            return sum;
        }
    }
}
