using System.Numerics;

namespace Starwake.Engine;

/// <summary>The raw state of every device for one frame, filled by <see cref="IInputDevices"/>.</summary>
public sealed class InputState
{
    /// <summary>Joysticks with axes of their own (the numbered ones).</summary>
    public const int Joysticks = KeyCodes.NumberedJoysticks;

    /// <summary>Axes per joystick, numbered 1 to 10 in names.</summary>
    public const int AxesPerJoystick = 10;

    /// <summary>Held keys and buttons by key code; devices set the numbered joystick buttons, the generic ones are derived.</summary>
    public bool[] Keys { get; } = new bool[KeyCodes.Count];

    /// <summary>Raw joystick axes in [−1, 1]: index [joystick − 1, axis − 1].</summary>
    public float[,] JoystickAxes { get; } = new float[Joysticks, AxesPerJoystick];

    /// <summary>Connected controllers' names in joystick order ("" for an empty slot).</summary>
    public List<string> JoystickNames { get; } = [];

    /// <summary>What the platform knows of each joystick, in the order of <see cref="JoystickNames"/>; may be shorter.</summary>
    public List<JoystickInfo> JoystickInfos { get; } = [];

    /// <summary>Whether the platform reports a keyboard.</summary>
    public bool KeyboardPresent { get; set; } = true;

    /// <summary>The mapped gamepad's buttons and sticks.</summary>
    public GamepadState Gamepad { get; set; }

    /// <summary>Mouse position in window pixels (origin top-left).</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Whether the left mouse button is down.</summary>
    public bool MouseLeftHeld { get; set; }

    /// <summary>Wheel movement since the last poll.</summary>
    public float MouseScroll { get; set; }

    /// <summary>The fingers on the screen.</summary>
    public List<Touch> Touches { get; } = [];

    /// <summary>Whether the game's window has the input focus; a host without windows always has it.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Window size in pixels, for pointer conversions.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Clears everything a device reports each frame.</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(JoystickAxes);
        JoystickNames.Clear();
        JoystickInfos.Clear();
        Touches.Clear();
        Gamepad = default;
        MouseLeftHeld = false;
        MouseScroll = 0;
        HasFocus = true;
    }

    internal void CopyTo(InputState other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(JoystickAxes, other.JoystickAxes, JoystickAxes.Length);
        other.JoystickNames.Clear();
        other.JoystickNames.AddRange(JoystickNames);
        other.JoystickInfos.Clear();
        other.JoystickInfos.AddRange(JoystickInfos);
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.KeyboardPresent = KeyboardPresent;
        other.Gamepad = Gamepad;
        other.MousePosition = MousePosition;
        other.MouseLeftHeld = MouseLeftHeld;
        other.MouseScroll = MouseScroll;
        other.ScreenSize = ScreenSize;
        other.HasFocus = HasFocus;
    }
}
