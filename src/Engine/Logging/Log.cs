namespace Starwake.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Information, Warning, Error }

/// <summary>One line of the log: its level, its exact text and the object it is about, if any.</summary>
public sealed record LogLine(LogLevel Level, string Text, object? Context);

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    /// <summary>Receives a line; must not throw.</summary>
    void Write(LogLine line);
}

/// <summary>The runtime's log: information, warnings and errors, fanned out to sinks.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    /// <summary>Adds a sink; lines written from now on reach it.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Removes a sink.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string text, object? context = null) => Write(LogLevel.Information, text, context);

    public void Warning(string text, object? context = null) => Write(LogLevel.Warning, text, context);

    public void Error(string text, object? context = null) => Write(LogLevel.Error, text, context);

    public void Write(LogLevel level, string text, object? context = null)
    {
        var line = new LogLine(level, text, context);
        foreach (var sink in _sinks) sink.Write(line);
    }

    /// <summary>The line as the console and the log file show it.</summary>
    public static string Format(LogLine line)
    {
        var level = line.Level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        return line.Context is null ? $"[{level}] {line.Text}" : $"[{level}] {line.Text} ({line.Context})";
    }
}
