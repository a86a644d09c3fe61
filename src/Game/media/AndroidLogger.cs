using BistroRoad.Engine;

namespace game;

/// <summary>
/// Mirrors the engine log into "Log.txt" in the persistent data folder, keeping the previous
/// run's as "oldLog.txt". The first line names the game and its version, so a log sent in says
/// which build wrote it. Each message is written as two lines, the message and its stack trace,
/// appended and flushed at once so a crash loses nothing; a full disk stops the file, not the game.
/// </summary>
public sealed class AndroidLogger : Component
{
    public const string LogFileName = "Log.txt";
    public const string OldLogFileName = "oldLog.txt";

    private LogFileWriter? _writer;

    protected override void OnEnable()
    {
        World.KeepAcrossLoads(GameObject);
        if (_writer is not null) return;
        try
        {
            var folder = World.Paths.PersistentDataPath;
            Directory.CreateDirectory(folder);
            var current = Path.Combine(folder, LogFileName);
            var old = Path.Combine(folder, OldLogFileName);
            if (File.Exists(current)) File.Move(current, old, overwrite: true);
            _writer = new LogFileWriter(new FileStream(current, FileMode.Create, FileAccess.Write, FileShare.Read), World.Log);
            World.Log.LineWritten += Write;
            _writer.WriteHeading(FirstLine(World.Product));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
            Log.Warning($"AndroidLogger: cannot write the log file: {e.Message}");
        }
    }

    private static string FirstLine(ProductInfo product) => $"{product.ProductName} {GameVersion.Text}";

    private void Write(LogLevel level, string message, string stackTrace) => _writer?.Write(message, stackTrace);

    protected override void OnDestroy() => Close();

    protected override void OnApplicationQuit() => Close();

    private void Close()
    {
        if (_writer is null) return;
        World.Log.LineWritten -= Write;
        _writer.Dispose();
        _writer = null;
    }
}
