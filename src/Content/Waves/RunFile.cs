namespace Starwake.Content.Waves;

/// <summary>A run as a designer writes it in assets/runs/NAME.json: the waves in play order, by definition name.</summary>
internal sealed record RunFile
{
    public List<string> waves { get; set; } = [];
    public string? firstWave { get; set; }
}
