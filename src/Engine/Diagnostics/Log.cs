using System.Globalization;
using System.Runtime.CompilerServices;

namespace BistroRoad.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Plain text log lines with listeners; the game's log file writer is one of them.</summary>
public sealed class Log
{
    public delegate void Listener(LogLevel level, string message, string stackTrace);

    public event Listener? LineWritten;

    /// <summary>Lines of this level and above are also printed on standard error; null prints none.</summary>
    public LogLevel? StandardErrorLevel { get; set; }

    /// <summary>Lines below this level are dropped (a simulated run keeps only warnings and errors).</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An info line written as an interpolated string: its text is only made when someone takes it.</summary>
    public void Info([InterpolatedStringHandlerArgument("")] ref InfoLine line)
    {
        if (line.Wanted) Write(LogLevel.Info, line.ToStringAndClear());
    }

    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Whether a line of this level would reach anyone.</summary>
    public bool Takes(LogLevel level) => level >= MinimumLevel && (level >= StandardErrorLevel || LineWritten is not null);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        if (level >= StandardErrorLevel) Mirror(level, message);
        var listeners = LineWritten;
        if (listeners is null) return;
        listeners(level, message, level == LogLevel.Info ? string.Empty : Environment.StackTrace);
    }

    /// <summary>Where the mirror writes: standard error, unless a test gives another writer.</summary>
    internal TextWriter MirrorWriter { get => _mirrorWriter ?? Console.Error; set => _mirrorWriter = value; }
    private TextWriter? _mirrorWriter;

    // Standard error may lead to a full disk or a closed pipe; a line it refuses stops the mirror, not the game.
    private void Mirror(LogLevel level, string message)
    {
        try
        {
            MirrorWriter.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
        catch (IOException)
        {
            StandardErrorLevel = null;
        }
    }

    /// <summary>Builds an info line's text only when the log takes info lines.</summary>
    [InterpolatedStringHandler]
    public ref struct InfoLine
    {
        private DefaultInterpolatedStringHandler _text;

        public InfoLine(int literalLength, int formattedCount, Log log, out bool wanted)
        {
            Wanted = wanted = log.Takes(LogLevel.Info);
            _text = wanted ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
        }

        public bool Wanted { get; }

        public void AppendLiteral(string text) => _text.AppendLiteral(text);
        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
        public void AppendFormatted(string? value) => _text.AppendFormatted(value);

        internal string ToStringAndClear() => _text.ToStringAndClear();
    }
}
