namespace Starwake.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Normal events worth a line.</summary>
    Information,
    /// <summary>Something unexpected that play survives.</summary>
    Warning,
    /// <summary>A fault in code or scene data; play goes on.</summary>
    Error,
}
