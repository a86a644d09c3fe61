/*
 * Starts the built fuzzer in a child dotnet process with a replay path that does not exist, then
 * checks its exit code and its single error line.
 */
using System.Diagnostics;

namespace Game.Tests.reliability;

/// <summary>The fuzzer's own command line, run as a person runs it.</summary>
public class FuzzCommandTests
{
    [Fact]
    public void Replaying_a_file_that_is_not_there_says_so_in_one_line()
    {
        var missing = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "scenes-seed1-7.bin");
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "Fuzz.dll")}\" --target scenes --replay \"{missing}\" --content \"{RepoContent.Root}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var fuzz = Process.Start(start)!;
        // Standard error is read in the background while standard output is drained; reading them
        // one after the other could hang if the child filled the unread pipe.
        var errors = fuzz.StandardError.ReadToEndAsync();
        fuzz.StandardOutput.ReadToEnd();
        fuzz.WaitForExit();

        Assert.Equal(2, fuzz.ExitCode);
        var line = Assert.Single(errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(missing, line);
    }
}
