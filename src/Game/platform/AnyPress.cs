namespace Starwake.Game;

/// <summary>
/// Tells when a person presses anything: a key, a mouse button, a finger, a pad button or a stick, trigger or hat pushed
/// well over. Each input counts once, when it goes down; whatever is already held when watching starts counts only once
/// it is let go and pressed again, while a fresh press beside it counts at once. The splash, the demo and the replay
/// theatre all stop on it, and the attract mode and the release gate ask whether anything is held.
/// </summary>
/// <remarks>
/// Which kind of device was used (<see cref="InputSystem.LastUsedDevice"/>) is a different question, asked of every
/// frame by the input layer to choose the menus' button pictures; it stays there.
/// </remarks>
internal sealed class AnyPress
{
    private const float StickPush = 0.5f;

    // What was held last time, input by input: keys, joystick axes, the pointer, the mapped pad's buttons and its four analogue inputs.
    private readonly bool[] _keys = new bool[KeyCodes.Count];
    private readonly bool[] _axes = new bool[InputState.Joysticks * InputState.AxesPerJoystick];
    private readonly bool[] _padAnalogue = new bool[4];
    private bool _pointer;
    private GamepadButtons _padButtons;
    private bool _watching;

    /// <summary>Whether something went down in <paramref name="state"/> that was not held the time before.</summary>
    public bool Began(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var began = false;
        for (var k = 0; k < _keys.Length; k++) began |= Held(ref _keys[k], state.Keys[k]);
        var axes = state.JoystickAxes;
        for (var j = 0; j < InputState.Joysticks; j++)
            for (var a = 0; a < InputState.AxesPerJoystick; a++)
                began |= Held(ref _axes[j * InputState.AxesPerJoystick + a], MathF.Abs(axes[j, a]) > StickPush);
        began |= Held(ref _pointer, state.MouseLeftHeld || state.Touches.Count > 0);
        var pad = state.Gamepad;
        var buttons = pad.IsConnected ? pad.Buttons : GamepadButtons.None;
        began |= (buttons & ~_padButtons) != GamepadButtons.None;
        _padButtons = buttons;
        began |= Held(ref _padAnalogue[0], pad.IsConnected && pad.LeftStick.Length() > StickPush);
        began |= Held(ref _padAnalogue[1], pad.IsConnected && pad.RightStick.Length() > StickPush);
        began |= Held(ref _padAnalogue[2], pad.IsConnected && pad.LeftTrigger > StickPush);
        began |= Held(ref _padAnalogue[3], pad.IsConnected && pad.RightTrigger > StickPush);
        // The first look only learns what is held already.
        var first = !_watching;
        _watching = true;
        return began && !first;
    }

    /// <summary>Whether anything at all is held in <paramref name="s"/>.</summary>
    public static bool IsAnythingHeld(InputState s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (s.MouseLeftHeld || s.Touches.Count > 0) return true;
        foreach (var key in s.Keys) if (key) return true;
        foreach (var axis in s.JoystickAxes) if (MathF.Abs(axis) > StickPush) return true;
        var pad = s.Gamepad;
        return pad.IsConnected && (pad.Buttons != GamepadButtons.None || pad.LeftStick.Length() > StickPush || pad.RightStick.Length() > StickPush
                                   || pad.LeftTrigger > StickPush || pad.RightTrigger > StickPush);
    }

    // Keeps what is held now and says whether it went down since the time before.
    private static bool Held(ref bool before, bool now)
    {
        var wentDown = now && !before;
        before = now;
        return wentDown;
    }
}
