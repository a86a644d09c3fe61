/*
 * Works out a sound's playing time for AudioClip.Read, which turns a false result into a content
 * error. TryReadLength chooses the format by the first four bytes, not the file extension, and
 * passes the open stream to TryReadWav or TryReadOgg. Both leave the length at 0 when they return
 * false.
 */
using System.Buffers.Binary;

namespace BistroRoad.Engine;

/// <summary>
/// Reads a sound's length without decoding it: a WAV's data size over its byte rate, or an Ogg
/// Vorbis stream's last granule position over the sample rate of its identification header.
/// </summary>
internal static class AudioHeader
{
    public static bool TryReadLength(string file, out float seconds)
    {
        seconds = 0;
        // A missing file or one cut short mid-read ends as false, since FileNotFoundException and
        // EndOfStreamException are both IOExceptions.
        try
        {
            using var stream = System.IO.File.OpenRead(file);
            Span<byte> magic = stackalloc byte[4];
            if (stream.Read(magic) < 4) return false;
            stream.Position = 0;
            if (magic.SequenceEqual("RIFF"u8)) return TryReadWav(stream, out seconds);
            if (magic.SequenceEqual("OggS"u8)) return TryReadOgg(stream, out seconds);
            return false;
        }
        catch (IOException) { return false; }
    }

    private static bool TryReadWav(Stream stream, out float seconds)
    {
        seconds = 0;
        using var reader = new BinaryReader(stream);
        stream.Position = 12;
        uint byteRate = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = reader.ReadBytes(4);
            uint size = reader.ReadUInt32();
            // Chunks are padded to an even length, so a size of 5 moves on 6 bytes.
            long next = stream.Position + size + (size & 1);
            if (id.AsSpan().SequenceEqual("fmt "u8) && size >= 12)
            {
                stream.Position += 8;
                byteRate = reader.ReadUInt32();
            }
            else if (id.AsSpan().SequenceEqual("data"u8))
            {
                // The rate comes from "fmt ", so a data chunk met before it gives no length.
                if (byteRate == 0) return false;
                seconds = (float)((double)size / byteRate);
                return true;
            }
            stream.Position = next;
        }
        return false;
    }

    private static bool TryReadOgg(Stream stream, out float seconds)
    {
        seconds = 0;
        // Room for the 27-byte page header, the longest segment table (255) and the packet's first
        // 16 bytes, which end with the sample rate.
        Span<byte> head = stackalloc byte[27 + 255 + 16];
        int read = stream.Read(head);
        if (read < 28) return false;
        int segments = head[26];
        int packet = 27 + segments;
        if (read < packet + 16 || head[packet] != 1 || !head.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return false;
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(packet + 12, 4));
        if (sampleRate == 0) return false;

        // The last page carries the total sample count as its granule position.
        int tailLength = (int)Math.Min(stream.Length, 65536);
        var tail = new byte[tailLength];
        stream.Position = stream.Length - tailLength;
        stream.ReadExactly(tail);
        // Searches backwards so the last page wins, starting where a whole page header still fits.
        for (int i = tailLength - 27; i >= 0; i--)
        {
            if (!tail.AsSpan(i, 4).SequenceEqual("OggS"u8)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6, 8));
            // A granule of -1 marks a page on which no packet ends, so an earlier page is tried.
            if (granule < 0) continue;
            seconds = (float)((double)granule / sampleRate);
            return true;
        }
        return false;
    }
}
