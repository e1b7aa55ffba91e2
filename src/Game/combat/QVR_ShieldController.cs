using System.Collections;

namespace Starwake.Game;

/// <summary>
/// The ship's recharging shield: while it is up its own shape stands in for the ship's, the first enemy contact knocks
/// it down, and it comes back after the current cooldown. Shield gems shorten the cooldown and raise it at once.
/// The visible shell fades in and out in steps (see the Fades partial); the HUD bar shows how good the cooldown is.
/// </summary>
public partial class QVR_ShieldController : Component
{
    public const string NoModelMessage = "The shield has no QVR_ShieldModel on its object or below it, so it cannot be seen; it still guards the ship";

    public Shape? ShieldCollider;
    public Shape? ShipCollider;
    public AudioSource? AFXShield;

    /// <summary>When set, the knock-down plays this through <see cref="AFXShield"/> instead of its own clip.</summary>
    public AudioClip? shieldDownClip;

    public float currentCooldown = 10f;
    public float bestCooldown = 3f;
    public float worstCooldown = 10f;
    public QVR_BarController? barShieldCooldown;
    public int fadeInSteps = 20;
    public float fadeOutTime = 0.15f;
    public float fadeInTime = 0.3f;
    public QVR_ShieldModel? shieldModel;
    public float originalAlpha = 0.25f;
    public bool m_shieldEnabled = true;

    private MeshRenderer? _model;

    public float CurrentCooldown { get => currentCooldown; set => currentCooldown = value; }

    public float BestCooldown { get => bestCooldown; set => bestCooldown = value; }

    public float WorstCooldown { get => worstCooldown; set => worstCooldown = value; }

    /// <summary>Whether the shield may come up this wave; switching it off hides it at once.</summary>
    public bool ShieldEnabled
    {
        get => m_shieldEnabled;
        set
        {
            m_shieldEnabled = value;
            if (!value) SetShieldEnabled(false);
        }
    }

    protected override void OnStart()
    {
        shieldModel ??= Object.GetComponentInChildren<QVR_ShieldModel>();
        _model = shieldModel?.Object.GetComponent<MeshRenderer>();
        if (_model is not null) originalAlpha = _model.Material.Color.A;
        else Log.Error(NoModelMessage, Object);
        // The shield starts down; the shapes are put in that state even when there is nothing to see.
        SetShieldEnabled(false);
        ShowShieldBar();
        QVRLocalMessenger.RegisterFor(Object, Literals.CollectByContact);
    }

    /// <summary>Shows (when <paramref name="a_state"/> and the wave allows it) or hides the shield at once, shapes included.</summary>
    public void SetShieldEnabled(bool a_state)
    {
        var up = a_state && m_shieldEnabled;
        SetOpacity(up ? originalAlpha : 0f);
        if (ShieldCollider is null) return;
        ShieldCollider.Enabled = up;
        if (ShipCollider is not null) ShipCollider.Enabled = !up;
    }

    /// <summary>A ship back in play after time away: the shield comes up again once its current cooldown has run.</summary>
    public void Recharge()
    {
        StopAllRoutines();
        StartRoutine(FadeShieldIn(currentCooldown), nameof(FadeShieldIn));
    }

    /// <summary>Shows the cooldown between the wave's bounds: full at the best, empty at the worst.</summary>
    public void ShowShieldBar()
    {
        if (barShieldCooldown is null) return;
        var span = worstCooldown - bestCooldown;
        // Equal bounds leave nothing to improve: the bar is full unless the cooldown lies above them.
        var fraction = span != 0 ? (worstCooldown - currentCooldown) / span : currentCooldown <= bestCooldown ? 1f : 0f;
        barShieldCooldown.SetPercent(fraction);
    }

    /// <summary>Relayed contact: an enemy knocks the shield down, and the cooldown starts from this contact.</summary>
    public void QVROnTriggerEnter(Shape a_other)
    {
        if (!a_other.Object.CompareTag(TagNames.Enemy)) return;
        StopAllRoutines();
        StartRoutine(FadeShieldOut(), nameof(FadeShieldOut));
        StartRoutine(FadeShieldIn(currentCooldown), nameof(FadeShieldIn));
    }

    /// <summary>Messenger handler: shield and combined gems act on the shield; other kinds are ignored.</summary>
    public void CollectByContact(Hashtable? a_hash)
    {
        if (GemMessage.TryRead(this, a_hash, out var kind, out var score) && kind is gemType.shield or gemType.combined) CollectShieldGem(score);
    }

    /// <summary>A shield gem: the shield rises on the next frame and the cooldown drops by <paramref name="a_gemValue"/>, never under the best.</summary>
    public void CollectShieldGem(float a_gemValue)
    {
        StopAllRoutines();
        StartRoutine(FadeShieldIn(0), nameof(FadeShieldIn));
        if (currentCooldown > bestCooldown)
        {
            currentCooldown -= a_gemValue;
            if (currentCooldown < bestCooldown) currentCooldown = bestCooldown;
        }
        ShowShieldBar();
    }
}
