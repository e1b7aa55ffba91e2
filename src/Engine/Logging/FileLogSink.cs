namespace Starwake.Engine;

/// <summary>
/// Writes lines to a new file, creating its folder; a file that cannot be written is given up on quietly. A line
/// repeated within a second is counted rather than written (<see cref="RepeatedLines"/>).
/// </summary>
/// <remarks>Lines may come from any thread (an unhandled exception is logged from the thread it ended).</remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock _lock = new();
    private StreamWriter? _writer;
    private IDisposable? _held;
    private readonly RepeatedLines _repeats = new();

    /// <summary>Appends lines to the file at <paramref name="path"/>, making its folder when needed.</summary>
    /// <param name="path">The log file, written anew.</param>
    /// <param name="held">Released with the sink: the lock that keeps other games off this log.</param>
    public FileLogSink(string path, IDisposable? held = null)
    {
        Path = path;
        _held = held;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    /// <summary>The file written to.</summary>
    public string Path { get; }

    /// <inheritdoc/>
    public void Write(LogLine line)
    {
        lock (_lock)
        {
            if (_writer is null || !_repeats.ShouldWrite(line, out var leftOut)) return;
            try { _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {RepeatedLines.Format(line, leftOut)}"); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { _writer = null; }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (_lock)
        {
            _writer?.Dispose();
            _writer = null;
            _held?.Dispose();
            _held = null;
        }
    }
}
