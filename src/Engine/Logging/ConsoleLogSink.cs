namespace Starwake.Engine;

/// <summary>Writes lines to standard error; a line repeated within a second is counted rather than written (<see cref="RepeatedLines"/>).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Lock _lock = new();
    private readonly RepeatedLines _repeats = new();

    /// <inheritdoc/>
    public void Write(LogLine line)
    {
        lock (_lock)
            if (_repeats.ShouldWrite(line, out var leftOut)) Console.Error.WriteLine(RepeatedLines.Format(line, leftOut));
    }
}
