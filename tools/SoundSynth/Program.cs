using BistroRoad.SoundSynth.Effects;
using BistroRoad.SoundSynth.Music;
using BistroRoad.SoundSynth.Output;

// Renders every sound effect (mono) and music loop (stereo) of the game as WAV files into
// <output>/Sounds and <output>/Music; render.sh encodes them for the content folders.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundSynth <output folder>");
    return 1;
}

string soundsFolder = Directory.CreateDirectory(Path.Combine(args[0], "Sounds")).FullName;
string musicFolder = Directory.CreateDirectory(Path.Combine(args[0], "Music")).FullName;

using (var purposes = new StreamWriter(Path.Combine(soundsFolder, "purposes.tsv")))
{
    foreach (var effect in SoundEffectBook.All)
    {
        WavWriter.Write(Path.Combine(soundsFolder, effect.Name + ".wav"), effect.Render());
        purposes.WriteLine($"{effect.Name}\t{effect.Purpose}");
    }
}

using (var moods = new StreamWriter(Path.Combine(musicFolder, "purposes.tsv")))
{
    foreach (var song in SongBook.All) moods.WriteLine($"{song.Name}\t{song.Mood}");
}

Parallel.ForEach(SongBook.All, song =>
{
    var loop = SongRenderer.Render(song);
    WavWriter.Write(Path.Combine(musicFolder, song.Name + ".wav"), loop.Left, loop.Right);
    Console.WriteLine($"{song.Name}: {loop.Seconds:F1} s");
});
return 0;
