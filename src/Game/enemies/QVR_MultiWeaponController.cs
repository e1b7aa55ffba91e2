using System.Collections;

namespace Starwake.Game;

/// <summary>
/// A boss's battery: on each tick of its timer every live turret with a target fires its bolts, and one shot sound
/// plays, louder the more turrets fired. The boss's retreat and the end of the game silence it.
/// </summary>
public class QVR_MultiWeaponController : Component
{
    public List<QVR_RotateTurret?> weapon = [];
    public Template? shot;
    public float fireRate;
    public float delay;
    public float minShotVolume = 0.25f;
    public bool firstTime = true;
    public int weaponCount;
    public float initialVolume;

    private AudioSource? _sound;

    protected override void OnStart()
    {
        _sound = GetComponent<AudioSource>();
        initialVolume = _sound?.Volume ?? 0f;
        weaponCount = weapon.Count;
        QVRLocalMessenger.RegisterFor(Object, Literals.BossRetreat);
        QVRLocalMessenger.RegisterFor(Object, Literals.GameOver);
        firstTime = true;
        if (weaponCount <= 0) return;
        if (!(fireRate > 0))
        {
            Log.Error($"QVR_MultiWeaponController on {Object.Name} needs a fireRate above 0 seconds; it does not fire", Object);
            return;
        }
        InvokeRepeating(Literals.Fire, delay, fireRate);
    }

    /// <summary>Fires every turret that still exists, has a target and has hit points; the sound follows how many did.</summary>
    public void Fire()
    {
        if (firstTime)
        {
            firstTime = false;
            return;
        }
        var fired = 0;
        foreach (var turret in weapon)
        {
            if (turret is not { StillExists: true } || !turret.HasTarget || turret.HP <= 0) continue;
            turret.FireWeapon(shot);
            fired++;
        }
        if (fired == 0 || _sound is not { StillExists: true }) return;
        var share = weaponCount > 0 ? (float)fired / weaponCount : 1f;
        _sound.Volume = MathF.Max(minShotVolume, initialVolume * share);
        _sound.Play();
    }

    /// <summary>The boss is retreating: stop firing (the turrets keep aiming).</summary>
    public void BossRetreat(Hashtable? a_params) => CancelInvoke(Literals.Fire);

    /// <summary>The game is over: stop firing (the turrets keep aiming).</summary>
    public void GameOver(Hashtable? a_params) => CancelInvoke(Literals.Fire);
}
