using System.Globalization;
using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// A turret that turns about its own up axis and pitches its barrel towards its target at limited speeds, and fires
/// from all of its spawn points when its battery asks. It is alive while its <see cref="Status"/> has hit points.
/// </summary>
public class QVR_RotateTurret : Component
{
    public SceneObject? target;
    public List<SceneObject?> spawnShot = [];
    public SceneObject? gun;
    public float turretDegreesPerSecond = 45.0f;
    public float gunDegreesPerSecond = 45.0f;
    public float maxGunAngle = 45.0f;
    public Quaternion qTurret = Quaternion.Identity;
    public Quaternion qGun = Quaternion.Identity;
    public Quaternion qGunStart = Quaternion.Identity;
    public SceneObject? trans;
    public Status? m_status;

    // A turret given no target by its designer aims at the nearer ship, chosen afresh each frame.
    private bool _picksNearest;
    // The report is written every frame the target is out of reach: its text is made again only when the range changes.
    private string? _beyondRange;
    private float _beyondRangeFor;
    private PoseWatch _carrierTurn;
    private Quaternion _carrierRotation;
    private Quaternion _carrierInverse;

    /// <summary>The turret's hit points; 0 without a <see cref="Status"/>, so such a turret neither aims nor fires with a battery.</summary>
    public int HP => m_status?.HP ?? 0;

    /// <summary>Whether there is something to aim at; a target removed from play no longer counts.</summary>
    public bool HasTarget => target is { StillExists: true };

    protected override void OnStart()
    {
        m_status = GetComponent<Status>();
        trans = Object;
        qGunStart = gun?.LocalRotation ?? Quaternion.Identity;
        if (target is not null) return;
        target = NearestShip.From(Runtime, Object.Position, lookAgain: true);
        // A turret that found no ship when it started stays without a target.
        _picksNearest = target is not null;
    }

    /// <summary>Spawns <paramref name="a_shot"/> at each spawn point in order, unless there is no target or the turret is down.</summary>
    public void FireWeapon(Template? a_shot)
    {
        if (!HasTarget || (m_status is not null && m_status.HP <= 0) || a_shot is null) return;
        foreach (var point in spawnShot)
            if (point is { StillExists: true }) Runtime.Spawn(a_shot, point.Position, point.Rotation);
    }

    // The carrier's world rotation and its inverse, for the read of the turret's own and the write of its new one (by the
    // pose's own rules, to the bit): worked out again only when something above the turret turned, not while the boss
    // that carries it merely sways.
    private Quaternion CarrierRotation(SceneObject carrier)
    {
        if (_carrierTurn.Turned(carrier))
        {
            _carrierRotation = carrier.Rotation;
            _carrierInverse = Quaternion.Inverse(_carrierRotation);
        }
        return _carrierRotation;
    }

    private string BeyondRange()
    {
        if (_beyondRange is null || _beyondRangeFor != maxGunAngle)
            (_beyondRange, _beyondRangeFor) = ("Target beyond gun range: " + maxGunAngle.ToString(CultureInfo.InvariantCulture), maxGunAngle);
        return _beyondRange;
    }

    protected override void OnFrame()
    {
        var own = trans ?? Object;
        // A boss's turret sits a few objects down: its world pose is worked out once here, not at every use.
        var p = own.Position;
        if (_picksNearest) target = NearestShip.From(Runtime, own == Object ? p : Object.Position);
        if (!HasTarget || HP <= 0) return;
        var dt = Time.DeltaTime;
        var carrier = own.Parent;
        var rotation = carrier is null ? own.LocalRotation : Quaternion.Normalize(CarrierRotation(carrier) * own.LocalRotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var t = target!.Position;
        var d = Vector3.Dot(u, t - p);
        var q = t - d * u;
        var flat = q - p;

        // Straight above or below there is no way to face, so the turret holds its heading.
        if (flat.LengthSquared() > 1e-12f)
        {
            qTurret = Rotations.LookRotation(flat, u);
            var turned = TurretMath.RotateTowards(rotation, qTurret, turretDegreesPerSecond * dt);
            own.LocalRotation = carrier is null ? turned : Quaternion.Normalize(_carrierInverse * turned);
        }

        if (gun is not { StillExists: true }) return;
        qGun = Rotations.LookRotation(new Vector3(0, d, flat.Length()), Vector3.UnitY);
        if (TurretMath.Angle(qGunStart, qGun) <= maxGunAngle)
            gun.LocalRotation = TurretMath.RotateTowards(gun.LocalRotation, qGun, gunDegreesPerSecond * dt);
        else
            Log.Info(BeyondRange(), gun);
    }
}
