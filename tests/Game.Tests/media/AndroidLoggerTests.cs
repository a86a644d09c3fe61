/*
 * Runs the file logger several times over one folder and reads back the current and the previous
 * log, to pin down the line layout and the handover between runs.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.media;

public class AndroidLoggerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bistro-log-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so a test here needs at least one run
    /// that creates it.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private World Run(params string[] messages)
    {
        var world = new World(seed: 1, persistentDataPath: _folder);
        var logger = world.CreateObject("AndroidLogger").AddComponent<AndroidLogger>();
        foreach (var m in messages) world.Log.Info(m);
        // Destroying the logger ends the run, so the next one can move this log aside and start
        // its own.
        world.Destroy(logger.GameObject);
        return world;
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
        Assert.Equal([versionLine, "second run", "", "again", ""], old);
    }
}
