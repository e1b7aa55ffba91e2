using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// A ship of two players: whose devices it reads, its own grace after a lost life, and its trips out of the field and
/// back (arriving when its player joins, drifting out when it loses its hit points, returning while lives remain).
/// </summary>
public partial class Done_PlayerController
{
    /// <summary>Seconds a ship takes to fly in from below the field.</summary>
    public const float ArrivalSeconds = 1.2f;

    /// <summary>Seconds a ship drifts downwards, out of the field, after it lost its hit points.</summary>
    public const float DriftSeconds = 1.0f;

    /// <summary>Seconds a drifted-out ship stays away before it returns.</summary>
    public const float AwaySeconds = 2.0f;

    // How far below the field's near edge a ship waits out of sight.
    private const float OutOfSight = 8f;

    /// <summary>The devices this ship reads while two play; null while one plays alone, who may use any device.</summary>
    public PlayerDevices? m_devices;

    /// <summary>1 for the first player's ship, 2 for the second's.</summary>
    public int m_playerNumber = 1;

    /// <summary>Real time until which this ship cannot be hurt (its own grace while two play).</summary>
    public float m_graceUntil;

    private bool _away;
    private Vector3 _home;

    /// <summary>Whether the ship is out of the field for good: it lost its hit points when no lives were left.</summary>
    public bool Lost { get; private set; }

    /// <summary>Whether the ship is in the field under its player's control, not arriving, drifting out or away.</summary>
    public bool InPlay => !_away && Object.StillExists;

    /// <summary>Flies the ship in from below the field to <paramref name="spot"/>; its player takes over on arrival.</summary>
    public void Arrive(Vector3 spot)
    {
        StopRoutine(nameof(Trip));
        StartRoutine(Trip(drift: false, returns: true, spot), nameof(Trip));
    }

    /// <summary>
    /// The ship lost its hit points while another plays on: it drifts out of the field and, when
    /// <paramref name="returns"/>, comes back to where it left after a short wait; otherwise it explodes out of sight.
    /// </summary>
    public void DriftOut(bool returns)
    {
        Lost = !returns;
        _home = Object.Position;
        StopRoutine(nameof(Trip));
        StartRoutine(Trip(drift: true, returns, _home), nameof(Trip));
    }

    /// <summary>A ship out for good comes back (a life was won meanwhile).</summary>
    public void ComeBack()
    {
        if (!Lost) return;
        Lost = false;
        RestoreHP();
        Arrive(_home);
    }

    /// <summary>Its player left the game: the ship flies out of the field and is removed.</summary>
    public void Depart()
    {
        StopRoutine(nameof(Trip));
        StartRoutine(Leave(), nameof(Trip));
    }

    private IEnumerator<Wait> Leave()
    {
        SetAway(true);
        SetVelocity(new Vector3(0, 0, -DriftSpeed));
        yield return Wait.ForSeconds(DriftSeconds);
        Destroy(Object);
    }

    private float DriftSpeed => (boundary.zMax - boundary.zMin + OutOfSight) / DriftSeconds;

    private IEnumerator<Wait> Trip(bool drift, bool returns, Vector3 spot)
    {
        SetAway(true);
        if (drift)
        {
            // The last life is gone: the ship blows up where it was hit, and its wreck drifts out of the field.
            if (!returns && playerExplosion is not null) Runtime.Spawn(playerExplosion, Object.Position, Object.Rotation);
            SetVelocity(new Vector3(0, 0, -DriftSpeed));
            yield return Wait.ForSeconds(DriftSeconds);
            SetVelocity(Vector3.Zero);
            // Out for good, it waits below the field for a life won by the other player.
            if (!returns) yield break;
            yield return Wait.ForSeconds(AwaySeconds);
            RestoreHP();
        }
        spot = boundary.Clamp(spot);
        Object.Position = spot with { Z = boundary.zMin - OutOfSight };
        Object.Rotation = Quaternion.Identity;
        SetVelocity(new Vector3(0, 0, OutOfSight / ArrivalSeconds));
        yield return Wait.ForSeconds(ArrivalSeconds);
        SetVelocity(Vector3.Zero);
        Object.Position = spot;
        SetAway(false);
        if (drift)
        {
            m_graceUntil = Time.RealTimeSinceStartup + Done_GameController.GraceSeconds;
            GetComponent<IHitFeedback>()?.ShowGrace(Done_GameController.GraceSeconds);
        }
    }

    // Out of play the ship touches nothing: no hazard hurts it, no gem goes to it, and its shield stays down.
    private void SetAway(bool away)
    {
        _away = away;
        if (Object.GetComponentInChildren<PowerupGravitation>() is { } pull) pull.Enabled = !away;
        var shield = GetComponent<QVR_ShieldController>();
        if (away)
        {
            shield?.StopAllRoutines();
            shield?.SetShieldEnabled(false);
            if (shield?.ShipCollider is { } hull) hull.Enabled = false;
            else if (GetComponent<Shape>() is { } own) own.Enabled = false;
            return;
        }
        if (shield?.ShipCollider is { } back) back.Enabled = true;
        else if (GetComponent<Shape>() is { } own) own.Enabled = true;
        shield?.Recharge();
    }

    private void SetVelocity(Vector3 velocity)
    {
        _body ??= GetComponent<Body>();
        if (_body is not null) _body.Velocity = velocity;
    }
}
