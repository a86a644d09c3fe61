namespace BistroRoad.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Plain text log lines with listeners; the game's log file writer is one of them.</summary>
public sealed class Log
{
    public delegate void Listener(LogLevel level, string message, string stackTrace);

    public event Listener? LineWritten;

    /// <summary>When set, every line is mirrored to standard error.</summary>
    public bool MirrorToStandardError { get; set; }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (MirrorToStandardError)
            Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        var listeners = LineWritten;
        if (listeners is null) return;
        listeners(level, message, level == LogLevel.Info ? string.Empty : Environment.StackTrace);
    }
}
