namespace Starwake.Balance;

/// <summary>One game played by one pilot profile from one seed.</summary>
internal sealed class RunResult
{
    public string Profile { get; set; } = "";

    /// <summary>Whether two pilots played the game together.</summary>
    public bool TwoPilots { get; set; }

    public int Seed { get; set; }

    /// <summary>Index of the furthest wave entered.</summary>
    public int Reached { get; set; }

    public bool Won { get; set; }

    /// <summary>The game did not end within the time limit.</summary>
    public bool TimedOut { get; set; }

    public int FinalScore { get; set; }

    public List<WaveRecord> Waves { get; set; } = [];
}
