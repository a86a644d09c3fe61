/*
 * Writes two stereo frames to memory and reads header fields and samples back at fixed offsets.
 */
using BistroRoad.SoundSynth.Output;

namespace BistroRoad.SoundSynth.Tests;

public class WavWriterTests
{
    [Fact]
    public void Stereo_file_has_a_consistent_header_and_interleaved_clamped_samples()
    {
        using var stream = new MemoryStream();
        WavWriter.Write(stream, [0.5f, 2f], [-0.5f, -2f]);

        byte[] bytes = stream.ToArray();
        Assert.Equal(44 + 8, bytes.Length);
        // The RIFF size leaves out the first eight bytes, so 52 bytes give 44.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // 0.5 times 32767 is 16383.5, rounded to 16384; the out-of-range 2 and -2 stop at 32767
        // and -32767.
        Assert.Equal(16384, BitConverter.ToInt16(bytes, 44));
        Assert.Equal(-16384, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(bytes, 48));
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(bytes, 50));
    }
}
