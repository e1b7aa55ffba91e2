namespace Starwake.Game;

/// <summary>
/// The ship's recharging shield. For now it carries only the cooldown bounds and permission that the session sets
/// per wave and carries over reloads; the fading shield itself comes with its own component work.
/// </summary>
public class QVR_ShieldController : Component
{
    public float currentCooldown = 10f;
    public float bestCooldown = 3f;
    public float worstCooldown = 10f;
    public bool m_shieldEnabled = true;

    /// <summary>Refreshes the shield bar; no bar is shown yet.</summary>
    public virtual void ShowShieldBar() { }

    /// <summary>Switches the shield on or off for the wave.</summary>
    public virtual void SetShieldEnabled(bool a_enabled) => m_shieldEnabled = a_enabled;
}
