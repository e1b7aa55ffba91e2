using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// Local co-op in the game scene: a second player joins by pressing fire on a device of their own (see
/// <see cref="CoopSeats.Watch"/>), and a second ship flies in beside the first; from then on each ship reads only its own
/// player's devices, while pause and the menus still answer either player. The second player can leave from the pause
/// menu. A game saved while two played resumes with both when both players' devices are still there.
/// </summary>
public class CoopPlay : Component
{
    /// <summary>How far beside the first ship the second one arrives.</summary>
    public const float SideBySide = 3f;

    public Done_GameController? session;
    public Template? shipTemplate;
    public QVR_BarController? hull2;
    public QVR_BarController? weapon2;
    public QVR_BarController? shield2;

    /// <summary>The HUD and colours of the scene; optional.</summary>
    public ICoopLook? look;

    private Done_PlayerController? _second;

    /// <summary>The second player's ship while it exists.</summary>
    public Done_PlayerController? SecondShip => _second is { StillExists: true } s && s.Object.StillExists ? s : null;

    /// <summary>Whether two players are in this game.</summary>
    public bool TwoPlaying => SecondShip is not null;

    private bool _begun;

    protected override void OnStart() => Begin();

    /// <summary>
    /// Seats a second player who joined on the menu, or who played in the saved game being resumed; the session calls
    /// this as it starts, before its first wave writes who sits where. Runs once.
    /// </summary>
    public void Begin()
    {
        if (_begun) return;
        _begun = true;
        // A demo or a replay plays the one recorded or simulated player, whoever sits at the menu.
        if (Watching) return;
        var seats = CoopSeats.Current;
        if (seats.Second is null) ResumeSeats(seats);
        if (seats.Second is not { } second) return;
        if (Present(seats.First) && Present(second)) Join(second);
        else
        {
            Log.Info("Player 2's controller is not here: the game goes on for one player");
            seats.Leave();
        }
    }

    protected override void OnFrame()
    {
        if (session is null || session.gameOver || session.restart || session.IsPaused || OverlayMenu.IsOpenIn(Runtime) || TwoPlaying
            || WatchingIn(Runtime)) return;
        if (CoopSeats.Of(Runtime).Watch(Input) is { } joined) Join(joined);
    }

    /// <summary>Brings player 2's ship in with <paramref name="devices"/>; player 1 keeps the devices it played with.</summary>
    public void Join(PlayerDevices devices)
    {
        ArgumentNullException.ThrowIfNull(devices);
        if (session is null || shipTemplate is null || TwoPlaying) return;
        var seats = CoopSeats.Current;
        seats.Seat(devices);
        var first = session.myPlayerController;
        var from = first is { StillExists: true } ? first.Object.Position : Vector3.Zero;
        var spot = from + new Vector3(from.X > 0 ? -SideBySide : SideBySide, 0, 0);

        var o = Runtime.Spawn(shipTemplate, spot, Quaternion.Identity);
        o.Name += " 2";
        var ship = o.GetComponent<Done_PlayerController>()!;
        ship.m_playerNumber = 2;
        ship.m_devices = devices;
        ship.barPlayerHP = hull2;
        ship.barFireCooldown = weapon2;
        var shield = o.GetComponent<QVR_ShieldController>();
        if (shield is not null) shield.barShieldCooldown = shield2;
        _second = ship;
        if (first is not null)
        {
            first.m_devices = seats.First;
            first.KeepOwnShotSpawns();
        }
        look?.ShowPlayers(true);
        look?.Paint(ship, 2);
        session.JoinedSecondPlayer(ship, shield);
        ship.Arrive(spot);
        Log.Info($"Player 2 joined (devices {devices})", o);
    }

    /// <summary>Player 2 leaves: their ship flies out and player 1 plays alone again, on any device.</summary>
    public void Leave()
    {
        if (SecondShip is not { } ship) return;
        ship.Depart();
        _second = null;
        if (session?.myPlayerController is { } first) first.m_devices = null;
        look?.ShowPlayers(false);
        CoopSeats.Current.Leave();
        Log.Info("Player 2 left", Object);
        // Player 1's ship was out for good and player 2's was the last one flying: the game ends with it.
        if (session is { gameOver: false, myPlayerController.Lost: true }) session.GameOver();
    }

    /// <summary>Player <paramref name="playerNumber"/>'s ship, or null.</summary>
    public Done_PlayerController? Ship(int playerNumber) => playerNumber == 2 ? SecondShip : session?.myPlayerController;

    private static bool Watching => DemoSession.Current is not null || ReplayTheatre.Current is not null;

    private static bool WatchingIn(Runtime runtime) => DemoSession.In(runtime) is not null || ReplayTheatre.In(runtime) is not null;

    // A saved game that two played seats them again, on the devices they had, when those are still connected.
    private static void ResumeSeats(CoopSeats seats)
    {
        var second = QVR_Globals.GetIntForKey(GlobalsKeys.CoopSecond);
        if (second == 0) return;
        seats.SeatFirst(PlayerDevices.FromCode(QVR_Globals.GetIntForKey(GlobalsKeys.CoopFirst)));
        seats.Seat(PlayerDevices.FromCode(second));
    }

    private bool Present(PlayerDevices devices)
    {
        if (devices.Keyboard && !Input.KeyboardPresent) return false;
        var names = Input.GetJoystickNames();
        for (var j = 1; j <= KeyCodes.NumberedJoysticks; j++)
            if (devices.HasPadNumber(j) && (j > names.Count || names[j - 1].Length == 0)) return false;
        return true;
    }
}
