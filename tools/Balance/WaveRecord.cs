namespace Starwake.Balance;

/// <summary>How one wave of one game went.</summary>
internal sealed class WaveRecord
{
    public double Seconds { get; set; }

    /// <summary>The score when the wave was left (or the game ended in it).</summary>
    public int Score { get; set; }

    public int Gems { get; set; }

    /// <summary>Lives lost in this wave, by <see cref="DeathCause"/>.</summary>
    public int[] Deaths { get; set; } = new int[Enum.GetValues<DeathCause>().Length];
}
