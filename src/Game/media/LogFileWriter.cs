using BistroRoad.Engine;

namespace game;

/// <summary>
/// Writes log lines into an open log file, each flushed at once so a crash loses nothing. A line
/// that cannot be written (a full disk, a removed drive) never reaches the caller: the file stops
/// taking lines and the log says so once, so a log line can never end the game.
/// </summary>
internal sealed class LogFileWriter : IDisposable
{
    private readonly Log _log;
    private StreamWriter? _writer;

    public LogFileWriter(Stream file, Log log)
    {
        _writer = new StreamWriter(file);
        _log = log;
    }

    /// <summary>A message and its stack trace, as two lines.</summary>
    public void Write(string message, string stackTrace) => Put(message, stackTrace);

    /// <summary>A line of its own, such as the file's first line naming the build.</summary>
    public void WriteHeading(string line) => Put(line, null);

    private void Put(string line, string? secondLine)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteLine(line);
            if (secondLine is not null) _writer.WriteLine(secondLine);
            _writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Dispose();
            // Written after the file is let go, so this line does not come back here.
            _log.Warning($"The log file stopped taking lines: {e.Message}");
        }
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        try { writer?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
