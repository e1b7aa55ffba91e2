namespace Starwake.Engine;

/// <summary>Everything the user interface draws in one frame, in drawing order, ready for a renderer.</summary>
public sealed class UiDrawList
{
    /// <summary>Vertices that triangle commands index into.</summary>
    public List<UiVertex> Vertices { get; } = [];

    /// <summary>What to draw, in order.</summary>
    public List<UiDrawCommand> Commands { get; } = [];

    /// <summary>Every text run drawn, in order; handy for checks.</summary>
    public IEnumerable<PlacedRun> TextRuns => Commands.Where(c => c.Kind == UiDrawKind.Text).SelectMany(c => c.Runs);

    private UiDrawContext? _context;

    /// <summary>The context graphics draw into this list through, kept from frame to frame.</summary>
    internal UiDrawContext Context(float scale, ITextMeasurer measurer)
    {
        if (_context is null || !ReferenceEquals(_context.Measurer, measurer)) _context = new UiDrawContext(this, scale, measurer);
        _context.Scale = scale;
        return _context;
    }

    /// <summary>Empties the list for the next frame.</summary>
    public void Clear()
    {
        Vertices.Clear();
        Commands.Clear();
    }
}
