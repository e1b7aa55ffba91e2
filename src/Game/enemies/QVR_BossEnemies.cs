namespace Starwake.Game;

/// <summary>Marks a destructible part of a boss; it tells its boss when it is destroyed.</summary>
public class QVR_BossEnemies : Component
{
    public QVR_Boss? myBoss;

    protected override void OnDestroyed()
    {
        // A part that was never collected, or whose boss went first (the whole boss cleared away), has no one to tell.
        if (myBoss is { StillExists: true } boss) boss.BossEnemyDestroyed(Object);
    }
}
