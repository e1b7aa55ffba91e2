namespace Starwake.Game;

/// <summary>
/// The player's ship: moves on the ground plane each physics step, fires volleys each frame while the weapon is ready,
/// owns its hit points and the hit-point and weapon bars, and answers the session's messages.
/// </summary>
public partial class Done_PlayerController : Component
{
    public int m_playerHP = 100;
    public int m_current_HP_Value;
    public Template? playerExplosion;
    public Template? playerImpact;
    public AudioSource? AFXPlayerGun;
    public float speed;
    public float tilt;
    public Done_Boundary boundary = new();
    public Template? shot;
    public List<SceneObject> shotSpawn = [];
    public float currentFireCooldown = 1.0f;
    public float worstFireCooldown = 1.0f;
    public float bestFireCooldown = 0.25f;
    public QVR_BarController? barFireCooldown;
    public QVR_BarController? barPlayerHP;
    public bool m_weaponsEnabled = true;
    public SceneObject? LaserSight;
    public float m_nextAllowedFireTime;
    public bool m_showCursor;

    public float CurrentWeaponCooldown { get => currentFireCooldown; set => currentFireCooldown = value; }

    public float WorstWeaponCooldown { get => worstFireCooldown; set => worstFireCooldown = value; }

    public float BestWeaponCooldown { get => bestFireCooldown; set => bestFireCooldown = value; }

    public bool WeaponEnabled { get => m_weaponsEnabled; set => m_weaponsEnabled = value; }

    /// <summary>The current hit points; writing them refreshes the hit-point bar.</summary>
    public int PlayerHP
    {
        get => m_current_HP_Value;
        set
        {
            m_current_HP_Value = value;
            ShowPlayerHP();
        }
    }

    protected override void OnCreated()
    {
        foreach (var name in MessageNames) QVRLocalMessenger.RegisterFor(Object, name);
        ConsoleSdk.RegisterListener(this);
    }

    protected override void OnStart()
    {
        m_current_HP_Value = m_playerHP;
        ShowPlayerHP();
        Input.ResetInputAxes();
        shotSpawn = Runtime.FindAllWithTag(TagNames.ShotSpawn);
        KeepOwnShotSpawns();
        _body = GetComponent<Body>();
        ShowWeaponBar();
    }

    protected override void OnDestroyed() => ConsoleSdk.UnregisterListener(this);

    /// <summary>With two ships in the scene each fires from its own guns only, never from the other ship's.</summary>
    public void KeepOwnShotSpawns() =>
        shotSpawn.RemoveAll(s => !ReferenceEquals(s.Root, Object.Root) && s.Root.CompareTag(TagNames.Player));

    /// <summary>Shows the hit points as a fraction of the maximum (never below empty).</summary>
    public void ShowPlayerHP()
    {
        if (barPlayerHP is null) return;
        var fraction = m_playerHP > 0 ? (float)m_current_HP_Value / m_playerHP : 0f;
        barPlayerHP.SetPercent(MathF.Max(fraction, 0f));
    }

    /// <summary>Shows the current weapon cooldown: a full bar at the worst cooldown, an empty one at the best.</summary>
    public void ShowWeaponBar() => ShowWeaponBar(currentFireCooldown);

    /// <summary>Shows <paramref name="a_currentCooldown"/> between the wave's bounds: full at the worst, empty at the best.</summary>
    public void ShowWeaponBar(float a_currentCooldown)
    {
        if (barFireCooldown is null) return;
        var span = worstFireCooldown - bestFireCooldown;
        // Equal bounds leave nothing to improve: the bar stays full until the cooldown drops under them.
        var fraction = span > 0
            ? 1f - MathF.Max((worstFireCooldown - a_currentCooldown) / span, 0f)
            : a_currentCooldown >= worstFireCooldown ? 1f : 0f;
        barFireCooldown.SetPercent(fraction);
    }

    /// <summary>Refills the hit points and refreshes their bar.</summary>
    public void RestoreHP()
    {
        m_current_HP_Value = m_playerHP;
        ShowPlayerHP();
    }

    /// <summary>A weapon gem: lowers the cooldown by <paramref name="a_gemValue"/>, never under the best, and refreshes the bar.</summary>
    public void CollectGunGem(float a_gemValue)
    {
        if (currentFireCooldown > bestFireCooldown)
        {
            currentFireCooldown -= a_gemValue;
            if (currentFireCooldown < bestFireCooldown) currentFireCooldown = bestFireCooldown;
        }
        ShowWeaponBar(currentFireCooldown);
    }
}
