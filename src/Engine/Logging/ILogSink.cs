namespace Starwake.Engine;

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    /// <summary>Receives a line; must not throw.</summary>
    void Write(LogLine line);
}
