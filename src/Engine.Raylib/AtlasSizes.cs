using System.Runtime.InteropServices;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Which atlas size a line of text is drawn from, given its line height in pixels. Sizes are
/// whole pixels up to <see cref="ExactSizeLimit"/>, so text is drawn 1:1; larger sizes share an
/// atlas per 8 pixels and are scaled down slightly. A size gets an atlas of its own once it has
/// been asked for in <see cref="FramesForOwnAtlas"/> frames in a row (a label asks every frame);
/// a size that changes as it is drawn, as a growing or shrinking text's does, is drawn scaled
/// from a few shared atlases instead of rasterising the glyph set at every pixel size it passes
/// through (<see cref="PassingSize"/>).
/// </summary>
internal sealed class AtlasSizes
{
    public const int ExactSizeLimit = 72;
    public const int FramesForOwnAtlas = 8;
    private const int LargeSizeStep = 8;
    private const int SmallestPassingSize = 8;
    private const float MaxPassingShrink = 1.5f;

    private readonly Dictionary<(string File, int Size), Streak> _requests = new();
    private readonly HashSet<(string File, int Size)> _made = new();

    /// <summary>The frame being drawn; counted by <see cref="NextFrame"/>.</summary>
    public int Frame { get; private set; } = 1;

    public void NextFrame() => Frame++;

    public void Made(string file, int size) => _made.Add((file, size));

    public void Dropped(string file, int size) => _made.Remove((file, size));

    public int For(string file, float lineBox)
    {
        int pixels = (int)MathF.Round(lineBox);
        int size = lineBox <= ExactSizeLimit ? pixels : (int)MathF.Ceiling(lineBox / LargeSizeStep) * LargeSizeStep;
        return _made.Contains((file, size)) || Steady(file, pixels) ? size : PassingSize(file, lineBox);
    }

    /// <summary>True once the whole-pixel size has been asked for in <see cref="FramesForOwnAtlas"/> frames in a row.</summary>
    private bool Steady(string file, int pixels)
    {
        ref var asked = ref CollectionsMarshal.GetValueRefOrAddDefault(_requests, (file, pixels), out _);
        if (asked.LastFrame != Frame) asked = new Streak(Frame, asked.LastFrame == Frame - 1 ? asked.Frames + 1 : 1);
        return asked.Frames >= FramesForOwnAtlas;
    }

    /// <summary>
    /// For a size seen only in passing: the smallest atlas of the font already made that is at
    /// most half as large again, else the next of 8, 12, 16, 24, 32, 48, 64, 96, 128, ... (each at
    /// most half as large again as the one before), so text is never drawn enlarged and never
    /// shrunk by more than a third.
    /// </summary>
    private int PassingSize(string file, float lineBox)
    {
        int best = int.MaxValue;
        foreach (var (madeFile, size) in _made)
            if (madeFile == file && size >= lineBox && size <= lineBox * MaxPassingShrink && size < best) best = size;
        if (best != int.MaxValue) return best;
        int step = SmallestPassingSize;
        while (step < lineBox) step = (step & (step - 1)) == 0 ? step * 3 / 2 : step * 4 / 3;
        return step;
    }

    private readonly record struct Streak(int LastFrame, int Frames);
}
