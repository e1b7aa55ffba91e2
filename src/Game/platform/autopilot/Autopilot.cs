namespace Starwake.Game;

/// <summary>
/// A simple pilot for demos and smoke runs: it sits in front of the real input devices and adds the key presses a
/// player would make, from what it can see in the scene. It never changes game state itself, so everything it does
/// goes through the same input paths as a person at the keyboard.
/// </summary>
/// <remarks>
/// In "SceneGame" it flies the ship (arrows to dodge, space to fire) and presses Y once the end-of-run menu has been up
/// a while, so a demo loops; in every other scene it submits the focused control with Return after a short wait.
/// While the game is paused it keeps its hands off, so a person can take over from the pause menu.
/// </remarks>
public sealed class Autopilot : IInputRelay
{
    private readonly Runtime _runtime;
    private readonly IInputDevices _inner;
    private readonly AutopilotFlight _flight;
    private readonly AutopilotMenus _menus;

    /// <summary>A pilot that reads <paramref name="runtime"/> and adds its keys to what <paramref name="inner"/> reports.</summary>
    public Autopilot(Runtime runtime, IInputDevices inner)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(inner);
        _runtime = runtime;
        _inner = inner;
        _flight = new AutopilotFlight(runtime);
        _menus = new AutopilotMenus(runtime);
    }

    /// <summary>Puts a pilot in front of <paramref name="runtime"/>'s current devices and returns it.</summary>
    public static Autopilot Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var pilot = new Autopilot(runtime, runtime.Input.Devices);
        runtime.Input.Devices = pilot;
        return pilot;
    }

    /// <summary>The devices behind the pilot: the person's own.</summary>
    public IInputDevices Inner => _inner;

    /// <summary>What the pilot is steering for this frame, for diagnostics and tests.</summary>
    public AutopilotFlight Flight => _flight;

    /// <summary>The second pilot, flying player 2's ship with a pad, or null while one pilot flies.</summary>
    public AutopilotFlight? SecondFlight { get; private set; }

    /// <summary>
    /// Seats a second pilot with a pad of its own (joystick <paramref name="pad"/>) as player 2, beside this pilot on the
    /// keyboard as player 1; the next game starts with both ships.
    /// </summary>
    public AutopilotFlight AddSecondPilot(AutopilotProfile profile, int pad = 1)
    {
        ArgumentNullException.ThrowIfNull(profile);
        SecondFlight = new AutopilotFlight(_runtime) { PlayerNumber = 2, Pad = pad, Profile = profile, HomeX = CoopPlay.SideBySide };
        _flight.HomeX = -CoopPlay.SideBySide;
        var seats = CoopSeats.Current;
        seats.SeatFirst(PlayerDevices.KeyboardOnly());
        seats.Seat(PlayerDevices.Pad(pad));
        return SecondFlight;
    }

    public void Poll(InputState state)
    {
        _inner.Poll(state);
        SecondFlight?.Connect(state);
        var now = _runtime.Time.RealTimeSinceStartup;
        _menus.NoteScene(_runtime.Scenes.ActiveSceneName, now);
        // A paused game belongs to whoever paused it.
        if (Done_GameController.IsPausedClock(_runtime.Time)) return;
        if (_runtime.Scenes.ActiveSceneName == SceneNames.Game)
        {
            var shipSeen = _flight.Fly(state);
            if (SecondFlight is not null) shipSeen |= SecondFlight.Fly(state);
            _menus.WatchEndOfRun(state, shipSeen, _flight.HazardsInView, now);
        }
        else
        {
            _flight.Reset();
            SecondFlight?.Reset();
            _menus.DriveMenu(state, now);
        }
    }
}
