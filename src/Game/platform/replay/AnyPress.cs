namespace Starwake.Game;

/// <summary>
/// Tells when a person presses anything: a key, a mouse button, a finger, a pad button or a stick pushed well over.
/// A press counts once, when it begins, and something already held when watching starts counts only once it is let go.
/// </summary>
internal sealed class AnyPress
{
    private const float StickPush = 0.5f;
    private bool _wasHeld = true;

    /// <summary>Whether something went down in <paramref name="state"/> that was not held the frame before.</summary>
    public bool Began(InputState state)
    {
        var held = IsAnythingHeld(state);
        var began = held && !_wasHeld;
        _wasHeld = held;
        return began;
    }

    public bool IsAnythingHeld(InputState s)
    {
        if (s.MouseLeftHeld || s.Touches.Count > 0) return true;
        foreach (var key in s.Keys) if (key) return true;
        foreach (var axis in s.JoystickAxes) if (MathF.Abs(axis) > StickPush) return true;
        var pad = s.Gamepad;
        return pad.IsConnected && (pad.Buttons != GamepadButtons.None || pad.LeftStick.Length() > StickPush || pad.RightStick.Length() > StickPush
                                   || pad.LeftTrigger > StickPush || pad.RightTrigger > StickPush);
    }
}
