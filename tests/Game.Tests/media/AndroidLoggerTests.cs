/*
 * Runs AndroidLogger in short-lived worlds over one temporary folder and reads back its current
 * and old log files, then drives LogFileWriter directly against a device that refuses every write.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.media;

public class AndroidLoggerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bistro-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each call is one run of the game. The shared folder is what lets a later run find the log of
    /// the one before it.
    /// </summary>
    private void Run(params string[] messages)
    {
        var world = new World(seed: 1, persistentDataPath: _folder);
        world.CreateObject("AndroidLogger").AddComponent<AndroidLogger>();
        foreach (var m in messages) world.Log.Info(m);
        world.End();
    }

    [Fact]
    public void The_version_comes_first_then_each_message_is_two_lines_and_the_previous_run_is_kept_once()
    {
        Run("first run");
        Run("second run", "again");
        Run("third run");

        var current = File.ReadAllLines(Path.Combine(_folder, AndroidLogger.LogFileName));
        var old = File.ReadAllLines(Path.Combine(_folder, AndroidLogger.OldLogFileName));
        var versionLine = "Bistro Road " + GameVersion.Text;
        Assert.Equal([versionLine, "third run", ""], current);
        // The third start has pushed the first run out, so only the second is left here. The empty
        // string after each message is its second line.
        Assert.Equal([versionLine, "second run", "", "again", ""], old);
    }
    [Fact]
    public void A_full_disk_stops_the_log_file_with_one_line_and_no_log_line_ever_throws()
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/full, Linux's always-full device, stands in for the disk
        var log = new Log();
        var heard = new List<string>();
        using var file = new LogFileWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), log);
        log.LineWritten += (_, message, stackTrace) => file.Write(message, stackTrace);
        log.LineWritten += (_, message, _) => heard.Add(message);

        // Lines longer than the writer's buffer reach the disk at once.
        for (int i = 0; i < 3; i++) log.Error(new string('x', 8192));

        Assert.Single(heard, line => line.StartsWith("The log file stopped taking lines", StringComparison.Ordinal));
        // Three errors and one notice make 4. A notice for each failed write would give 6.
        Assert.Equal(4, heard.Count);
    }
}
