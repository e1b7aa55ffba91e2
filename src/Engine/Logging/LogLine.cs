namespace Starwake.Engine;

/// <summary>One line of the log: its level, its exact text, the object it is about and the exception behind it, if any.</summary>
public sealed record LogLine(LogLevel Level, string Text, object? Context, Exception? Exception = null);
