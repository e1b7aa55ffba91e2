namespace Starwake.Game;

/// <summary>
/// Who plays with what, across the menus and the game: the devices the first player has used, and the second player's
/// devices once a second player joined. Kept in the runtime's state, so a friend who joins on the main menu is still
/// there when the game starts.
/// </summary>
public sealed class CoopSeats
{
    /// <summary>The devices the first player played with before anyone joined.</summary>
    public PlayerDevices First { get; private set; } = new();

    /// <summary>The second player's devices, or null while one plays alone.</summary>
    public PlayerDevices? Second { get; private set; }

    /// <summary>The seats of the running game.</summary>
    public static CoopSeats Current => Runtime.Current.State<CoopSeats>();

    /// <summary>The seats of <paramref name="runtime"/>'s game, for a part that asks every frame.</summary>
    public static CoopSeats Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State<CoopSeats>();
    }

    /// <summary>
    /// Looks at this frame's input while one plays: the first pad the first player touches (and the keyboard, before
    /// any pad) becomes theirs; fire pressed on another pad, or on the keyboard when the first player plays with a pad,
    /// seats a second player with that device, which this returns. Beside a keyboard-only first player, fire pressed on
    /// a pad while the keyboard is being steered or fired that same frame seats a friend on the pad: one pair of hands
    /// does not fly with both, while a player who lets go of the keys and picks up a pad is still the one player.
    /// Null when nobody joined this frame.
    /// </summary>
    public PlayerDevices? Watch(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (Second is not null) return null;
        var names = input.GetJoystickNames();
        var pads = Math.Min(names.Count, KeyCodes.NumberedJoysticks);
        if (First.HasPad)
        {
            for (var j = 1; j <= pads; j++)
                if (names[j - 1].Length > 0 && !First.HasPadNumber(j) && PlayerDevices.PadFire(input, j, down: true))
                    return Seat(PlayerDevices.Pad(j));
            if (!First.Keyboard && PlayerDevices.KeyboardFire(input, down: true)) return Seat(PlayerDevices.KeyboardOnly());
            return null;
        }
        if (First.Keyboard && PlayerDevices.KeyboardInUse(input))
            for (var j = 1; j <= pads; j++)
                if (names[j - 1].Length > 0 && PlayerDevices.PadFire(input, j, down: true))
                    return Seat(PlayerDevices.Pad(j));
        for (var j = 1; j <= pads; j++)
        {
            if (names[j - 1].Length == 0 || !PlayerDevices.PadInUse(input, j)) continue;
            First.AddPad(j);
            break;
        }
        if (!First.HasPad && PlayerDevices.KeyboardInUse(input)) First.Keyboard = true;
        return null;
    }

    /// <summary>Whether <paramref name="key"/> went down this frame on a pad of either seated player, read through that pad's own map.</summary>
    public bool AnyPadDown(Gamepad.ButtonKey key)
    {
        var pads = First.Pads | (Second?.Pads ?? 0);
        for (var j = 1; j <= KeyCodes.NumberedJoysticks; j++)
            if ((pads & (1 << j)) != 0 && Gamepad.QVRGamepadManager.GetKeyDown((Gamepad.Player)j, key)) return true;
        return false;
    }

    /// <summary>Seats <paramref name="second"/> as the second player (a resumed two-player game).</summary>
    public PlayerDevices Seat(PlayerDevices second)
    {
        ArgumentNullException.ThrowIfNull(second);
        Second = second;
        return second;
    }

    /// <summary>Seats the first player on <paramref name="first"/> (a resumed two-player game).</summary>
    public void SeatFirst(PlayerDevices first) => First = first ?? throw new ArgumentNullException(nameof(first));

    /// <summary>The second player left: the first plays alone again, on any device, and keeps the devices seen so far.</summary>
    public void Leave() => Second = null;
}
