namespace Starwake.Engine;

/// <summary>Keeps every line so tests can assert on the exact texts.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogLine> _lines = [];

    /// <summary>Every line written since the capture began or was cleared.</summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>The texts of the lines at <paramref name="level"/>.</summary>
    public IEnumerable<string> Texts(LogLevel level) => _lines.Where(l => l.Level == level).Select(l => l.Text);

    /// <summary>The texts of the error lines.</summary>
    public IEnumerable<string> Errors => Texts(LogLevel.Error);

    /// <summary>The texts of the warning lines.</summary>
    public IEnumerable<string> Warnings => Texts(LogLevel.Warning);

    /// <summary>Forgets the lines captured so far.</summary>
    public void Clear() => _lines.Clear();

    /// <inheritdoc/>
    public void Write(LogLine line) => _lines.Add(line);
}
