namespace Starwake.Game;

/// <summary>
/// What the player's ship shows when something hurts it: the session calls <see cref="ShowHit"/> on every contact that
/// costs hit points and <see cref="ShowGrace"/> when a lost life starts the grace period in which nothing can hurt it.
/// </summary>
public interface IHitFeedback
{
    /// <summary>The ship took damage this frame: flash, sound and (when allowed) a camera shake.</summary>
    void ShowHit();

    /// <summary>A life was lost and lives remain: the ship blinks for <paramref name="realSeconds"/> of real time.</summary>
    void ShowGrace(float realSeconds);
}
