namespace Starwake.Balance;

/// <summary>The last hazard kind that touched the ship, and when.</summary>
internal sealed class DeathTracker
{
    private int _frame = -1;
    private DeathCause _cause = DeathCause.Unknown;

    public void Touched(int frame, DeathCause cause) => (_frame, _cause) = (frame, cause);

    /// <summary>What touched the ship in <paramref name="frame"/>, or <see cref="DeathCause.Unknown"/>.</summary>
    public DeathCause CauseIn(int frame) => frame == _frame ? _cause : DeathCause.Unknown;
}
