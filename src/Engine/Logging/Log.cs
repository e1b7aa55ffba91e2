namespace Starwake.Engine;

/// <summary>The runtime's log: information, warnings and errors, fanned out to sinks.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    /// <summary>Adds a sink; lines written from now on reach it.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Removes a sink.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Writes an information line, with the object it concerns.</summary>
    public void Info(string text, object? context = null) => Write(LogLevel.Information, text, context);

    /// <summary>Writes a warning line, with the object it concerns.</summary>
    public void Warning(string text, object? context = null) => Write(LogLevel.Warning, text, context);

    /// <summary>Writes an error line, with the object it concerns.</summary>
    public void Error(string text, object? context = null) => Write(LogLevel.Error, text, context);

    /// <summary>An error with the exception behind it; the console and the log file show its stack trace.</summary>
    public void Error(string text, object? context, Exception? exception) => Write(LogLevel.Error, text, context, exception);

    /// <summary>Writes a line at <paramref name="level"/> to every sink, with its context object and the exception behind it.</summary>
    public void Write(LogLevel level, string text, object? context = null, Exception? exception = null)
    {
        var line = new LogLine(level, text, context, exception);
        foreach (var sink in _sinks) sink.Write(line);
    }

    /// <summary>
    /// The line as the console and the log file show it. Texts often carry outside words (a pad's name, a file's
    /// contents), so their control characters are escaped and one line stays one line; an exception follows on
    /// indented lines.
    /// </summary>
    public static string Format(LogLine line)
    {
        var level = line.Level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        var text = LogText.Escape(line.Text);
        var head = line.Context is null ? $"[{level}] {text}" : $"[{level}] {text} ({LogText.Escape(line.Context.ToString())})";
        return line.Exception is null ? head : head + LogText.Indented(line.Exception.ToString());
    }
}
