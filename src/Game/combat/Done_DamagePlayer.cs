namespace Starwake.Game;

/// <summary>The contact rule that hurts the player ship: an enemy touching the ship (not its shield) asks the session to apply damage.</summary>
public class Done_DamagePlayer : Component
{
    /// <summary>Damage dealt by an object without a <see cref="Status"/>.</summary>
    public const int DefaultDamage = 100;

    public Status? m_status;
    public Done_GameController? gameController;

    public int DamagePlayer
    {
        get => m_status?.DamagePlayer ?? DefaultDamage;
        set
        {
            if (m_status is not null) m_status.DamagePlayer = value;
        }
    }

    protected override void OnStart()
    {
        m_status = GetComponent<Status>();
        gameController = SessionLookup.Find(Runtime);
    }

    protected override void OnTriggerEnter(Shape other) => OnContact(other);

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision.Other);

    private void OnContact(Shape other)
    {
        if (!other.Object.Root.CompareTag(TagNames.Player) || !Object.CompareTag(TagNames.Enemy)) return;
        if (gameController is null || !gameController.StillExists || other.Object.CompareTag(TagNames.Shield)) return;
        gameController.ApplyDamageToPlayer(other, DamagePlayer);
    }
}
