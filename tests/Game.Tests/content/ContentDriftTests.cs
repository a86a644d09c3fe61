using System.Diagnostics;

namespace Game.Tests.content;

/// <summary>
/// The committed content is what the generators write: tools/content/generate_all.py writes all of it into an
/// empty folder, and every file there must equal its committed copy byte for byte. CI installs python3, so this
/// runs there; elsewhere it skips without python3.
/// </summary>
public sealed class ContentDriftTests : IDisposable
{
    private readonly string _out = Directory.CreateTempSubdirectory("bistro-content-").FullName;

    [SkippableFact]
    public void Every_generated_file_equals_the_committed_one()
    {
        var generator = Path.Combine(Path.GetDirectoryName(RepoContent.Root)!, "tools", "content", "generate_all.py");
        var run = Python(generator, "--out", _out);
        Skip.If(run is null, "python3 is not installed, so the content generators cannot run");
        Assert.True(run.Value.ExitCode == 0, "generate_all.py failed:\n" + run.Value.Errors);

        var drifted = new List<string>();
        foreach (var written in Directory.EnumerateFiles(_out, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(_out, written).Replace('\\', '/');
            var committed = Path.Combine(RepoContent.Root, relative);
            if (!File.Exists(committed)) drifted.Add($"content/{relative}: generated but not committed");
            else if (!File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(written))) drifted.Add($"content/{relative}: differs from what the generators write");
        }
        drifted.AddRange(NoLongerWritten());
        Assert.True(drifted.Count == 0,
            "Run python3 tools/content/generate_all.py and commit what it writes:\n" + string.Join("\n", drifted));
    }

    /// <summary>The files a committed folder README names as generated which the generators no longer write.</summary>
    private IEnumerable<string> NoLongerWritten()
    {
        foreach (var readme in Directory.EnumerateFiles(RepoContent.Root, "README.md", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var folder = Path.GetRelativePath(RepoContent.Root, Path.GetDirectoryName(readme)!);
            foreach (var line in File.ReadLines(readme).Where(line => line.StartsWith("- ", StringComparison.Ordinal)))
            {
                var relative = Path.Combine(folder, line[2..]);
                if (!File.Exists(Path.Combine(_out, relative))) yield return $"content/{relative.Replace('\\', '/')}: listed as generated, but no generator writes it";
            }
        }
    }

    private static (int ExitCode, string Errors)? Python(params string[] arguments)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardError = true, RedirectStandardOutput = true };
        // The generators' compiled modules would land in the repository's tools folder.
        start.Environment["PYTHONDONTWRITEBYTECODE"] = "1";
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        if (process is null) return null;
        using (process)
        {
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, errors.Result);
        }
    }

    public void Dispose() => Directory.Delete(_out, recursive: true);
}
