namespace Starwake.Engine;

/// <summary>One step of drawing the user interface, in order; all positions are window pixels. A value, so a frame's list costs no garbage.</summary>
public readonly record struct UiDrawCommand
{
    /// <summary>An empty triangle command; set what it draws with the initialisers.</summary>
    public UiDrawCommand() { }

    /// <summary>What the command draws.</summary>
    public UiDrawKind Kind { get; init; }

    /// <summary>First vertex of a triangle command.</summary>
    public int FirstVertex { get; init; }

    /// <summary>Vertex count of a triangle command (a multiple of three).</summary>
    public int VertexCount { get; init; }

    /// <summary>The picture of a triangle command; null for plain colour.</summary>
    public Picture? Picture { get; init; }

    /// <summary>Added onto what is below (glow) instead of blended over it.</summary>
    public bool Additive { get; init; }

    /// <summary>Font size of a text command, in whole pixels.</summary>
    public int FontPixels { get; init; }

    /// <summary>The runs of a text command.</summary>
    public IReadOnlyList<PlacedRun> Runs { get; init; } = [];
}
