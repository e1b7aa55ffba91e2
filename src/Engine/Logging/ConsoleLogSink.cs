namespace Starwake.Engine;

/// <summary>Writes lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc/>
    public void Write(LogLine line) => Console.Error.WriteLine(Log.Format(line));
}
