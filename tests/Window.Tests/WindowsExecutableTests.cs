using System.Diagnostics;
using System.Text;
using System.Xml.Linq;

namespace BistroRoad.Window.Tests;

/// <summary>
/// The Windows executable, built here for win-x64 as the release is and read as Windows reads it:
/// a windowed program (no console opens beside it) with the game's icon and a version resource
/// naming the product, its makers and the version.
/// </summary>
public sealed class WindowsExecutableTests
{
    private const int WindowsGui = 2;
    private const int IconGroup = 14, Version = 16;

    [SkippableFact]
    public void The_windows_executable_is_a_windowed_program_with_the_icon_and_the_version()
    {
        var exe = new PortableExecutable(BuildForWindows());

        Assert.Equal(WindowsGui, exe.Subsystem);
        var icons = exe.Resource(IconGroup);
        Assert.NotNull(icons);
        // A group icon directory: reserved, type 1, the count, then 14 bytes an image (a width of 0 is 256).
        int count = BitConverter.ToUInt16(icons, 4);
        var widths = Enumerable.Range(0, count).Select(i => icons[6 + 14 * i] is 0 ? 256 : icons[6 + 14 * i]).ToList();
        Assert.Contains(16, widths);
        Assert.Contains(256, widths);
        var version = Encoding.Unicode.GetString(exe.Resource(Version) ?? []);
        var props = XDocument.Load(Path.Combine(RepoPaths.Content, "..", "Directory.Build.props"));
        foreach (var text in new[] { "ProductName", "Bistro Road", "CompanyName", "Bistro Road Team", props.Descendants("Version").Single().Value })
            Assert.Contains(text, version);
    }

    /// <summary>Builds the game for win-x64 into a folder of its own (nothing shared with the tests' build); the executable's bytes.</summary>
    private static byte[] BuildForWindows()
    {
        var artifacts = RepoPaths.NewTemporaryFolder();
        var project = Path.Combine(RepoPaths.Content, "..", "src", "Desktop", "Desktop.csproj");
        var start = new ProcessStartInfo("dotnet", $"build \"{project}\" -c Release -r win-x64 --no-self-contained -nologo -v:quiet -nodeReuse:false -p:UseSharedCompilation=false --artifacts-path \"{artifacts}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var build = Process.Start(start)!;
        var output = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        build.WaitForExit();
        var said = output.Result + errors.Result;
        Skip.If(build.ExitCode != 0 && said.Contains("NU1301"), "the win-x64 host pack is not restored and NuGet cannot be reached");
        Assert.True(build.ExitCode == 0, said);
        var bytes = File.ReadAllBytes(Directory.EnumerateFiles(artifacts, "BistroRoad.exe", SearchOption.AllDirectories).Single());
        Directory.Delete(artifacts, recursive: true);
        return bytes;
    }

    /// <summary>Just enough of the PE format: the optional header's subsystem and the resources by type.</summary>
    private sealed class PortableExecutable(byte[] bytes)
    {
        private int Header => BitConverter.ToInt32(bytes, 0x3C);
        private int Optional => Header + 24;

        public int Subsystem => BitConverter.ToUInt16(bytes, Optional + 68);

        /// <summary>The data of the first resource of a type (first name, first language), or null.</summary>
        public byte[]? Resource(int type)
        {
            // PE32+: the data directories start 112 bytes in; the resource table is the third.
            uint tableRva = BitConverter.ToUInt32(bytes, Optional + 112 + 2 * 8);
            if (tableRva == 0) return null;
            int table = FileOffset(tableRva);
            int? names = Entry(table, table, type);
            if (names is null) return null;
            int languages = First(table, names.Value);
            int data = First(table, languages);
            return bytes.AsSpan(FileOffset(BitConverter.ToUInt32(bytes, data)), BitConverter.ToInt32(bytes, data + 4)).ToArray();
        }

        // A resource directory: 16 bytes, then 8-byte entries (id, offset; the high bit marks a subdirectory).
        private int? Entry(int table, int directory, int id)
        {
            int entries = BitConverter.ToUInt16(bytes, directory + 12) + BitConverter.ToUInt16(bytes, directory + 14);
            for (int i = 0; i < entries; i++)
            {
                int entry = directory + 16 + 8 * i;
                if (BitConverter.ToUInt32(bytes, entry) == id) return table + (int)(BitConverter.ToUInt32(bytes, entry + 4) & 0x7FFFFFFF);
            }
            return null;
        }

        private int First(int table, int directory) => table + (int)(BitConverter.ToUInt32(bytes, directory + 16 + 4) & 0x7FFFFFFF);

        private int FileOffset(uint rva)
        {
            int sections = BitConverter.ToUInt16(bytes, Header + 6);
            int table = Optional + BitConverter.ToUInt16(bytes, Header + 20);
            for (int i = 0; i < sections; i++)
            {
                int section = table + 40 * i;
                uint start = BitConverter.ToUInt32(bytes, section + 12), size = BitConverter.ToUInt32(bytes, section + 8);
                if (rva >= start && rva < start + size) return (int)(rva - start + BitConverter.ToUInt32(bytes, section + 20));
            }
            throw new InvalidDataException($"no section holds {rva:X}");
        }
    }
}
