/*
 * Writes a 44-byte header, then the samples frame by frame, one value per channel. The first
 * channel sets the frame count, so at least one is required and the others must not be shorter.
 */
using BistroRoad.SoundSynth.Dsp;

namespace BistroRoad.SoundSynth.Output;

/// <summary>Writes 16-bit PCM RIFF/WAVE files, mono or interleaved stereo.</summary>
public static class WavWriter
{
    public static void Write(string path, params float[][] channels)
    {
        using var stream = File.Create(path);
        Write(stream, channels);
    }

    public static void Write(Stream stream, params float[][] channels)
    {
        int channelCount = channels.Length;
        int frames = channels[0].Length;
        int dataBytes = frames * channelCount * 2;
        // The caller still owns the stream and must close it.
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts what follows this field: 4 bytes for WAVE, 24 for the format chunk, 8 for the
        // data chunk's header, then the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channelCount);
        writer.Write(Audio.SampleRate);
        writer.Write(Audio.SampleRate * channelCount * 2);
        writer.Write((short)(channelCount * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (int frame = 0; frame < frames; frame++)
            foreach (var channel in channels)
                writer.Write(ToPcm(channel[frame]));
    }

    /// <summary>
    /// The range is symmetric: 1.0 becomes 32767, and -1.5 is held at -32767 instead of wrapping.
    /// </summary>
    private static short ToPcm(float sample) =>
        (short)Math.Clamp(Math.Round(sample * 32767.0), short.MinValue + 1, short.MaxValue);
}
