namespace Starwake.Engine;

/// <summary>A stretch of text in one colour; <see cref="Color"/> null means the label's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color);
