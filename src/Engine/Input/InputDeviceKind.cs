namespace Starwake.Engine;

/// <summary>Which kind of device the player last pressed something on.</summary>
public enum InputDeviceKind
{
    /// <summary>The keyboard (and the mouse beside it); also what a desktop starts with.</summary>
    Keyboard,

    /// <summary>A gamepad, joystick or TV remote.</summary>
    Gamepad,

    /// <summary>The touch screen.</summary>
    Touch,
}
