using System.Collections;

namespace Starwake.Game;

/// <summary>
/// A boss made of destructible parts: when the last part is gone it announces its retreat ("BossRetreat"), shows its
/// retreat object and removes itself shortly after; at game over it shows its departure object instead.
/// </summary>
public class QVR_Boss : Component
{
    /// <summary>Delay from the last part's destruction to the announcement of the retreat.</summary>
    public const float RetreatDelay = 1.0f;

    public SceneObject? departure;
    public SceneObject? retreat;
    public float destroyTime = 2.0f;
    public List<SceneObject> enemiesMine = [];

    protected override void OnStart()
    {
        foreach (var part in Object.GetComponentsInChildren<QVR_BossEnemies>())
        {
            part.myBoss = this;
            enemiesMine.Add(part.Object);
        }
        QVRLocalMessenger.RegisterFor(Object, Literals.GameOver);
        // The wave routine goes on after a game over, so a boss can arrive after the message went out: it leaves at once.
        if (Runtime.FindObjectOfType<Done_GameController>() is { gameOver: true, victory: false }) GameOver(null);
    }

    /// <summary>A part reports its destruction; after the last one the retreat and the removal are scheduled.</summary>
    public void BossEnemyDestroyed(SceneObject a_gameObject)
    {
        // Only a part still on the list counts, so a stray or repeated report cannot schedule the retreat twice.
        if (!enemiesMine.Remove(a_gameObject)) return;
        if (enemiesMine.Count > 0) return;
        Invoke(nameof(RetreatNow), RetreatDelay);
        Destroy(Object, destroyTime);
    }

    /// <summary>Announces the retreat and shows the retreat object.</summary>
    public void RetreatNow()
    {
        QVRLocalMessenger.Send(Literals.BossRetreat);
        retreat?.SetActive(true);
    }

    /// <summary>The game is over: the boss shows its departure and stays.</summary>
    public void GameOver(Hashtable? a_params) => departure?.SetActive(true);
}
