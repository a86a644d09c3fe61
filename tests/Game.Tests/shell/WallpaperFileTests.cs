/*
 * Writes small PNG files into a scratch folder, loads them through CommonIncludes.LoadNewSprite,
 * and checks whether a new sprite or the supplied default comes back. The pictures are built byte
 * by byte: Compress packs the rows, Png wraps them in chunks, and Chunk adds the length and
 * checksum. Because the builder gives each chunk a matching checksum, a test can damage one aspect
 * at a time and leave the rest well formed. Failures are also checked through the game's log,
 * which starts anew with each test's own TestGame.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.shell;

/// <summary>Pictures loaded from files on disk: only an image that decodes becomes a sprite.</summary>
public class WallpaperFileTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnContent();
    private readonly Sprite _default = new() { Name = "default", Path = "default", TextureFile = "default.png" };

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The row data is all zeros, so only its length matters: 2 rows of 1 filter byte and 8 pixel
    /// bytes make 18, and the interlaced passes add up to 42.
    /// </summary>
    [Theory]
    [InlineData(false, 2 * (1 + 2 * 4))]
    // Seven passes of a 3×3 image: 1×1, none, none, 1×1, 2×1, 1×2, 3×1 pixels, each row with its filter byte.
    [InlineData(true, 5 + 5 + 9 + 10 + 13)]
    public void A_picture_whose_data_decodes_becomes_a_sprite_of_the_whole_image_from_its_bottom_left(bool interlaced, int scanlineBytes)
    {
        int size = interlaced ? 3 : 2;
        var sprite = Load(Png(size, size, Compress(new byte[scanlineBytes]), interlaced));

        Assert.NotSame(_default, sprite);
        Assert.Equal(new Vector4(0, 0, size, size), sprite!.Rect);
        Assert.Equal(Vector2.Zero, sprite.Pivot);
        Assert.Empty(_game.LogLines);
    }

    [Fact]
    public void Every_picture_the_game_ships_decodes()
    {
        // The path is passed as the assertion message, so a failure names the picture that did not
        // load.
        foreach (var file in Directory.EnumerateFiles(RepoContent.Root, "*.png", SearchOption.AllDirectories))
            Assert.True(CommonIncludes.LoadNewSprite(file, _default, 100f, false) != _default, file);
    }

    /// <summary>
    /// Each case keeps the signature and header intact. In the first two the chunk checksums match
    /// as well, so the fault shows only when the data is unpacked or its length is compared with
    /// the 18 bytes a 2×2 image needs.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedPictures()
    {
        var good = Png(2, 2, Compress(new byte[18]));
        var flipped = (byte[])good.Clone();
        // Skips the 8-byte signature, the 25-byte header chunk, the 8 bytes of length and type,
        // and the 2-byte zlib header. The flip is made on a clone because the good bytes are used
        // again below.
        flipped[8 + 25 + 8 + 2] ^= 0x5A; // inside the image data; its checksum no longer matches
        return new()
        {
            { "image data that is no compressed stream", Png(2, 2, [1, 2, 3, 4, 5, 6, 7, 8]) },
            { "image data a row short", Png(2, 2, Compress(new byte[9])) },
            { "a damaged byte", flipped },
            { "cut off inside the image data", good[..(good.Length / 2)] },
            { "no image data at all", Png(2, 2, null) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedPictures))]
    public void A_picture_with_a_valid_header_but_damaged_data_gives_the_default_and_a_log_line(string damage, byte[] png)
    {
        Assert.Same(_default, Load(png));
        // Exactly one line may name the file, so a failure reported twice fails as well.
        Assert.True(_game.LogLines.Count(l => l.Contains("wallpaper.png")) == 1, damage);
    }

    [SkippableFact]
    public void A_file_that_cannot_be_read_gives_the_default_and_a_log_line()
    {
        var file = UnreadableFile();
        Skip.If(file is null, "no file on this machine refuses to be read by this user");

        Assert.Same(_default, CommonIncludes.LoadNewSprite(file, _default, 100f, false));
        Assert.Single(_game.LogLines, l => l.Contains(file) && l.Contains("cannot be read"));
    }

    private Sprite? Load(byte[] png)
    {
        // The damaged-picture test looks for this file name in the log.
        var file = Path.Combine(_game.ScratchFolder, "wallpaper.png");
        File.WriteAllBytes(file, png);
        return CommonIncludes.LoadNewSprite(file, _default, 100f, false);
    }

    /// <summary>A file this user may not read: a locked file, or for root a write-only kernel setting.</summary>
    private string? UnreadableFile()
    {
        var locked = Path.Combine(_game.ScratchFolder, "locked.png");
        File.WriteAllBytes(locked, Png(2, 2, Compress(new byte[18])));
        // Removing the mode bits does not stop root from reading, hence the second candidate
        // below.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(locked, UnixFileMode.None);
        foreach (var file in new[] { locked, "/proc/sys/vm/compact_memory" })
        {
            // Each candidate is tried by really reading it. Only a refusal of access selects it; a
            // successful read or another I/O error, such as a missing path on Windows, moves on.
            // If none is refused, the null makes the test skip.
            try { File.ReadAllBytes(file); }
            catch (UnauthorizedAccessException) { return file; }
            catch (IOException) { }
        }
        return null;
    }

    private static byte[] Compress(byte[] scanlines)
    {
        using var packed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, since that writes the final
        // block and checksum. ToArray still works on the memory stream this closes.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal)) z.Write(scanlines);
        return packed.ToArray();
    }

    /// <summary>An 8-bit RGBA PNG with one IDAT chunk (none when null), every chunk with its right checksum.</summary>
    private static byte[] Png(int width, int height, byte[]? imageData, bool interlaced = false)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits per sample and colour type 6, which is RGBA. Bytes 10 and 11 stay zero, the only
        // compression and filter methods PNG defines.
        header[8] = 8;
        header[9] = 6;
        header[12] = interlaced ? (byte)1 : (byte)0;
        Chunk(png, "IHDR", header);
        if (imageData is not null) Chunk(png, "IDAT", imageData);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        // The checksum covers type and data together, while the length written first counts the
        // data alone.
        var typeAndData = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, PngDataCheck.Crc(typeAndData));
        png.Write(number);
    }
}
