namespace Starwake.Gamepad;

/// <summary>A joystick button number or a key code; kept for designer data, no operation reads it.</summary>
public sealed class QVRKeyCode
{
    /// <summary>The joystick button this row maps, or -1.</summary>
    public int m_joystickButton { get; set; } = -1;

    /// <summary>A key code of the input layer; <see cref="KeyCodes.None"/> by default.</summary>
    public int m_keyCode { get; set; } = KeyCodes.None;
}
