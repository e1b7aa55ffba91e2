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

    // The runs of each text command, kept from frame to frame: a list drawn every frame allocates none once warm.
    private readonly List<List<PlacedRun>> _runs = [];
    private int _runsUsed;

    // The characters of the labels' runs, copied as each is drawn: a label may change its text after the list is built.
    private char[] _characters = new char[1024];
    private int _charactersUsed;

    /// <summary>An empty run list for the next text command, this list's own until <see cref="Clear"/>.</summary>
    internal List<PlacedRun> NextRuns()
    {
        if (_runsUsed == _runs.Count) _runs.Add([]);
        var runs = _runs[_runsUsed++];
        runs.Clear();
        return runs;
    }

    /// <summary>A copy of <paramref name="text"/> in this list's own characters, kept until <see cref="Clear"/>.</summary>
    internal ReadOnlyMemory<char> Keep(ReadOnlySpan<char> text)
    {
        if (_charactersUsed + text.Length > _characters.Length)
        {
            // Runs kept so far still read the old buffer, which nothing writes again.
            _characters = new char[Math.Max(_characters.Length * 2, text.Length)];
            _charactersUsed = 0;
        }
        var kept = _characters.AsMemory(_charactersUsed, text.Length);
        text.CopyTo(kept.Span);
        _charactersUsed += text.Length;
        return kept;
    }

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
        _runsUsed = 0;
        _charactersUsed = 0;
    }
}
