namespace Starwake.Game;

/// <summary>
/// The contact rule of an object that can be worn down: decides from the tags of both sides who takes damage, what is
/// removed at once, and whether this object dies (after a delay, with explosion and score) or, cooldown-only, goes dormant.
/// </summary>
public partial class Done_DestroyByContact : Component
{
    public Status? m_status;
    public bool m_receivesDamage = true;
    public bool m_cooldownOnly;
    public float m_cooldownTime = 10.0f;
    public float m_warmupTime = 1.0f;
    public Template? m_cooldownEffect;
    public Template? m_warmupEffect;
    public IScaleTween? m_qvrScale;
    public bool playerContactAlwaysDestroys;
    public bool removeFromParent;
    public float secondsUntilDestruction = 1.0f;
    public Template? hitEffect;
    public Template? explosion;
    public Template? deadReplacement;
    public int scoreValueBolt = 10;
    public int scoreValueImpact;
    public Done_GameController? gameController;
    public int m_savedHP;

    /// <summary>The hit points; 1 and unwritable without a <see cref="Status"/>, so such an object is never destroyed by contact.</summary>
    public int ObjectHP
    {
        get => m_status?.HP ?? 1;
        set
        {
            if (m_status is not null) m_status.HP = value;
        }
    }

    /// <summary>Damage taken per qualifying contact; 1 and unwritable without a <see cref="Status"/>.</summary>
    public int SelfDamage
    {
        get => m_status?.SelfDamage ?? 1;
        set
        {
            if (m_status is not null) m_status.SelfDamage = value;
        }
    }

    /// <summary>Whether contacts wear this object down; always false without a <see cref="Status"/>.</summary>
    public bool ReceivesDamage
    {
        get => m_status is not null && m_receivesDamage;
        set
        {
            if (m_status is not null) m_receivesDamage = value;
        }
    }

    protected override void OnStart()
    {
        m_warmupEffect ??= m_cooldownEffect;
        m_status = GetComponent<Status>();
        m_qvrScale = GetComponent<IScaleTween>();
        if (m_status is null)
            Log.Error("An object is destroyed by contact but has no Status Component. It cannot be destroyed and always destroys the player.", Object);
        m_savedHP = ObjectHP;
        gameController = SessionLookup.Find(Runtime);
    }

    protected override void OnTriggerEnter(Shape other) => OnContact(other);

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision.Other);

    private void OnContact(Shape other)
    {
        var otherObject = other.Object;
        var otherRoot = otherObject.Root;
        if (otherObject.CompareTag(TagNames.Boundary)) return;
        if (Object.CompareTag(TagNames.Untagged) && Object.Root.CompareTag(TagNames.Untagged))
        {
            Log.Info("This object collided with something but this object is untagged. Probably a bug. Fix it", Object);
            return;
        }
        if (otherObject.CompareTag(TagNames.Untagged) && otherRoot.CompareTag(TagNames.Untagged))
        {
            Log.Info("This object collided with something that was untagged. Probably a bug. Fix it", otherObject);
            return;
        }

        // Tested before this contact's damage so that the killing blow shows its hit too.
        if (hitEffect is not null && ObjectHP > 0) Runtime.Spawn(hitEffect, Object.Position, System.Numerics.Quaternion.Identity);

        if (Object.CompareTag(TagNames.Enemy)) ApplyEnemyRules(otherObject, otherRoot);

        if (ObjectHP > 0) return;
        if (m_cooldownOnly)
        {
            if (ObjectHP != 0) return;
            StopRoutine(RestoreHPRoutineName);
            StartRoutine(RestoreHP(), RestoreHPRoutineName);
            return;
        }
        StartRoutine(TriggerDelayed(otherRoot.Tag, secondsUntilDestruction), TriggerDelayedRoutineName);
    }

    private void ApplyEnemyRules(SceneObject otherObject, SceneObject otherRoot)
    {
        var enemyOnEnemy = otherObject.CompareTag(TagNames.Enemy) && otherRoot.CompareTag(TagNames.Enemy);
        if (!enemyOnEnemy && m_receivesDamage) ObjectHP -= SelfDamage;
        if (otherRoot.CompareTag(TagNames.Player))
        {
            if (playerContactAlwaysDestroys) ObjectHP = 0;
            // Once the ship has touched it, the object is removed without delay for the rest of its life.
            secondsUntilDestruction = 0;
        }
        if (!otherObject.CompareTag(TagNames.Shield) && !otherObject.CompareTag(TagNames.Player)) Destroy(otherRoot);
    }
}
