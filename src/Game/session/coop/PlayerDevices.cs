using Starwake.Gamepad;

namespace Starwake.Game;

/// <summary>
/// The devices one player of two plays with: the keyboard, and pads by joystick number (1–8). A ship that has them
/// reads only these; a ship without them (one player alone) reads every device.
/// </summary>
public sealed class PlayerDevices
{
    /// <summary>A trigger counts as pressed from half travel on, for a player alone and for each of two.</summary>
    public const float TriggerPressPoint = 0.5f;

    // A stick pushed past this marks its pad as in use; smaller readings may be a worn stick at rest.
    private const float StickInUse = 0.5f;

    /// <summary>Whether this player plays with the keyboard.</summary>
    public bool Keyboard { get; set; }

    /// <summary>The pads this player plays with: bit j for joystick j.</summary>
    public int Pads { get; set; }

    /// <summary>Whether this player has no device yet.</summary>
    public bool IsEmpty => !Keyboard && Pads == 0;

    /// <summary>Whether this player plays with at least one pad.</summary>
    public bool HasPad => Pads != 0;

    /// <summary>Whether joystick <paramref name="joystick"/> is this player's.</summary>
    public bool HasPadNumber(int joystick) => (Pads & (1 << joystick)) != 0;

    /// <summary>Makes joystick <paramref name="joystick"/> this player's.</summary>
    public void AddPad(int joystick) => Pads |= 1 << joystick;

    /// <summary>The devices as one whole number, for the carried-over state: bit 0 the keyboard, bit j joystick j.</summary>
    public int Code => (Keyboard ? 1 : 0) | Pads;

    /// <summary>The devices of a <see cref="Code"/>.</summary>
    public static PlayerDevices FromCode(int code) => new() { Keyboard = (code & 1) != 0, Pads = code & ~1 };

    /// <summary>The keyboard alone.</summary>
    public static PlayerDevices KeyboardOnly() => new() { Keyboard = true };

    /// <summary>Joystick <paramref name="joystick"/> alone.</summary>
    public static PlayerDevices Pad(int joystick) => new() { Pads = 1 << joystick };

    /// <summary>Sideways and forward steering from this player's devices: keys first, a pad's stick when the keys are silent.</summary>
    public (float H, float V) Steer(InputSystem input)
    {
        var h = Keyboard ? input.GetKeyAxis("Horizontal") : 0f;
        var v = Keyboard ? input.GetKeyAxis("Vertical") : 0f;
        for (var j = 1; j <= KeyCodes.NumberedJoysticks; j++)
        {
            if (!HasPadNumber(j)) continue;
            h += QVRGamepadManager.GetAxis((Player)j, AxisKey.LSX);
            // The stick's vertical axis reads positive downwards.
            v -= QVRGamepadManager.GetAxis((Player)j, AxisKey.LSY);
        }
        return (h, v);
    }

    /// <summary>Whether fire is held on one of this player's devices.</summary>
    public bool FireHeld(InputSystem input)
    {
        if (Keyboard && KeyboardFire(input, down: false)) return true;
        for (var j = 1; j <= KeyCodes.NumberedJoysticks; j++)
            if (HasPadNumber(j) && PadFire(input, j, down: false)) return true;
        return false;
    }

    /// <summary>Whether a fire key went down on the keyboard this frame (or is held, when <paramref name="down"/> is false).</summary>
    public static bool KeyboardFire(InputSystem input, bool down)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!input.KeyboardPresent) return false;
        return down
            ? input.GetKeyDown(KeyCodes.Letter('o')) || input.GetKeyDown(KeyCodes.Space) || PlayerKeys.AnyDown(input, KeyAction.Fire)
            : input.GetKey(KeyCodes.Letter('o')) || input.GetKey(KeyCodes.Space) || PlayerKeys.AnyHeld(input, KeyAction.Fire);
    }

    /// <summary>Whether fire (south button or right trigger) went down on joystick <paramref name="joystick"/> this frame, or is held.</summary>
    public static bool PadFire(InputSystem input, int joystick, bool down)
    {
        ArgumentNullException.ThrowIfNull(input);
        var player = (Player)joystick;
        if (down) return QVRGamepadManager.GetKeyDown(player, ButtonKey.S) || QVRGamepadManager.GetKeyDown(player, ButtonKey.RT);
        return QVRGamepadManager.GetKey(player, ButtonKey.S) || QVRGamepadManager.GetKey(player, ButtonKey.RT)
               || QVRGamepadManager.GetAxis(player, AxisKey.RT) >= TriggerPressPoint;
    }

    /// <summary>Whether joystick <paramref name="joystick"/> shows any use this frame: a button held or a stick pushed.</summary>
    public static bool PadInUse(InputSystem input, int joystick)
    {
        ArgumentNullException.ThrowIfNull(input);
        for (var b = 0; b < KeyCodes.ButtonsPerJoystick; b++)
            if (input.GetKey(KeyCodes.JoystickButton(joystick, b))) return true;
        return MathF.Abs(input.GetJoystickAxis(joystick, 1)) > StickInUse || MathF.Abs(input.GetJoystickAxis(joystick, 2)) > StickInUse;
    }

    /// <summary>Whether the keyboard steered or fired this frame.</summary>
    public static bool KeyboardInUse(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.KeyboardPresent && (input.GetKeyAxis("Horizontal") != 0 || input.GetKeyAxis("Vertical") != 0 || KeyboardFire(input, down: false));
    }

    /// <summary>"keyboard", "pad 2" or both, for the log.</summary>
    public override string ToString()
    {
        var parts = new List<string>();
        if (Keyboard) parts.Add("keyboard");
        for (var j = 1; j <= KeyCodes.NumberedJoysticks; j++)
            if (HasPadNumber(j)) parts.Add("pad " + j.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return parts.Count == 0 ? "none" : string.Join(" and ", parts);
    }
}
